/*
 * Checks that Configuration.Parse yields usable values from any of these bad texts, and that the
 * warnings tell how much was replaced. Expected values come from Fallback, so retuning the
 * built-in numbers does not break the tests.
 */
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Tests.Data;

public class ConfigurationTests
{
    /// <summary>
    /// The last case is well-formed JSON, but its root is an array, not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{baseExp: 5")]
    [InlineData("[100]")]
    public void A_damaged_text_gives_the_built_in_values(string json)
    {
        using var log = new LogCapture();
        Configuration config = Configuration.Parse(json);

        Assert.Equal(Configuration.Fallback().baseExp, config.baseExp);
        Assert.Equal(Configuration.Fallback().rateGrowthCardio, config.rateGrowthCardio);
        // A text that cannot be read as a whole gives one warning, not one for each member.
        Assert.Single(log.Of(LogLevel.Warning));
    }

    [Fact]
    public void Only_a_missing_or_unusable_member_takes_its_built_in_value()
    {
        using var log = new LogCapture();
        // A number in quotes is accepted, so "250" reads as 250. Zero for the cost and a negative
        // baseExp count as unusable, and baseExpFactor is absent.
        Configuration config = Configuration.Parse("""
            {"baseEnergy": "250", "costBaseCardio": 0, "rateGrowthCardio": 1.5, "baseExp": -4}
            """);

        Assert.Equal(250f, config.baseEnergy);
        Assert.Equal(1.5f, config.rateGrowthCardio);
        Assert.Equal(Configuration.Fallback().costBaseCardio, config.costBaseCardio);
        Assert.Equal(Configuration.Fallback().baseExp, config.baseExp);
        Assert.Equal(Configuration.Fallback().baseExpFactor, config.baseExpFactor);
        Assert.Equal(3, log.Of(LogLevel.Warning).Count);
    }

    [Fact]
    public void A_missing_text_gives_the_built_in_values()
    {
        using var log = new LogCapture();
        Configuration config = Configuration.Parse("");

        Assert.Equal(Configuration.Fallback().baseEnergy, config.baseEnergy);
        Assert.Single(log.Of(LogLevel.Warning));
    }
}
