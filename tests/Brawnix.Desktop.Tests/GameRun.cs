using System.Diagnostics;
using System.Text.Json;
using Brawnix.Engine;
using Brawnix.Game.State;
using Brawnix.Services.Prefs;

namespace Brawnix.Desktop.Tests;

/// <summary>Runs the real program on a fresh data folder with a script, and collects what it left.</summary>
public sealed class GameRun : IDisposable
{
    public GameRun() => Directory.CreateDirectory(DataDir);

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "brawnix-wt-" + Guid.NewGuid().ToString("N"));
    public string Shot(string name) => Path.Combine(DataDir, "shots", name + ".png");
    public string StatsFile => Path.Combine(DataDir, "stats.json");
    public string Output { get; private set; } = "";
    /// <summary>Environment variables set for the next runs (developer scene settings).</summary>
    /// Consent is not required unless a test asks for the form, so it does not cover what a test taps.
    public Dictionary<string, string> Environment { get; } = new() { ["BRAWNIX_CONSENT"] = "notrequired" };

    /// <summary>Writes a save of a player who has watched the intro story and followed the tutorial, so the gym is in front at the first launch.</summary>
    public void PastOnboarding()
    {
        var before = PlayerPrefs.Store;
        using (var store = SqlitePrefsStore.Open(DataDir))
        {
            PlayerPrefs.Store = store;
            PlayerPrefSave.justNew = 1;
            PlayerPrefSave.tutorialStep = 5;
            PlayerPrefSave.FirstNewClientTutorial = 3;
        }
        PlayerPrefs.Store = before;
    }

    /// <summary>Starts the program, waits for it to quit by itself, and returns its exit code.</summary>
    public int Run(Display display, string script, params string[] args)
    {
        using var p = Start(display, script, args);
        return WaitForExit(p);
    }

    /// <summary>Starts the program with a script and leaves it running; <see cref="WaitForExit"/> collects its output.</summary>
    public Process Start(Display display, string script, params string[] args)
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
        psi.Environment["DISPLAY"] = display.Name;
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

    public JsonElement Stats() => JsonDocument.Parse(File.ReadAllText(StatsFile)).RootElement;

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
