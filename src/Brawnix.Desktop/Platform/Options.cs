namespace Brawnix.Desktop.Platform;

/// <summary>The program's command line.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? ScriptFile { get; init; }
    public string? StatsFile { get; init; }
    /// <summary>A developer scene to start instead of the game ("demo", "busy", "ads").</summary>
    public string? Scene { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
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
          --size WxH        window size in pixels (default: the last size, else 540x960)
          --fps N           frame cap (default 60, 0 for none)
          --remote-config URL  remote configuration document (default $BRAWNIX_REMOTE_CONFIG_URL;
                            https, or http only to this computer)
          --help            this text
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--data-dir": o = o with { DataDir = Next() }; break;
                case "--seed": o = o with { Seed = ParseInt(Next(), "--seed") }; break;
                case "--script": o = o with { ScriptFile = Next() }; break;
                case "--stats": o = o with { StatsFile = Next() }; break;
                case "--scene": o = o with { Scene = Next() }; break;
                case "--remote-config": o = o with { RemoteConfigUrl = Next() }; break;
                case "--fps": o = o with { FrameCap = Math.Max(0, ParseInt(Next(), "--fps")) }; break;
                case "--size":
                    var parts = Next().Split('x');
                    if (parts.Length != 2) throw new ArgumentException("--size takes WxH, e.g. 540x960");
                    o = o with { Width = ParseInt(parts[0], "--size"), Height = ParseInt(parts[1], "--size") };
                    break;
                case "--help" or "-h": o = o with { Help = true }; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }

    private static int ParseInt(string text, string option) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v)
            ? v : throw new ArgumentException($"{option} takes a whole number, not '{text}'");
}
