/*
 * Checks how a promotion's description is picked by language number: a number without an entry
 * falls back to the first, English one, and an empty list gives an empty text.
 */
using Brawnix.Game.Remote;
using Brawnix.Game.Settings;

namespace Brawnix.Tests.Settings;

public class MoreGamesTests
{
    [Theory]
    [InlineData(new[] { "en", "fr", "zh", "ru" }, 1, "fr")]
    [InlineData(new[] { "en", "fr", "zh", "ru" }, 7, "ru")]
    [InlineData(new[] { "en", "fr" }, 2, "en")]
    [InlineData(new[] { "en", "fr" }, 3, "en")]
    [InlineData(new string[0], 1, "")]
    public void A_description_list_without_the_language_falls_back_to_english(string[] descriptions, int language, string shown)
    {
        var game = new CrossPromotion { nameGame = "Tarnwick", descreption = [.. descriptions] };
        Assert.Equal(shown, PopupMoreGames.Description(game, language));
    }
}
