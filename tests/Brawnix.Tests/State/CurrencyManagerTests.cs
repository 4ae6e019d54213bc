/*
 * Pins down how CurrencyManager turns numbers into the texts players see: money in three
 * notations, countdowns, and the seconds passed since a stored time. The tables hold mainly edge
 * cases, where rounding, the choice of suffix or clamping decides the result. Input that cannot be
 * shown as it stands gives a bounded text or number and a log line. Offline depends on the
 * fixture's Clock, so its tests store a time and read it against that clock.
 */
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Tests.State;

public sealed class CurrencyManagerTests : SavedStateFixture
{
    /// <summary>
    /// Ties go to the even neighbour: 5.5 and 6.5 both give 6, and 1250 gives 1,2K while 1350 gives
    /// 1,4K. The suffix is chosen before rounding, so 999.5 becomes 1000 and not 1K, and 9.995e5
    /// becomes 1000K and not 1M. Negative amounts get no suffix, and -0.4 loses its sign.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(5.5, "6")]
    [InlineData(6.5, "6")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1,2K")]
    [InlineData(1250, "1,2K")]
    [InlineData(1350, "1,4K")]
    [InlineData(9999, "10K")]
    [InlineData(1.5e4, "15K")]
    [InlineData(9.995e4, "100K")]
    [InlineData(123456, "123K")]
    [InlineData(9.995e5, "1000K")]
    [InlineData(1e6, "1M")]
    [InlineData(2.5e9, "2,5B")]
    [InlineData(1e12, "1T")]
    [InlineData(3.14159e15, "3,1aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(7.77e90, "7,8az")]
    [InlineData(999.4e90, "999az")]
    [InlineData(-1500, "-1500")]
    [InlineData(-2.5, "-2")]
    [InlineData(-0.4, "0")]
    public void Convert_writes_the_money_notation(double input, string expected) =>
        Assert.Equal(expected, CurrencyManager.Convert(input));

    /// <summary>
    /// Scientific starts at 1000 and keeps two decimals; there rounding does carry into the
    /// exponent, so 9999 is 1.00e4. Below 1000 and for negative amounts the notations agree.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(6.5, "6", "6")]
    [InlineData(999.5, "1000", "1000")]
    [InlineData(1000, "1K", "1.00e3")]
    [InlineData(1234, "1.2K", "1.23e3")]
    [InlineData(1350, "1.4K", "1.35e3")]
    [InlineData(1800, "1.8K", "1.80e3")]
    [InlineData(9999, "10K", "1.00e4")]
    [InlineData(9.995e5, "1000K", "1.00e6")]
    [InlineData(2.5e9, "2.5B", "2.50e9")]
    [InlineData(3.14159e15, "3.1aa", "3.14e15")]
    [InlineData(7.77e90, "7.8az", "7.77e90")]
    [InlineData(1.5e95, "150000", "1.50e95")]
    [InlineData(double.MaxValue, "1.8E+218", "1.80e308")]
    [InlineData(-1500, "-1500", "-1500")]
    [InlineData(-2.5, "-2", "-2")]
    public void The_other_notations_write_the_edge_table_with_a_point_or_as_a_power_of_ten(double input, string point, string scientific)
    {
        Assert.Equal(point, CurrencyManager.Convert(input, NumberNotation.DecimalPoint));
        Assert.Equal(scientific, CurrencyManager.Convert(input, NumberNotation.Scientific));
        // The game's own notation is the same text with a comma.
        Assert.Equal(point.Replace('.', ','), CurrencyManager.Convert(input, NumberNotation.Game));
    }

    [Fact]
    public void The_saved_notation_is_the_one_every_text_gets()
    {
        PlayerPrefSave.numberNotation = NumberNotation.Scientific;
        Assert.Equal("1.80e3", CurrencyManager.Convert(1800));
        // Written straight to the key, past the property; 7 is no known notation, so the text
        // falls back to the game's own.
        PlayerPrefs.SetInt(PlayerPrefSave.NotationKey, 7); // a tampered save: the game's own
        Assert.Equal("1,8K", CurrencyManager.Convert(1800));
    }

    [Fact]
    public void The_suffix_table_runs_from_thousands_to_az()
    {
        // Four named suffixes and the 26 from aa to az make 30. Each step is a factor of 1000, so
        // the last one, index 29, stands for 1e90.
        Assert.Equal(30, CurrencyManager.format.Count);
        Assert.Equal(["K", "M", "B", "T", "aa", "ab"], CurrencyManager.format.Take(6));
        Assert.Equal("az", CurrencyManager.format[29]);
    }

    /// <summary>
    /// Past the table the amount is still divided by 1e90 but gets no suffix: 1.5e95 gives 150000.
    /// </summary>
    [Theory]
    [InlineData(1e93, "1000")]
    [InlineData(1.5e95, "150000")]
    [InlineData(double.MaxValue, "1,8E+218")]
    public void Amounts_past_the_last_suffix_stay_short_and_are_logged(double input, string expected)
    {
        Assert.Equal(expected, CurrencyManager.Convert(input));
        Assert.Contains(Lines, l => l.Text.StartsWith("money: ", StringComparison.Ordinal) && l.Text.Contains("beyond the last suffix"));
        Assert.DoesNotContain(Lines, l => l.Text.StartsWith("offline: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Infinity is replaced by the largest double, hence the same text as for double.MaxValue; NaN
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, "1,8E+218")]
    [InlineData(double.NaN, "0")]
    public void Convert_never_shows_infinity_or_nan(double input, string expected)
    {
        Assert.Equal(expected, CurrencyManager.Convert(input));
        Assert.True(Logged("money amount was"));
    }

    /// <summary>
    /// At most two units are shown and the rest is cut: 3725 s is 1 h 2 m 5 s and reads "1h 2m".
    /// When the second unit is zero it is left out but the space before it stays. The full form
    /// spells out only the first unit.
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "0seconds")]
    [InlineData(59, "59s", "59seconds")]
    [InlineData(60, "1m ", "1mins ")]
    [InlineData(125, "2m 5s", "2mins 5s")]
    [InlineData(3600, "1h ", "1hours ")]
    [InlineData(3725, "1h 2m", "1hours 2m")]
    [InlineData(86399, "23h 59m", "23hours 59m")]
    [InlineData(86400 + 3661, "1d 1h", "1days 1h")]
    [InlineData(1296000, "15d ", "15days ")]
    [InlineData(86400, "1d ", "1days ")]
    public void Countdowns_read_as_designed(int seconds, string shortText, string fullText)
    {
        Assert.Equal(shortText, CurrencyManager.ConvertTime(seconds));
        Assert.Equal(fullText, CurrencyManager.ConvertTimeFull(seconds));
    }

    [Fact]
    public void A_negative_countdown_shows_zero_and_is_logged()
    {
        Assert.Equal("0s", CurrencyManager.ConvertTime(-3700));
        Assert.Equal("0seconds", CurrencyManager.ConvertTimeFull(-5));
        Assert.True(Logged("countdown of -3700"));
    }

    /// <summary>
    /// Stored times have whole seconds, so the fraction comes from the clock: 90.5 rounds down to
    /// 90 and 91.5 up to 92, both even. A clock set back gives a negative count.
    /// </summary>
    [Theory]
    [InlineData(90.5, 90)]
    [InlineData(91.5, 92)]
    [InlineData(3600, 3600)]
    [InlineData(-30, -30)]
    public void Offline_counts_whole_seconds_ties_to_even(double secondsAgo, int expected)
    {
        string stored = DateText.Format(Noon);
        Clock.Now = Noon.AddSeconds(secondsAgo);
        Assert.Equal(expected, CurrencyManager.Offline(stored));
    }

    [Fact]
    public void Offline_of_a_future_time_is_negative_and_logged()
    {
        Assert.Equal(-60, CurrencyManager.Offline(DateText.Format(Noon.AddMinutes(1))));
        Assert.True(Logged("in the future"));
    }

    [Fact]
    public void Offline_of_empty_text_is_zero_without_a_warning()
    {
        Assert.Equal(0, CurrencyManager.Offline(""));
        // Empty text counts as no stored time, not as damage, so nothing is logged.
        Assert.Empty(Lines);
    }

    /// <summary>
    /// The stored form is month/day/year with slashes, so a dotted date and a month of 13 are both
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("10.03.2024 12:00:00")]
    [InlineData("13/40/2024 12:00:00")]
    public void Offline_of_unreadable_text_is_zero_and_logged(string stored)
    {
        Assert.Equal(0, CurrencyManager.Offline(stored));
        Assert.True(Logged(stored));
    }

    [Fact]
    public void Offline_clamps_spans_beyond_an_int()
    {
        // An int holds about 68 years of seconds, less than the span since 1900.
        Assert.Equal(int.MaxValue, CurrencyManager.Offline(DateText.Format(new DateTime(1900, 1, 1))));
        Assert.True(Logged("is beyond a 32-bit count"));
    }
}
