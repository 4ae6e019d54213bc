using System.Globalization;
using System.Numerics;

namespace Brawnix.Desktop.Automation;

public enum ScriptVerb { Wait, Tap, Drag, Press, Release, Key, Minimize, Restore, Screenshot, ResetStats, Quit, TapText, TapName, Dump, Type }

/// <summary>
/// One line of an automation script, e.g. "tap 540 960" (reference units) or "wait 1.5". "press X Y"
/// holds the pointer down until "release", so a screenshot can show a pressed button. "taptext TEXT"
/// and "tapname NAME" tap an interface element by what it shows or is called, "dump PATH" writes
/// the interface as JSON, "type TEXT" types it into the focused text field.
/// </summary>
public sealed record ScriptCommand(ScriptVerb verb, int line, float seconds = 0, Vector2 from = default, Vector2 to = default, string text = "")
{
    /// <summary>Parses a whole script; blank lines and lines starting with # are skipped.</summary>
    public static List<ScriptCommand> ParseAll(string script)
    {
        var list = new List<ScriptCommand>();
        var lines = script.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            list.Add(ScriptChecks.Checked(Parse(line, i + 1), line));
        }
        return list;
    }

    public static ScriptCommand Parse(string line, int number)
    {
        var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        float F(int i) => i < w.Length && float.TryParse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v : throw new FormatException($"script line {number}: '{line}' needs a number at word {i + 1}");
        // Everything after the verb; searching for the argument's word could find it inside the verb.
        string Rest() => w.Length > 1 ? line[w[0].Length..].Trim() : throw new FormatException($"script line {number}: '{line}' needs an argument");
        return w[0].ToLowerInvariant() switch
        {
            "wait" => new(ScriptVerb.Wait, number, seconds: F(1)),
            "tap" => new(ScriptVerb.Tap, number, from: new(F(1), F(2))),
            "drag" => new(ScriptVerb.Drag, number, from: new(F(1), F(2)), to: new(F(3), F(4)), seconds: F(5)),
            "press" => new(ScriptVerb.Press, number, from: new(F(1), F(2))),
            "release" => new(ScriptVerb.Release, number),
            "key" => new(ScriptVerb.Key, number, text: Rest()),
            "minimize" => new(ScriptVerb.Minimize, number),
            "restore" => new(ScriptVerb.Restore, number),
            "screenshot" => new(ScriptVerb.Screenshot, number, text: Rest()),
            "resetstats" => new(ScriptVerb.ResetStats, number),
            "quit" => new(ScriptVerb.Quit, number),
            "taptext" => new(ScriptVerb.TapText, number, text: Unquoted(Rest())),
            "tapname" => new(ScriptVerb.TapName, number, text: Unquoted(Rest())),
            "dump" => new(ScriptVerb.Dump, number, text: Rest()),
            "type" => new(ScriptVerb.Type, number, text: Unquoted(Rest())),
            _ => throw new FormatException($"script line {number}: unknown command '{w[0]}'"),
        };
    }

    // On-screen texts may be written in double quotes, as the design writes them.
    private static string Unquoted(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;
}
