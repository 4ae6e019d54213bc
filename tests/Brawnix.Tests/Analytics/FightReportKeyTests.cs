/*
 * Checks the opponent key and source label that fight reports carry, by setting the saved opponent
 * numbers and the FightContext delegates and then reading FightReportKey, alone and through a sent
 * event.
 */
using Brawnix.Game.Analytics;
using Brawnix.Game.State;

namespace Brawnix.Tests.Analytics;

public sealed class FightReportKeyTests : AnalyticsFixture
{
    [Theory]
    [InlineData("", 0, "17", "default")]
    [InlineData("", -1, "17", "default")]
    [InlineData("xmas", 0, "xmas: 4", "limited_time_event")]
    [InlineData("xmas", -1, "xmas: 3", "limited_time_event")]
    [InlineData("valentine", 0, "valentine: 6", "limited_time_event")]
    [InlineData("easter", -1, "easter: 7", "limited_time_event")]
    public void The_opponent_key_is_the_match_in_story_fights_and_the_prefixed_event_opponent_in_events(
        string season, int offset, string expectedKey, string expectedSource)
    {
        // The offset does not touch a story key: 17 is expected for both 0 and -1. In an event it
        // is added to the saved opponent, so Easter's 8 with -1 gives "easter: 7".
        FightContext.CurrentMatchIndex = () => 17;
        PlayerPrefSave.IdEnemyXmasCurrent = 4;
        PlayerPrefSave.IdEnemyValentineCurrent = 6;
        PlayerPrefSave.IdEnemyEasterCurrent = 8;
        // At most one of the three checks is true per case; a season matching none of them selects
        // the story key.
        FightContext.XmasFightRunning = () => season == "xmas";
        FightContext.ValentineFightRunning = () => season == "valentine";
        FightContext.EasterFightRunning = () => season == "easter";

        Assert.Equal(expectedKey, FightReportKey.IdEnemy(offset));
        Assert.Equal(expectedSource, FightReportKey.Source);
    }

    [Fact]
    public void A_winter_fight_against_opponent_4_reports_its_key_and_source_in_game_fight()
    {
        PlayerPrefSave.CharacterCurrent = 10;
        PlayerPrefSave.IdEnemyXmasCurrent = 4;
        FightContext.XmasFightRunning = () => true;

        // IdEnemy is called without an offset here, so the saved opponent 4 must appear unchanged.
        AnalyticsEvents.SendEvent_game_fight(PlayerPrefSave.CharacterCurrent, FightReportKey.IdEnemy(), FightReportKey.Source);

        Assert.Equal("analytics/game_fight(idCustomer:i=10, idEnemy:t=xmas: 4, time:i=0, source:t=limited_time_event, money:t=0, accumulated:i=1)",
            Signature(Single()));
    }
}
