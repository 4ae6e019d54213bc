using System.Diagnostics;
using System.Text.Json;
using Brawnix.Game.State;

namespace Brawnix.Desktop.Tests;

/// <summary>Runs the real program on a data folder of its own with a script, and reads what it left.</summary>
public sealed class GameRun : IDisposable
{
    private readonly Display _display;

    public GameRun(Display display)
    {
        _display = display;
        Directory.CreateDirectory(DataDir);
        Save = new GameSave(DataDir);
    }

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "brawnix-wt-" + Guid.NewGuid().ToString("N"));
    public GameSave Save { get; }
    public string ShotPath(string name) => Path.Combine(DataDir, "shots", name + ".png");
    public string StatsFile => Path.Combine(DataDir, "stats.json");
    public string LogFile => Path.Combine(DataDir, "brawnix.log");
    public string Output { get; private set; } = "";
    /// <summary>Environment variables set for the next runs (developer scene settings).</summary>
    /// Consent is not required unless a test asks for the form, so it does not cover what a test taps.
    public Dictionary<string, string> Environment { get; } = new() { ["BRAWNIX_CONSENT"] = "notrequired" };

    /// <summary>Writes a save of the given kind before the program starts.</summary>
    public void Seed(SaveKind kind)
    {
        switch (kind)
        {
            case SaveKind.PastOnboarding:
                Save.Edit(() =>
                {
                    PlayerPrefSave.justNew = 1;
                    PlayerPrefSave.tutorialStep = 5;
                    PlayerPrefSave.FirstNewClientTutorial = 3;
                });
                break;
            case SaveKind.Returning:
                Play("wait 14\nquit\n");
                Save.Edit(() =>
                {
                    PlayerPrefSave.justNew = 1;
                    PlayerPrefSave.tutorialStep = 6;
                });
                break;
            default:
                SeedFromBench(kind);
                break;
        }
    }

    // The benches' own players, so a window test sees the gym they measure.
    private void SeedFromBench(SaveKind kind)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brawnix.Bench.Gym.dll"));
        psi.ArgumentList.Add(DataDir);
        if (kind != SaveKind.MidGame) psi.ArgumentList.Add(kind.ToString().ToLowerInvariant());
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000) && p.ExitCode == 0, output);
    }

    /// <summary>Runs a script that must end with the program quitting cleanly; otherwise the test fails with what it printed.</summary>
    public void Play(string script, params string[] args)
    {
        int code = Run(script, args);
        Assert.True(code == 0, Output);
    }

    /// <summary>Starts the program, waits for it to quit by itself, and returns its exit code.</summary>
    public int Run(string script, params string[] args)
    {
        using var p = Start(script, args);
        return WaitForExit(p);
    }

    /// <summary>Starts the program with a script and leaves it running; <see cref="WaitForExit"/> collects its output.</summary>
    public Process Start(string script, params string[] args)
    {
        var scriptFile = Path.Combine(DataDir, "test.script");
        File.WriteAllText(scriptFile, script.Replace("{shots}", Path.Combine(DataDir, "shots")));
        var dll = Path.Combine(AppContext.BaseDirectory, "Brawnix.dll");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { dll, "--data-dir", DataDir, "--script", scriptFile, "--stats", StatsFile, "--seed", "7" }.Concat(args))
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display.Name;
        foreach (var (name, value) in Environment) psi.Environment[name] = value;
        var p = Process.Start(psi)!;
        _stderr = p.StandardError.ReadToEndAsync();
        _stdout = p.StandardOutput.ReadToEndAsync();
        return p;
    }

    /// <summary>How long a run may take before it is killed; a whole match needs more than the default.</summary>
    public int ExitTimeoutSeconds { get; set; } = 120;

    public int WaitForExit(Process p)
    {
        if (!p.WaitForExit(ExitTimeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not quit within {ExitTimeoutSeconds} s");
        }
        Output = _stdout!.Result + _stderr!.Result;
        return p.ExitCode;
    }

    private Task<string>? _stdout, _stderr;

    /// <summary>The interface tree a script's "dump {shots}/NAME.json" wrote.</summary>
    public InterfaceDump Dump(string name) => new(Path.Combine(DataDir, "shots", name + ".json"));

    /// <summary>The picture a script's "screenshot {shots}/NAME.png" took.</summary>
    public Png Screenshot(string name) => new(ShotPath(name));

    /// <summary>The program's log so far; it may still be writing it.</summary>
    public string Log
    {
        get
        {
            using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
    }

    public JsonElement Stats() => JsonDocument.Parse(File.ReadAllText(StatsFile)).RootElement;

    public void Dispose()
    {
        // For a look at what a test saw: KEEP_SHOTS=DIR keeps its screenshots and dumps.
        string shots = Path.Combine(DataDir, "shots");
        if (System.Environment.GetEnvironmentVariable("KEEP_SHOTS") is { } keep && Directory.Exists(shots))
            foreach (var f in Directory.GetFiles(shots)) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)), true);
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
