/*
 * Covers the text forms in which money and dates are saved. MoneyText writes up to 15 significant
 * digits with a point, and the tests follow amounts through EnergyBalance.WriteSaved into the
 * store and back through PrefAccess.GetMoney. What cannot be stored or read is replaced by a
 * finite amount and logged, while TryParse on its own returns false for unreadable text.
 */
using Brawnix.Game.State;

namespace Brawnix.Tests.State;

public sealed class MoneyTextTests : SavedStateFixture
{
    /// <summary>
    /// Up to 15 digits are written out in full; 1e15 needs 16 and switches to an exponent. Negative
    /// zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(150, "150")]
    [InlineData(12.5, "12.5")]
    [InlineData(123456789012345678.0, "1.23456789012346E+17")]
    [InlineData(2e15, "2E+15")]
    [InlineData(1e15, "1E+15")]
    [InlineData(999999999999999.0, "999999999999999")]
    [InlineData(-0.0, "0")]
    public void Amounts_are_written_in_the_stored_form(double amount, string expected) =>
        Assert.Equal(expected, MoneyText.Format(amount));

    /// <summary>
    /// 0.1 + 0.2 is slightly more than 0.3 as a double; the 15-digit text drops the excess.
    /// </summary>
    [Theory]
    [InlineData(2e15, 2e15)]
    [InlineData(150, 150)]
    [InlineData(1234567890123456789.0, 1.23456789012346e18)]
    [InlineData(0.1 + 0.2, 0.3)]
    public void The_balance_reads_back_as_written_to_15_digits(double written, double read)
    {
        EnergyBalance.WriteSaved(written);
        Assert.Equal(read, PrefAccess.GetMoney(EnergyBalance.Key, 0));
        // Read twice to show that reading does not alter the saved value.
        Assert.Equal(read, PrefAccess.GetMoney(EnergyBalance.Key, 0));
    }

    [Fact]
    public void The_largest_amount_reads_back_finite()
    {
        EnergyBalance.WriteSaved(double.MaxValue);
        // Rounded to 15 digits, the largest double would end in 232 and exceed the range when
        // parsed, so the stored text has to end in 231.
        Assert.True(double.IsFinite(PrefAccess.GetMoney(EnergyBalance.Key, 0)));
        Assert.True(PrefAccess.GetMoney(EnergyBalance.Key, 0) > 1.7976931348623e308);
    }

    [Theory]
    [InlineData(double.PositiveInfinity, "1.79769313486231E+308")]
    [InlineData(double.NegativeInfinity, "-1.79769313486231E+308")]
    [InlineData(double.NaN, "0")]
    public void Nan_and_infinity_never_reach_the_store(double amount, string stored)
    {
        EnergyBalance.WriteSaved(amount);
        Assert.Equal(stored, Store.Text("energyCurrent"));
        Assert.True(Logged("money amount was"));
    }

    /// <summary>
    /// A comma is rejected outright, so "1,5" is read neither as 1.5 nor as 15.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1,5")]
    [InlineData("NaN")]
    [InlineData("12.5.1")]
    public void Unreadable_texts_do_not_parse(string text) =>
        Assert.False(MoneyText.TryParse(text, out _));

    [Fact]
    public void An_overflowing_text_reads_as_the_largest_amount()
    {
        // Too large is not the same as unreadable: parsing succeeds with the largest double and
        // logs it.
        Assert.True(MoneyText.TryParse("1E+400", out double amount));
        Assert.Equal(double.MaxValue, amount);
        Assert.True(Logged("beyond the largest"));
    }

    [Fact]
    public void A_damaged_balance_reads_as_absent_and_is_logged()
    {
        Store.SetString("energyCurrent", "12,5 energy");
        // The 0 is the fallback passed in, returned as if the key were missing.
        Assert.Equal(0, PrefAccess.GetMoney(EnergyBalance.Key, 0));
        Assert.True(Logged("\"energyCurrent\" holds \"12,5 energy\""));
    }

    [Fact]
    public void Date_texts_round_trip_to_the_second()
    {
        var time = new DateTime(2024, 12, 31, 23, 59, 58, 750);
        string text = DateText.Format(time);
        Assert.Equal("12/31/2024 23:59:58", text);
        Assert.True(DateText.TryParse(text, out DateTime back));
        // The 750 ms are cut and not rounded, otherwise the text would end in 59.
        Assert.Equal(time.AddMilliseconds(-750), back);
    }

    /// <summary>
    /// Day-first order fails because 31 is no month.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("31/12/2024 23:59:58")]
    [InlineData("2024-12-31T23:59:58")]
    public void Unreadable_date_texts_do_not_parse(string text) =>
        Assert.False(DateText.TryParse(text, out _));
}
