namespace Brawnix.Desktop.Automation;

/// <summary>
/// What the parser alone lets through but a run would trip on: extra or missing words, waits
/// that never end, keys the program does not know. A script is checked whole before the game
/// opens anything, so a typo costs a message, not a run.
/// </summary>
public static class ScriptChecks
{
    /// <summary>A day: longer waits are typos, and a float clock stops advancing long before they end.</summary>
    public const float MaxSeconds = 86_400;

    public static readonly IReadOnlyList<string> Keys = ["escape", "back", "f11", "backspace", "enter", "1", "2", "3", "q", "w", "e", "space", "m"];

    public static ScriptCommand Checked(ScriptCommand command, string line)
    {
        int words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Length;
        int? expected = command.verb switch
        {
            ScriptVerb.Wait or ScriptVerb.Key => 2,
            ScriptVerb.Tap or ScriptVerb.Press => 3,
            ScriptVerb.Drag => 6,
            ScriptVerb.Release or ScriptVerb.Minimize or ScriptVerb.Restore or ScriptVerb.ResetStats or ScriptVerb.Quit => 1,
            _ => null,
        };
        string where = $"script line {command.line}: '{line}'";
        if (expected is { } n && words != n)
            throw new FormatException($"{where} takes {n - 1} value(s), not {words - 1}");
        if (command.verb is ScriptVerb.Wait or ScriptVerb.Drag && command.seconds is < 0 or > MaxSeconds)
            throw new FormatException($"{where} needs seconds from 0 to {MaxSeconds}");
        if (command.verb == ScriptVerb.Key && !Keys.Contains(command.text.Trim().ToLowerInvariant()))
            throw new FormatException($"{where} names no known key ({string.Join(", ", Keys)})");
        return command;
    }
}
