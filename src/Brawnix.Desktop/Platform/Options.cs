/*
 * Turns the argument list into an immutable record of settings. Parse goes through the arguments
 * from left to right and replaces the record at each option, so a repeated option keeps its last
 * value. Syntax and number ranges are settled here, and a bad value ends the parse with an
 * ArgumentException whose message names the option. Whatever depends on the disk, the display or
 * the known scenes is left to LaunchChecks.Check, which takes the finished record.
 */
namespace Brawnix.Desktop.Platform;

/// <summary>The program's command line.</summary>
public sealed record Options
{
    /// <summary>
    /// Null means the option was not given, here and in the other nullable settings, so the reader
    /// of the record applies the default.
    /// </summary>
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? ScriptFile { get; init; }
    public string? StatsFile { get; init; }
    /// <summary>A developer scene to start instead of the game ("demo", "busy", "ads").</summary>
    public string? Scene { get; init; }
    /// <summary>
    /// Parse sets width and height together, so either both are null or neither is.
    /// </summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>
    /// Not nullable: an explicit 60 cannot be told from the default.
    /// </summary>
    public int FrameCap { get; init; } = 60;
    /// <summary>Address of the remote configuration document (else $BRAWNIX_REMOTE_CONFIG_URL).</summary>
    public string? RemoteConfigUrl { get; init; }
    public bool Help { get; init; }

    public const string Usage = """
        Brawnix - an idle gym-training game

          --data-dir DIR    where saves and logs live (default $BRAWNIX_DATA_DIR, $XDG_DATA_HOME/brawnix
                            or ~/.local/share/brawnix)
          --seed N          seed of the game's randomness (default: from the clock)
          --script FILE     run a script of input steps (wait, tap, drag, key, minimize, restore,
                            screenshot, quit) against the window
          --stats FILE      write frame statistics as JSON at quit
          --scene NAME      start a developer scene instead of the game: demo, busy, sprites, ads, gym
          --size WxH        window size in pixels, W from 180 and H from 320 up to 8192
                            (default: the last size, else 540x960)
          --fps N           frame cap from 0 (none) to 1000 (default 60)
          --remote-config URL  remote configuration document (default $BRAWNIX_REMOTE_CONFIG_URL;
                            https, or http only to this computer)
          --help            this text
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            // Moves i onto the value, so the loop's own step then passes it. With no value left i
            // stays put, and the message names the option itself.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--data-dir": o = o with { DataDir = NotBlank(Next(), "--data-dir") }; break;
                case "--seed": o = o with { Seed = ParseInt(Next(), "--seed") }; break;
                case "--script": o = o with { ScriptFile = NotBlank(Next(), "--script") }; break;
                case "--stats": o = o with { StatsFile = NotBlank(Next(), "--stats") }; break;
                // Taken as it comes; LaunchChecks.Check compares it with the known names.
                case "--scene": o = o with { Scene = Next() }; break;
                case "--remote-config": o = o with { RemoteConfigUrl = NotBlank(Next(), "--remote-config") }; break;
                case "--fps": o = o with { FrameCap = ParseFrameCap(Next()) }; break;
                case "--size":
                    var (width, height) = ParseSize(Next());
                    o = o with { Width = width, Height = height };
                    break;
                // Parsing goes on after this, so a bad option later in the list still throws.
                case "--help" or "-h": o = o with { Help = true }; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }

    /// <summary>Frame caps above this are no cap a screen could show.</summary>
    public const int MaxFrameCap = 1000;

    private static int ParseFrameCap(string text)
    {
        // Null fails the range pattern below, so text that is no number gets the same message as
        // one out of range.
        int? cap = TryInt(text);
        return cap is >= 0 and <= MaxFrameCap
            ? cap.Value
            : throw new ArgumentException($"--fps takes a whole number from 0 (no cap) to {MaxFrameCap}, not '{text}'");
    }

    private static (int width, int height) ParseSize(string text)
    {
        // Only a small x separates: 540x960 gives 540 and 960, while 540X960 stays one part and
        // 1x2x3 makes three, and both are refused.
        var parts = text.Split('x');
        int? w = parts.Length == 2 ? TryInt(parts[0]) : null, h = parts.Length == 2 ? TryInt(parts[1]) : null;
        // A null side fails its pattern, so past this test both values are present.
        if (w is >= WindowSettings.MinWidth and <= WindowSettings.MaxSide && h is >= WindowSettings.MinHeight and <= WindowSettings.MaxSide)
            return (w.Value, h.Value);
        throw new ArgumentException(
            $"--size takes WxH in pixels, W from {WindowSettings.MinWidth} and H from {WindowSettings.MinHeight} up to {WindowSettings.MaxSide}, not '{text}'");
    }

    /// <summary>
    /// Returns the text untrimmed; blanks around a value are kept.
    /// </summary>
    private static string NotBlank(string text, string option) =>
        string.IsNullOrWhiteSpace(text) ? throw new ArgumentException($"{option} needs a value, not an empty text") : text;

    /// <summary>
    /// Allows a sign but no blanks, so "540 x960" is refused. A minus sign parses, and the callers'
    /// range checks then turn it down.
    /// </summary>
    private static int? TryInt(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : null;

    /// <summary>
    /// Unlike TryInt it accepts blanks around the number and throws by itself; negative values
    /// pass, as no range applies.
    /// </summary>
    private static int ParseInt(string text, string option) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v)
            ? v : throw new ArgumentException($"{option} takes a whole number, not '{text}'");
}
