/*
 * Checks how RemoteValues turns the texts sent by the server into numbers, booleans and strings,
 * without a world or a loader. With builds an instance holding at most one sent text over a small
 * set of defaults, and the theories compare both the result and whether a warning was logged. An
 * absent key takes its default silently, an unreadable one takes it with a warning.
 */
using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Tests.Data;

namespace Brawnix.Tests.Remote;

public class RemoteValuesTests
{
    /// <summary>
    /// One default of each kind: a number, a boolean and a text.
    /// </summary>
    private static readonly KeyValuePair<string, object>[] Defaults =
    [
        new("Config_Tournament", 2),
        new("Tolpit_Intro", true),
        new("DebugMAX", "0"),
    ];

    /// <summary>
    /// Null means that the key was not sent; an empty text is a sent value and is treated
    /// differently.
    /// </summary>
    private static RemoteValues With(string key, string? text) =>
        new(text == null ? new Dictionary<string, string>() : new() { [key] = text }, Defaults);

    /// <summary>
    /// Values too large for an int stop at its limits with a warning, so 1e12 gives int.MaxValue,
    /// while NaN and words give the default 2.
    /// </summary>
    [Theory]
    [InlineData(null, 2, false)]
    [InlineData("4", 4, false)]
    [InlineData("4.99", 4, false)]
    [InlineData("-4.99", -4, false)]
    [InlineData("true", 1, false)]
    [InlineData("1e12", int.MaxValue, true)]
    [InlineData("-1e12", int.MinValue, true)]
    [InlineData("NaN", 2, true)]
    [InlineData("four", 2, true)]
    [InlineData("", 2, true)]
    public void Numbers_are_truncated_toward_zero_and_unreadable_ones_take_the_default(string? text, int expected, bool warns)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, With("Config_Tournament", text).GetInt("Config_Tournament"));
        Assert.Equal(warns, log.Of(LogLevel.Warning).Count > 0);
    }

    [Theory]
    [InlineData(null, true, false)]
    [InlineData("false", false, false)]
    [InlineData("FALSE", false, false)]
    [InlineData("0", false, false)]
    [InlineData("1", true, false)]
    [InlineData("nope", true, true)]
    public void Booleans_read_words_and_numbers_and_unreadable_ones_take_the_default(string? text, bool expected, bool warns)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, With("Tolpit_Intro", text).GetBool("Tolpit_Intro"));
        Assert.Equal(warns, log.Of(LogLevel.Warning).Count > 0);
    }

    [Fact]
    public void Texts_are_taken_as_sent_and_defaults_of_other_kinds_read_as_their_text()
    {
        Assert.Equal("", With("DebugMAX", "").GetString("DebugMAX"));
        Assert.Equal("0", With("DebugMAX", null).GetString("DebugMAX"));
        // Nothing is sent here, so the typed defaults are turned into text. The boolean gives
        // lower-case "true", where .NET's own conversion would give "True".
        Assert.Equal("2", With("x", null).GetString("Config_Tournament"));
        Assert.Equal("true", With("x", null).GetString("Tolpit_Intro"));
    }
}
