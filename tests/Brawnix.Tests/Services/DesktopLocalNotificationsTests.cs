using Brawnix.Engine;
using Brawnix.Services.Notifications;
using Brawnix.Tests.Data;

namespace Brawnix.Tests.Services;

/// <summary>Desktop reminders: which path a machine takes, and the exact commands it runs, through a recording runner.</summary>
public sealed class DesktopLocalNotificationsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brawnix-reminders").FullName;
    private DateTime _now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Answers as a machine with the given programs installed; the user manager answers with <see cref="UserManager"/>.</summary>
    private sealed class Runner(params string[] installed) : ICommandRunner
    {
        public int UserManager { get; set; }
        public List<(string program, List<string> args)> Ran { get; } = [];

        public string? Find(string program) => installed.Contains(program) ? "/usr/bin/" + program : null;

        public int Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
        {
            Ran.Add((program, [.. arguments]));
            return arguments.SequenceEqual(["--user", "show-environment"]) ? UserManager : 0;
        }

        public bool Start(string program, IReadOnlyList<string> arguments)
        {
            Ran.Add((program, [.. arguments]));
            return true;
        }
    }

    private static readonly string[] Everything = ["notify-send", "systemd-run", "systemctl"];

    private DesktopLocalNotifications Service(Runner runner, bool bus = true) =>
        new(_dir, runner, () => _now, name => name == "DBUS_SESSION_BUS_ADDRESS" && bus ? "unix:path=/run/user/1000/bus" : null);

    private static LocalNotification Reminder(int id, double delay, string body = "36K energy is waiting!") =>
        new(id, "Brawnix", body, delay, id, "game_channel");

    [Theory]
    [InlineData(true, 0, new[] { "notify-send", "systemd-run", "systemctl" }, "scheduler")]
    [InlineData(true, 1, new[] { "notify-send", "systemd-run", "systemctl" }, "notifier")]
    [InlineData(true, 0, new[] { "notify-send" }, "notifier")]
    [InlineData(false, 0, new[] { "notify-send", "systemd-run", "systemctl" }, "none")]
    [InlineData(true, 0, new[] { "systemd-run", "systemctl" }, "none")]
    public void The_path_follows_what_the_machine_has(bool bus, int userManager, string[] installed, string path)
    {
        Assert.Equal(path, Service(new Runner(installed) { UserManager = userManager }, bus).Delivery);
    }

    [Fact]
    public void A_due_reminder_is_shown_through_notify_send_with_each_text_one_argument()
    {
        var runner = new Runner(Everything);
        var service = Service(runner);
        const string body = "$(rm -rf ~); `x` \"quoted\" -n";
        service.Schedule(Reminder(1, 60, body));
        service.Schedule(Reminder(2, 3600));
        runner.Ran.Clear();

        _now = _now.AddSeconds(59);
        service.Pump();
        Assert.Empty(runner.Ran);
        _now = _now.AddSeconds(1);
        service.Pump();

        var (program, args) = Assert.Single(runner.Ran);
        Assert.Equal("/usr/bin/notify-send", program);
        Assert.Equal(["--app-name=Brawnix", "--urgency=normal", "--hint=int:badge:1", "--", "Brawnix", body], args);
        Assert.Equal([2], service.Pending.Select(p => p.Id));
    }

    [Fact]
    public void At_quit_the_reminders_to_come_become_user_timers_once_each_and_the_next_launch_cancels_them()
    {
        var runner = new Runner(Everything);
        var service = Service(runner);
        // Minimised, then quit: the second departure replaces the first's reminders.
        service.Schedule(Reminder(1, 3600));
        service.Schedule(Reminder(2, 28800));
        _now = _now.AddSeconds(30);
        service.Schedule(Reminder(1, 3600));
        service.Schedule(Reminder(2, 28800));
        runner.Ran.Clear();
        _now = _now.AddSeconds(10);
        service.HandOver();

        Assert.Equal(2, runner.Ran.Count);
        var (program, args) = runner.Ran[0];
        Assert.Equal("/usr/bin/systemd-run", program);
        Assert.Equal(
            ["--user", "--quiet", "--collect", "--unit=brawnix-reminder-1-20260301100040", "--on-active=3590s",
             "--timer-property=AccuracySec=1s", "--description=Brawnix reminder 1", "/usr/bin/notify-send",
             "--app-name=Brawnix", "--urgency=normal", "--hint=int:badge:1", "--", "Brawnix", "36K energy is waiting!"], args);
        Assert.Contains("--on-active=28790s", runner.Ran[1].args);

        var next = new Runner(Everything);
        Service(next).CancelAll();
        var stop = Assert.Single(next.Ran, r => r.program.EndsWith("systemctl", StringComparison.Ordinal) && r.args.Contains("stop"));
        Assert.Equal(["--user", "stop", "brawnix-reminder-1-20260301100040.timer", "brawnix-reminder-2-20260301100040.timer"], stop.args);
        Assert.Empty(ReminderScheduleFile.Read(_dir));
    }

    [Fact]
    public void Timer_names_in_a_tampered_schedule_file_that_are_not_the_games_are_never_stopped()
    {
        ReminderScheduleFile.Write(_dir, "scheduler",
        [
            new(1, "t", "b", _now, 1, "c", "brawnix-reminder-1-20260301100040"),
            new(2, "t", "b", _now, 2, "c", "--all"),
            new(3, "t", "b", _now, 3, "c", "dbus.service"),
        ]);
        var runner = new Runner(Everything);
        using var log = new LogCapture();
        Service(runner).CancelAll();

        var stop = Assert.Single(runner.Ran, r => r.args.Contains("stop"));
        Assert.Equal(["--user", "stop", "brawnix-reminder-1-20260301100040.timer"], stop.args);
        Assert.Contains(log.Lines, l => l.Line.Contains("2 timer names", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_notification_service_the_log_says_so_once_and_the_plan_is_kept_in_the_data_folder()
    {
        var runner = new Runner();
        var service = Service(runner, bus: false);
        using var log = new LogCapture();
        service.Schedule(Reminder(1, 60));
        service.Schedule(Reminder(3, 86400, "Your clients miss you!"));
        _now = _now.AddSeconds(120);
        service.Pump();
        service.HandOver();

        Assert.Single(log.Lines, l => l.Line.Contains("no desktop notification service", StringComparison.Ordinal));
        Assert.Empty(runner.Ran);
        var planned = ReminderScheduleFile.Read(_dir);
        Assert.Equal([1, 3], planned.Select(p => p.Id));
        Assert.Equal(new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc), planned[1].DueUtc);
        Assert.Equal("Your clients miss you!", planned[1].Body);
        Assert.All(planned, p => Assert.Null(p.Unit));
    }
}
