using System.Globalization;
using System.Text.RegularExpressions;
using Brawnix.Engine;

namespace Brawnix.Services.Notifications;

/// <summary>
/// Local notifications on a Linux desktop. While the game runs (also minimised) a due reminder is
/// shown through the desktop's notification service (notify-send, over the session bus); at quit
/// the reminders still to come are handed to the user's scheduler as transient timers
/// (systemd-run --user), which the next launch cancels. Without a notification service nothing can
/// be shown: the log says so once and the plan stays in the data folder's schedule file.
/// </summary>
public sealed partial class DesktopLocalNotifications : ILocalNotificationService
{
    public const string UnitPrefix = "brawnix-reminder-";
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(5);

    private readonly string? _dataDir;
    private readonly ICommandRunner _runner;
    private readonly Func<DateTime> _utcNow;
    private readonly Func<string, string?> _env;
    private readonly SortedDictionary<int, PlannedReminder> _pending = [];
    private string? _notifier, _scheduler;
    private bool _probed, _toldMissing, _toldNoScheduler;

    /// <summary>The schedule file goes in <paramref name="dataDir"/>; null when the data folder cannot be written.</summary>
    public DesktopLocalNotifications(string? dataDir, ICommandRunner runner, Func<DateTime> utcNow, Func<string, string?>? env = null)
    {
        _dataDir = dataDir;
        _runner = runner;
        _utcNow = utcNow;
        _env = env ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>"scheduler", "notifier" (shown only while the game runs) or "none": the path this machine takes.</summary>
    public string Delivery
    {
        get
        {
            Probe();
            return _notifier == null ? "none" : _scheduler == null ? "notifier" : "scheduler";
        }
    }

    /// <summary>The reminders not yet shown nor handed over, by id.</summary>
    public IReadOnlyCollection<PlannedReminder> Pending => _pending.Values;

    public void RegisterChannel(string id, string name, string description, int importance) =>
        Log.Info($"reminders: channel \"{id}\" ({name}, importance {importance}); delivery: {Delivery}");

    public int Schedule(LocalNotification n)
    {
        var due = _utcNow().AddSeconds(Math.Max(0, n.DelaySeconds));
        _pending[n.Id] = new PlannedReminder(n.Id, n.Title, n.Body, due, n.BadgeNumber, n.Channel);
        if (Delivery == "none" && !_toldMissing)
        {
            _toldMissing = true;
            Log.Info($"reminders: no desktop notification service here (notify-send and a session bus); planned reminders are kept in {Where}");
        }
        Save();
        return n.Id;
    }

    public void CancelAll()
    {
        var units = _dataDir == null ? [] : ReminderScheduleFile.Read(_dataDir).Select(r => r.Unit).OfType<string>().ToList();
        _pending.Clear();
        StopTimers(units);
        Save();
    }

    /// <summary>Shows the reminders that are due; called every frame of the program, also while minimised.</summary>
    public void Pump()
    {
        if (_pending.Count == 0) return;
        var now = _utcNow();
        var due = _pending.Values.Where(r => r.DueUtc <= now).ToList();
        if (due.Count == 0 || Delivery == "none") return;
        foreach (var r in due)
        {
            _pending.Remove(r.Id);
            if (_runner.Start(_notifier!, NotifyArguments(r))) Log.Info($"reminders: reminder {r.Id} shown");
        }
        Save();
    }

    /// <summary>At quit: the reminders still to come become timers of the user's scheduler, where there is one.</summary>
    public void HandOver()
    {
        if (_pending.Count == 0 || Delivery == "none") return;
        if (_scheduler == null)
        {
            if (!_toldNoScheduler)
            {
                _toldNoScheduler = true;
                Log.Info($"reminders: no user scheduler (systemd-run --user); the {_pending.Count} reminders due after quitting are not shown; kept in {Where}");
            }
            return;
        }
        var now = _utcNow();
        string stamp = now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        foreach (var r in _pending.Values.ToList())
        {
            string unit = $"{UnitPrefix}{r.Id}-{stamp}";
            long seconds = Math.Max(1, (long)Math.Ceiling((r.DueUtc - now).TotalSeconds));
            List<string> args =
            [
                "--user", "--quiet", "--collect", $"--unit={unit}", $"--on-active={seconds}s",
                "--timer-property=AccuracySec=1s", $"--description=Brawnix reminder {r.Id}", _notifier!,
                .. NotifyArguments(r),
            ];
            if (_runner.Run(_scheduler, args, CommandTimeout) == 0)
            {
                _pending[r.Id] = r with { Unit = unit };
                Log.Info($"reminders: reminder {r.Id} handed to the user's scheduler as {unit}, in {seconds} s");
            }
            else
            {
                Log.Warning($"reminders: the user's scheduler refused reminder {r.Id}; it is not shown");
            }
        }
        Save();
    }

    private static List<string> NotifyArguments(PlannedReminder r) =>
        // "--" first: a text starting with a dash is a text, not an option.
        ["--app-name=Brawnix", "--urgency=normal", $"--hint=int:badge:{r.Badge}", "--", r.Title, r.Body];

    private void StopTimers(List<string> units)
    {
        var valid = units.Where(u => UnitName().IsMatch(u)).Select(u => u + ".timer").ToList();
        if (valid.Count < units.Count) Log.Warning($"reminders: {units.Count - valid.Count} timer names in {Where} are not the game's; left alone");
        if (valid.Count == 0 || _runner.Find("systemctl") is not { } systemctl) return;
        int code = _runner.Run(systemctl, ["--user", "stop", .. valid], CommandTimeout);
        Log.Info(code == 0
            ? $"reminders: cancelled {valid.Count} timers of the last run"
            : $"reminders: systemctl could not stop the last run's timers (exit {code}); they may have fired already");
    }

    private void Probe()
    {
        if (_probed) return;
        _probed = true;
        string? runtime = _env("XDG_RUNTIME_DIR");
        bool bus = !string.IsNullOrEmpty(_env("DBUS_SESSION_BUS_ADDRESS"))
            || (!string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "bus")));
        _notifier = bus ? _runner.Find("notify-send") : null;
        if (_notifier == null) return;
        if (_runner.Find("systemd-run") is { } run && _runner.Find("systemctl") is { } ctl
            && _runner.Run(ctl, ["--user", "show-environment"], CommandTimeout) == 0)
            _scheduler = run;
    }

    private string Where => _dataDir != null ? ReminderScheduleFile.PathIn(_dataDir) : "memory (the data folder cannot be written)";

    private void Save()
    {
        if (_dataDir != null) ReminderScheduleFile.Write(_dataDir, Delivery, _pending.Values);
    }

    [GeneratedRegex("^brawnix-reminder-[0-9]+-[0-9]{14}$")]
    private static partial Regex UnitName();
}
