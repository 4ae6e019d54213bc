/*
 * Checks the rules for time spent away from the game: how it is shown, which settings are accepted
 * and what it pays. The constructor clears the run's statics and gathers warnings in a list, and
 * Dispose puts the saved statics back after each case.
 */
using Brawnix.Engine;
using Brawnix.Game.Offline;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Offline;

public sealed class OfflineRulesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the statics are saved before the
    /// constructor clears them and replaces the log sink.
    /// </summary>
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();
    private readonly List<string> _warnings = [];

    public OfflineRulesTests()
    {
        RunStatics.Clear();
        Log.Sink = (level, line) => { if (level >= LogLevel.Warning) _warnings.Add(line); };
    }

    public void Dispose() => _seams.Restore();

    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(27 * 3600 + 3 * 60 + 9, "27:03:09")]
    [InlineData(100 * 3600 + 5, "100:00:05")]
    [InlineData(-30, "00:00:00")]
    public void The_time_away_reads_hours_minutes_seconds_with_unlimited_hours(int seconds, string shown) =>
        Assert.Equal(shown, PopupOffline.AwayText(seconds));

    /// <summary>
    /// The second row lies inside the accepted range and must pass untouched without a warning; the
    /// last two have all three values outside it and come back as 60, 10800 and 3.
    /// </summary>
    [Theory]
    [InlineData(60, 10800, 3, 60, 10800, 3, false)]
    [InlineData(0, 1, 1000, 0, 1, 1000, false)]
    [InlineData(-5, 0, 0, 60, 10800, 3, true)]
    [InlineData(int.MaxValue, int.MinValue, 5000, 60, 10800, 3, true)]
    public void Settings_outside_their_sound_range_are_logged_and_replaced_by_the_defaults(
        int start, int max, int income, int soundStart, int soundMax, int soundIncome, bool warned)
    {
        var settings = OfflineSettings.From(new Offline_Earning { Start_Offline = start, Maxium_Offline = max, Income_Offline = income });

        Assert.Equal(new OfflineSettings(soundStart, soundMax, soundIncome), settings);
        Assert.Equal(warned, _warnings.Count > 0);
    }

    /// <summary>
    /// Time is capped at 10800 s, so 20000 s at 10 pay 108000. The last row would come to 1.08E96
    /// and is held at 1E93; a negative time, a negative rate and NaN all pay 0.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 300)]
    [InlineData(10, 20000, 108000)]
    [InlineData(10, -40, 0)]
    [InlineData(double.NaN, 100, 0)]
    [InlineData(-3, 100, 0)]
    [InlineData(1E92, 10800, 1E93)]
    public void The_pay_is_the_rate_times_the_capped_time_and_never_negative_NaN_or_beyond_the_largest_sum(double rate, int seconds, double pay) =>
        Assert.Equal(pay, OfflineCheck.CalculateMoneyOffLine(rate, seconds));
}
