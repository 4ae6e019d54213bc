/*
 * Plays the seasonal event once for each of three selectors, from its intro through the ladder,
 * the fight info and a gift back to the gym. The selector reaches the program through a served
 * JSON file whose address goes on the command line, so the server must stay up until Play returns.
 * Each selector must bring its own league title, ribbon colour and gym button.
 */
namespace Brawnix.Desktop.Tests;

public sealed class SeasonalEventWindowTests(Display display) : WindowTest(display)
{
    public static TheoryData<int, string> Seasons => new()
    {
        { 4, "Winter League" },
        { 1, "Valentine League" },
        { 2, "Easter League" },
    };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void A_mid_career_player_meets_the_event_and_opens_its_ladder_fight_info_and_a_gift(int selector, string league)
    {
        Game.Seed(SaveKind.Event);
        using var server = new OneFileServer($$"""{"Config_Tournament": {{selector}}}""");
        // The script below is an interpolated string, where {shots} would be taken for an
        // expression; inserting this constant brings the braces through unchanged.
        const string s = "{shots}/";
        Game.Play($"""
            wait 12
            screenshot {s}intro.png
            tapname btnGo
            wait 1
            screenshot {s}ladder.png
            dump {s}ladder.json
            tapname btnShowInfoFight
            wait 0.5
            screenshot {s}info.png
            tapname EventInfoFight/Card/btnClose
            wait 0.5
            tapname Entry/Gift
            wait 0.5
            screenshot {s}gift.png
            dump {s}gift.json
            tapname EventGift/Card/btnClose
            tapname EventPopup/Card/btnClose
            wait 0.5
            screenshot {s}gym.png
            dump {s}gym.json
            quit
            """, "--remote-config", server.Url);

        var ladder = Game.Dump("ladder");
        Assert.Equal(league, ladder["EventPopup/Card/Ribbon/Title"].text);
        Assert.True(ladder["EventPopup/Card/You/Rank/Number"].text is "17", "a new ladder ranks the player last, 17th");
        // Passes only while a little under fifteen days are left on the event's clock.
        Assert.Matches(@"^14d 23h", ladder["EventPopup/Card/Time/Text"].text ?? "");
        var gift = Game.Dump("gift");
        Assert.True(gift["EventGift"].visible, "the top entry's gift did not open the gift popup");
        var gym = Game.Dump("gym");
        Assert.True(gym.Nodes.Single(n => n.path.EndsWith("/btn" + SeasonName(selector), StringComparison.Ordinal)).visible, "no event button on the gym");

        // The three themes look different: the ladder's title ribbon takes the season's colour.
        var shot = Game.Screenshot("ladder");
        var ribbon = shot.At(180, 110);
        // The distance is the sum of the three channel differences. The closest two colours, for 4
        // and for the last case, are 50 + 36 + 145 = 231 apart, so a limit of 60 cannot take one
        // season for another.
        var expected = selector switch { 4 => (0x3A, 0xA7, 0xF0), 1 => (0xF0, 0x50, 0x8C), _ => (0x6C, 0xCB, 0x5F) };
        Assert.True(Math.Abs(ribbon.R - expected.Item1) + Math.Abs(ribbon.G - expected.Item2) + Math.Abs(ribbon.B - expected.Item3) < 60,
            $"the ribbon is {ribbon}, not the {league}'s colour");
    }

    private static string SeasonName(int selector) => selector switch { 4 => "Xmas", 1 => "Valentine", _ => "Easter" };
}
