/*
 * Starts the desktop game, drives its frames and closes it down. The constructor opens the save
 * and hands the service implementations to static holders before the window exists; Run then
 * brings up window, audio, renderer and scenes and enters the loop. A drawn frame takes input from
 * the script or the devices, steps the world, renders, records its cost and waits for the frame
 * cap. Signals, the script, the world and the window can each end the loop, which tests for them
 * once per pass; Shutdown then saves, and Dispose releases what was opened.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Brawnix.Desktop.Audio;
using Brawnix.Desktop.Automation;
using Brawnix.Desktop.Platform;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Campaigns;
using Brawnix.Game.Popups;
using Brawnix.Game.Remote;
using Brawnix.Game.Reminders;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Services;
using Brawnix.Services.Ads;
using Brawnix.Services.Analytics;
using Brawnix.Services.Campaigns;
using Brawnix.Services.Consent;
using Brawnix.Services.Links;
using Brawnix.Services.Notifications;
using Brawnix.Services.Prefs;
using Brawnix.Services.RemoteConfig;
using Raylib_cs;

namespace Brawnix.Desktop;

/// <summary>
/// The program: opens the save and the window, wires the services into the world, and runs the
/// frame loop (input, step, draw, pacing), pausing while minimized.
/// </summary>
internal sealed class App : IScriptHost, IDisposable
{
    private readonly Options _options;
    private readonly string _dataDir;
    private readonly FileLog _log;
    private readonly IPrefsStore _store;
    private readonly HttpRemoteConfigService _remoteConfig;
    private readonly World _world;
    private readonly FrameStats _stats = new();
    private readonly ScreenNudge _nudge = new();
    /// <summary>
    /// Null when the data folder cannot be written; events are not recorded in that case.
    /// </summary>
    private readonly SqliteAnalyticsSink? _analytics;
    private readonly DesktopLocalNotifications _reminders;
    private readonly List<PosixSignalRegistration> _signals = [];
    // What the player must be told on screen; the save's line stays up for the whole run.
    private readonly List<string> _notices = [];
    /// <summary>
    /// Separate from _folderWritable: the save can be read-only by the opener's verdict, and
    /// exporting or importing a save needs both the folder and the save to be writable.
    /// </summary>
    private readonly bool _saveReadOnly;
    private readonly bool _folderWritable;
    private Renderer? _renderer;
    /// <summary>
    /// NaN until the first frame is recorded, so that frame's process CPU difference is NaN rather
    /// than the whole startup cost.
    /// </summary>
    private double _lastProcessCpu = double.NaN;
    private ScriptRunner? _script;
    private CodeWarmUp? _warmUp;
    /// <summary>
    /// Index of the scene loaded during the current frame, or -1 for none; the loop logs that
    /// frame's duration and resets it.
    /// </summary>
    private int _switchedTo = -1;
    private bool _quit, _scriptMinimized;
    /// <summary>
    /// Set by the signal handler, which runs on another thread, and polled by the frame loop;
    /// volatile makes the loop see the change.
    /// </summary>
    private volatile bool _signalled;
    private int _exitCode;

    /// <summary>
    /// Order matters here: the log is installed before the steps that report through it, and the
    /// folder check comes before the services that are given a null folder, or left out, when
    /// nothing may be written.
    /// </summary>
    public App(Launch launch)
    {
        _options = launch.Options;
        _dataDir = launch.DataDir;
        ListenForSignals();
        string? folderProblem = DataPaths.WriteProblem(_dataDir);
        _folderWritable = folderProblem == null;
        _log = new FileLog(_dataDir, _folderWritable);
        Log.Sink = _log.Write;
        Log.Info($"Brawnix starting; data folder {_dataDir}");
        if (folderProblem != null)
            Log.Error($"data folder {_dataDir} cannot be written ({folderProblem}); nothing is written there in this run");
        if (_log.Problem != null) _notices.Add($"No log file: {_log.Problem}.");

        var save = SaveOpener.Open(_dataDir, folderProblem);
        _store = save.Store;
        _saveReadOnly = save.ReadOnly;
        // Goes to the front, so the save's notice precedes a log file notice added earlier.
        if (save.Notice != null) _notices.Insert(0, save.Notice);
        PlayerPrefSave.Store = _store;
        if (_folderWritable)
        {
            _analytics = new SqliteAnalyticsSink(_dataDir);
            AnalyticsSinks.Current = _analytics;
        }
        else
        {
            Log.Warning("analytics: events of this run are not recorded (the data folder cannot be written)");
        }
        string installId = InstallId.Load(_dataDir, _folderWritable, out string? idProblem);
        if (idProblem != null && _folderWritable) _notices.Add($"Device id: {idProblem}.");
        DeviceIdentity.UniqueIdentifier = () => installId;
        _remoteConfig = HttpRemoteConfigService.FromSettings(_options.RemoteConfigUrl, _dataDir);
        RemoteConfigLoader.Service = _remoteConfig;
        _world = new World(new SystemClock());
        ExternalLinks.Opener = new XdgLinkOpener();
        ExternalLinks.Outbox = _folderWritable ? new FeedbackOutbox(_dataDir, _world.Clock) : null;
        SaveTransfer.DataFolder = _folderWritable && !_saveReadOnly ? _dataDir : null;
        SaveTransfer.Clipboard = new RaylibClipboard();
        // A given seed makes the random sequence repeatable; without one the tick count varies it
        // from run to run.
        Rng.Seed(_options.Seed ?? Environment.TickCount);
        RewardedAds.Service = new DesktopRewardedVideoService(DesktopRewardedVideoOptions.FromEnvironment());
        ConsentController.Service = new DesktopConsentService(DesktopConsentOptions.FromEnvironment(), _folderWritable ? _dataDir : null);
        _reminders = new DesktopLocalNotifications(_folderWritable ? _dataDir : null, new CommandRunner(), () => DateTime.UtcNow);
        LocalReminders.Service = _reminders;
        SponsoredCampaigns.Service = new DesktopSponsoredCampaignService();
        SponsoredCampaigns.OnForRun = FeatureSwitches.Read(FeatureSwitches.CampaignsVariable);
        GemFeature.OnForRun = FeatureSwitches.Read(FeatureSwitches.GemVariable);
        Vibration.requested += OnVibrate;
        if (launch.Script != null) _script = new ScriptRunner(launch.Script, this);
    }

    /// <summary>
    /// A logout, shutdown, kill or Ctrl+C closes the game the way closing its window does: the
    /// loop ends and the quit path saves. A second signal is let through, so a stuck game can still be ended.
    /// </summary>
    private void ListenForSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                _signals.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The flag is shared by the three signals, so SIGINT after SIGTERM also counts
                    // as the second one: returning without Cancel leaves the default action, which
                    // ends the process.
                    if (_signalled) return;
                    _signalled = true;
                    context.Cancel = true;
                }));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // The platform does not deliver this signal; nothing to handle.
            }
        }
    }

    private string WindowFile => Path.Combine(_dataDir, "window.json");
    private static string AssetsDir => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Returns 1 when the window cannot open and 2 when the scene name is unknown, both before the
    /// loop and without Shutdown. Otherwise it returns _exitCode, which is 0 unless Fail has set it
    /// to 1.
    /// </summary>
    public int Run()
    {
        if (!OpenWindow()) return 1;
        AlsaMessages.Silence();
        _world.Audio = AudioBackends.Create(() => _world.Time.realtimeSinceStartup);
        if (AlsaMessages.Hidden > 0) Log.Info($"audio: {AlsaMessages.Hidden} messages of ALSA kept off stderr");
        ShippedTexts.Apply(AssetsDir);
        _renderer = new Renderer(AssetsDir, FontLibrary.TableCodepoints(LanguageTable.Shipped));
        if (!RegisterScenes()) return 2;
        StartupNotice.Show(_notices, persistent: _saveReadOnly);
        // Subscribed before the first load, so that the opening scene's switch is caught as well.
        _world.Scenes.sceneLoaded += index => _switchedTo = index;
        _world.Scenes.LoadScene(0);

        var clock = Stopwatch.StartNew();
        // Two clocks are used: gapClock gives the time step between passes, while clock measures
        // the work inside a frame and paces it.
        var gapClock = BootClock.Start();
        double last = gapClock();
        bool paused = false;
        while (!_quit && !_signalled && !_world.QuitRequested && !Raylib.WindowShouldClose())
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            double now = gapClock();
            // A reading that is not finite gives a step of 0 and leaves last alone, so the time is
            // made up later: from 10.00, a NaN and then 10.05 give steps of 0 and 0.05.
            float dt = double.IsFinite(now - last) ? (float)(now - last) : 0f;
            if (double.IsFinite(now)) last = now;
            // Pumped ahead of the minimized branch, so it keeps running while the game is paused.
            _reminders.Pump();

            // While minimized the world is neither stepped nor drawn, but the script still
            // advances, since it may be what restores the window. last was already moved on above,
            // so the minimized time does not arrive as one huge step on resume.
            if (Raylib.IsWindowMinimized() || _scriptMinimized)
            {
                if (!paused) { paused = true; _world.SetPaused(true); Log.Info("window minimized: game paused"); }
                _script?.Step(dt);
                Thread.Sleep(50);
                // No frame is drawn on this path, so window events must be polled by hand; without
                // it a restore or a close would go unnoticed.
                Raylib.PollInputEvents();
                continue;
            }
            if (paused) { paused = false; _world.SetPaused(false); Log.Info("window restored: game resumed"); }

            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            double cpuBefore = CpuClock.MainThreadMs();
            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _renderer.Present(box);
            ReadInput(box, dt);
            _world.Step(dt);
            _renderer.Render(_world, box, _nudge.Offset(_world.Time.realtimeSinceStartup));
            // After the first frame, whose own first calls would wait on the same compiles.
            _warmUp ??= CodeWarmUp.Start([typeof(World).Assembly, typeof(GameScenes).Assembly, typeof(SqlitePrefsStore).Assembly,
                typeof(App).Assembly, typeof(Raylib).Assembly], Raylib.NativeLibName);
            // Taken before Pace, so the wait for the frame cap does not count as work.
            double workMs = (clock.Elapsed.TotalSeconds - frameStart) * 1000.0;
            double processCpu = CpuClock.ProcessMs();
            // Allocations and main thread CPU cover this frame's work only. The process figure
            // runs from the previous recorded frame, so it also includes pacing and any minimized
            // time in between.
            _stats.Record(workMs, GC.GetAllocatedBytesForCurrentThread() - allocBefore, CpuClock.MainThreadMs() - cpuBefore, processCpu - _lastProcessCpu);
            _lastProcessCpu = processCpu;
            if (_switchedTo >= 0)
            {
                Log.Info($"the frame that switched to scene {_switchedTo} took {workMs:F0} ms");
                _switchedTo = -1;
            }
            Pace(clock, frameStart);
        }
        if (_signalled) Log.Info("signal received: quitting as if the window was closed");
        Shutdown();
        return _exitCode;
    }

    /// <summary>
    /// A width or height from the options overrides the saved one, each on its own: with only a
    /// width given, the height still comes from the file.
    /// </summary>
    private bool OpenWindow()
    {
        var saved = WindowSettings.Load(WindowFile);
        int w = _options.Width ?? saved.width, h = _options.Height ?? saved.height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Raylib applies this flag when the window is created, so it must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(w, h, "Brawnix");
        if (!Raylib.IsWindowReady())
        {
            // Nothing was played yet, so there is nothing to save on the way out.
            Log.Error($"cannot open the game's window on display '{Environment.GetEnvironmentVariable("DISPLAY")}'; the game needs a display");
            return false;
        }
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the phone's back key
        Log.Info($"window {w}x{h}, frame cap {_options.FrameCap}");
        return true;
    }

    /// <summary>
    /// Without a scene option the game's own scenes are registered; with one, only the development
    /// scenes are tried, and an unknown name logs the known ones and fails.
    /// </summary>
    private bool RegisterScenes()
    {
        if (_options.Scene == null)
        {
            GameScenes.Register(_world);
            return true;
        }
        if (DevScenes.DevScenes.Register(_world, _options.Scene)) return true;
        Log.Error($"no scene named '{_options.Scene}' (known: {string.Join(", ", DevScenes.DevScenes.Names)})");
        return false;
    }

    private void ReadInput(Letterbox box, float dt)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) _world.Input.FeedBack();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        foreach (var (key, code) in ShortcutKeys)
            if (Raylib.IsKeyPressed(key)) _world.Input.FeedKeyPress(code);
        ReadTyping();
        var scripted = _script?.Step(dt);
        // A script step that yields a pointer replaces the mouse for this frame, so the real
        // cursor cannot disturb it. Otherwise the mouse is used, converted from window to
        // reference coordinates through the same letterbox the frame is drawn with.
        if (scripted is { } s) _world.Input.Feed(s.position, s.down);
        else _world.Input.Feed(box.WindowToReference(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>
    /// The digit row and the keypad map to the same codes, so the game sees no difference between
    /// them.
    /// </summary>
    private static readonly (KeyboardKey key, KeyCode code)[] ShortcutKeys =
    [
        (KeyboardKey.One, KeyCode.Alpha1), (KeyboardKey.Two, KeyCode.Alpha2), (KeyboardKey.Three, KeyCode.Alpha3),
        (KeyboardKey.Kp1, KeyCode.Alpha1), (KeyboardKey.Kp2, KeyCode.Alpha2), (KeyboardKey.Kp3, KeyCode.Alpha3),
        (KeyboardKey.Q, KeyCode.Q), (KeyboardKey.W, KeyCode.W), (KeyboardKey.E, KeyCode.E),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.M, KeyCode.M),
    ];

    private static readonly (KeyboardKey key, EditKey edit)[] EditKeys =
    [
        (KeyboardKey.Backspace, EditKey.Backspace), (KeyboardKey.Delete, EditKey.Delete), (KeyboardKey.Left, EditKey.Left),
        (KeyboardKey.Right, EditKey.Right), (KeyboardKey.Home, EditKey.Home), (KeyboardKey.End, EditKey.End),
        (KeyboardKey.Enter, EditKey.Enter), (KeyboardKey.KpEnter, EditKey.Enter),
    ];

    /// <summary>Typed characters, editing keys (with the system's key repeat) and Ctrl+V for the focused text field.</summary>
    private void ReadTyping()
    {
        // Drains the queue of typed characters until it returns 0. Surrogates and values above
        // 0x10FFFF are skipped because ConvertFromUtf32 throws on them; 0x1F600 is valid and
        // becomes a two-char string.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) _world.Input.FeedText(char.ConvertFromUtf32(c));
        foreach (var (key, edit) in EditKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) _world.Input.FeedKey(edit);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        // An empty or missing clipboard text feeds nothing; other text is passed on whole.
        if (control && Raylib.IsKeyPressed(KeyboardKey.V) && Raylib.GetClipboardText_() is { Length: > 0 } pasted)
            _world.Input.FeedText(pasted);
    }

    /// <summary>
    /// Sleeps for most of the remaining time and spins through the rest, because a sleep can
    /// overrun. At a cap of 60 a frame lasts 16.7 ms: after 5 ms of work it sleeps about 10.2 ms
    /// and spins the last 1.5 ms. With 2 ms or less left it only spins, and a cap of 0 or below
    /// turns pacing off.
    /// </summary>
    private void Pace(Stopwatch clock, double frameStart)
    {
        if (_options.FrameCap <= 0) return;
        double until = frameStart + 1.0 / _options.FrameCap;
        double left = until - clock.Elapsed.TotalSeconds;
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        while (clock.Elapsed.TotalSeconds < until) Thread.SpinWait(50);
    }

    private static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>
    /// The world quits first and the store is flushed after it, so what quitting writes to the save
    /// is included in the flush. The window must still be open here, as its size and state are read
    /// below.
    /// </summary>
    private void Shutdown()
    {
        _world.Quit();
        _reminders.HandOver();
        _store.Flush();
        // A borderless or minimized window does not have the size the player chose, so the earlier
        // file is kept in those states.
        if (_folderWritable && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized())
            new WindowSettings(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Save(WindowFile);
        if (_options.StatsFile != null) WriteStats(_options.StatsFile);
        Log.Info($"Brawnix quit after {_stats.frames} frames");
    }

    private void WriteStats(string path)
    {
        try
        {
            _stats.Write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"stats: cannot write {path} ({e.Message})");
        }
    }

    /// <summary>
    /// Feeds a script's named key straight into the world's input, bypassing the keyboard state
    /// ReadInput polls. Case and outer spaces are ignored, so " Back " works like "escape"; an
    /// unknown name only logs a warning and the run goes on.
    /// </summary>
    public void PressKey(string key)
    {
        switch (key.Trim().ToLowerInvariant())
        {
            case "escape" or "back": _world.Input.FeedBack(); break;
            case "f11": ToggleFullscreen(); break;
            case "backspace": _world.Input.FeedKey(EditKey.Backspace); break;
            case "enter": _world.Input.FeedKey(EditKey.Enter); break;
            case "1": _world.Input.FeedKeyPress(KeyCode.Alpha1); break;
            case "2": _world.Input.FeedKeyPress(KeyCode.Alpha2); break;
            case "3": _world.Input.FeedKeyPress(KeyCode.Alpha3); break;
            case "q": _world.Input.FeedKeyPress(KeyCode.Q); break;
            case "w": _world.Input.FeedKeyPress(KeyCode.W); break;
            case "e": _world.Input.FeedKeyPress(KeyCode.E); break;
            case "space": _world.Input.FeedKeyPress(KeyCode.Space); break;
            case "m": _world.Input.FeedKeyPress(KeyCode.M); break;
            default: Log.Warning($"script: unknown key '{key}'"); break;
        }
    }

    public void TypeText(string text) => _world.Input.FeedText(text);

    public void Minimize()
    {
        // The loop tests this flag beside the window's own state, so the game pauses even where
        // the desktop does not minimize the window.
        _scriptMinimized = true;
        Raylib.MinimizeWindow();
    }

    public void Restore()
    {
        _scriptMinimized = false;
        Raylib.RestoreWindow();
    }

    /// <summary>
    /// Does nothing until Run has created the renderer. A failed write is logged and the script
    /// carries on, whereas a failed Dump ends the run.
    /// </summary>
    public void Screenshot(string path)
    {
        try
        {
            _renderer?.Screenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot: cannot write {path} ({e.Message})");
        }
    }
    public void Quit() => _quit = true;
    public void ResetStats() => _stats.Reset();

    public bool Dump(string path)
    {
        try
        {
            // Creates missing parent folders first, since File.Create does not.
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } dir) Directory.CreateDirectory(dir);
            using var file = File.Create(path);
            InterfaceProbe.Dump(_world, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail($"script: cannot write the interface dump {path} ({e.Message})");
            return false;
        }
    }

    public bool TryLocate(bool byName, string key, out Vector2 point, out string problem) =>
        InterfaceProbe.TryLocate(_world, byName, key, out point, out problem);

    /// <summary>
    /// Ends the run with exit code 1. The current pass still completes and Shutdown still runs, so
    /// the save is flushed.
    /// </summary>
    public void Fail(string message)
    {
        Log.Error(message);
        _exitCode = 1;
        _quit = true;
    }

    private void OnVibrate(long milliseconds) => _nudge.Request(_world.Time.realtimeSinceStartup, milliseconds);

    /// <summary>
    /// The renderer and audio go before the window, because graphics resources need its context to
    /// be released. The window check covers a run whose window never opened, and the log closes
    /// last so the earlier steps can still write to it.
    /// </summary>
    public void Dispose()
    {
        Vibration.requested -= OnVibrate;
        _warmUp?.Dispose();
        _renderer?.Dispose();
        (_world.Audio as IDisposable)?.Dispose();
        _analytics?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        (_store as IDisposable)?.Dispose();
        _remoteConfig.Dispose();
        foreach (var registration in _signals) registration.Dispose();
        _log.Dispose();
    }
}
