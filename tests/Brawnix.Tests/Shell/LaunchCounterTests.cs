using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Tests.Analytics;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Shell;

/// <summary>The launch and play-day counters of the loading screen and the run-wide play-time counter.</summary>
public sealed class LaunchCounterTests : IDisposable
{
    /// <summary>Day 70 of its year.</summary>
    private static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);

    private readonly StaticSeams.Saved _seams = StaticSeams.Save();
    private readonly CapturingSink _sink = new();
    private readonly HeadlessHost _host = new(new ManualClock(Noon));

    public LaunchCounterTests()
    {
        PlayerPrefSave.Store = new MemoryPrefsStore();
        AnalyticsSinks.Current = _sink;
        DeviceIdentity.Reset();
        Log.ResetOnce();
        Log.Sink = (_, _) => { };
    }

    /// <summary>The loading screen's start, as each launch runs it.</summary>
    private void Launch(bool isNextday = false)
    {
        var loading = Node.Create("Loading").AddComponent<LoadingManager>();
        loading.isNextday = isNextday;
        _host.Step();
        Node.Destroy(loading.node);
        _host.Step();
    }

    private int Sent(string name) => _sink.Events.Count(e => e.Name == name);

    [Fact]
    public void Each_launch_counts_once_and_marks_its_start()
    {
        Launch();
        _host.Clock.Now = Noon.AddMinutes(30);
        PlayerPrefSave.checkloadads = 2;
        PlayerPrefSave.fromloading = 2;
        Launch();

        Assert.Equal(2, PlayerPrefSave.TimesPlayGame);
        Assert.Equal((1, 1), (PlayerPrefSave.checkloadads, PlayerPrefSave.fromloading));
        Assert.Equal(DateText.Format(Noon.AddMinutes(30)), PlayerPrefSave.TimeFromOpen);
        Assert.Equal(2, Sent("game_start"));
    }

    [Theory]
    [InlineData(null, 0, false, 0, true)]    // the first launch
    [InlineData(null, 0, true, 0, true)]     // the debug aid does not count the first day
    [InlineData(70, 0, false, 0, true)]      // again on the first day: still "first_time"
    [InlineData(70, 3, false, 3, false)]     // again on a later day
    [InlineData(70, 3, true, 4, false)]      // the debug aid adds a day at every launch
    [InlineData(69, 3, false, 4, false)]     // the next day
    [InlineData(69, 3, true, 5, false)]
    public void Play_days_count_the_days_the_day_of_the_year_changed(int? lastDay, int daysBefore, bool isNextday, int daysAfter, bool firstTime)
    {
        if (lastDay is int day)
        {
            PlayerPrefSave.DayCurrent = day;
            PlayerPrefSave.DayPlayGame = daysBefore;
        }

        Launch(isNextday);

        Assert.Equal(70, PlayerPrefSave.DayCurrent);
        Assert.Equal(daysAfter, PlayerPrefSave.DayPlayGame);
        Assert.Equal(firstTime ? 1 : 0, Sent("first_time"));
    }

    [Fact]
    public void Counters_at_their_largest_stay_there_instead_of_wrapping_to_nothing()
    {
        PlayerPrefSave.TimesPlayGame = int.MaxValue;
        PlayerPrefSave.DayCurrent = 69;
        PlayerPrefSave.DayPlayGame = int.MaxValue - 1;
        PlayerPrefSave.Timer = int.MaxValue - 3;
        Node.Create("Counter").AddComponent<CounterAllScenes>();

        Launch(isNextday: true);
        _host.Seconds(5.05);

        Assert.Equal(int.MaxValue, PlayerPrefSave.TimesPlayGame);
        Assert.Equal(int.MaxValue, PlayerPrefSave.DayPlayGame);
        Assert.Equal(int.MaxValue, PlayerPrefSave.Timer);
    }

    [Fact]
    public void Play_time_grows_by_five_for_every_five_seconds_of_game_time_and_only_once()
    {
        PlayerPrefSave.Timer = 100;
        Node.Create("Counter").AddComponent<CounterAllScenes>();
        Node.Create("Second copy").AddComponent<CounterAllScenes>();
        _host.Step();

        _host.Seconds(4.9);
        Assert.Equal(100, PlayerPrefSave.Timer);
        _host.Seconds(10.2);
        Assert.Equal(115, PlayerPrefSave.Timer);

        // Slow motion stretches it: 10 s at a tenth of the speed are 1 s of game time.
        _host.World.Time.timeScale = 0.1f;
        _host.Seconds(10);
        Assert.Equal(115, PlayerPrefSave.Timer);
        _host.World.Time.timeScale = 1f;
        _host.Seconds(4);
        Assert.Equal(120, PlayerPrefSave.Timer);
    }

    public void Dispose() => _seams.Restore();
}
