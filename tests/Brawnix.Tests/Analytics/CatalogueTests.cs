/*
 * Pins the exact form in which events leave the game: service, name, parameter names, order and
 * types. The constructor fills the saved state with known values, each Catalogue row sends one
 * event, and its signature is compared as a whole. Every test case starts from a fresh store,
 * which is why counted events show accumulated as 1. The remaining tests cover the balance as
 * text, the moment at which common values are read, and the user id that goes to two services.
 */
using Brawnix.Game.Analytics;
using Brawnix.Game.State;

namespace Brawnix.Tests.Analytics;

public sealed class CatalogueTests : AnalyticsFixture
{
    /// <summary>
    /// The network comes out as adsnetwork. The 850 comes out as latency only when the caller asks
    /// for it: videoads_loaded passes latency: true, videoads_show_failed does not and has no such
    /// parameter.
    /// </summary>
    private static readonly AdInformation Ad = new("AppLovin", "unit-7", "REWARDED", 0.0125, 850);

    /// <summary>
    /// The base constructor runs first, so its DeviceIdentity.Reset cannot undo the identifier set
    /// at the end here.
    /// </summary>
    public CatalogueTests()
    {
        // Comes out as idCustomer. The rows for game_fight, game_win and x2_train_speed pass the
        // same 3 as an argument.
        PlayerPrefSave.CharacterCurrent = 3;
        PlayerPrefSave.levelArmExercise = 4;
        PlayerPrefSave.levelArmSpeed = 5;
        PlayerPrefSave.levelArmWeight = 7;   // arm (4 + 5 + 7) / 3 = 5
        // The two leg levels left unset count as 1 each. The averages drop the fraction, so 4 / 3
        // is reported as 1 and the body's 10 / 3 as 3.
        PlayerPrefSave.levelLegWeight = 2;   // leg (1 + 1 + 2) / 3 = 1, the others absent
        PlayerPrefSave.levelBodyExercise = 3;
        PlayerPrefSave.levelBodySpeed = 3;
        PlayerPrefSave.levelBodyWeight = 4;  // body 10 / 3 = 3
        PlayerPrefSave.Timer = 120;
        // The balance is reported as text, so money appears as t=1500 and not as a number.
        EnergyBalance.WriteSaved(1500);
        // Three neighbouring match numbers tell the sources of idEnemy apart: game_start reports
        // 16 from CurrentMatch, game_launch 15 from lastUnlockedMatch, and events such as
        // game_lose 17 from FightContext.
        PlayerPrefSave.CurrentMatch = 16;
        PlayerPrefSave.lastUnlockedMatch = 15;
        // Comes out in fight_button, whose row carries this value and neither a time nor a count.
        PlayerPrefSave.ABTest_Fight = 1;
        FightContext.CurrentMatchIndex = () => 17;
        // A fixed text, so that user_device_id and the user id can be compared on any machine.
        DeviceIdentity.UniqueIdentifier = () => "dev-1";
    }

    /// <summary>
    /// Each row holds a label, the call that sends the event and the expected signature. The call
    /// runs inside the test, once the constructor has set the state. Order and type differ between
    /// similar events and both are compared: game_fight has time before source and game_win the
    /// reverse, and idEnemy is text where the caller passes it but an integer where it is read from
    /// the match state. Spellings such as cound_ads and levelExrcise are part of the comparison, so
    /// renaming a parameter in the game breaks its row.
    /// </summary>
    public static TheoryData<string, Action, string> Catalogue => new()
    {
        { "game_start", AnalyticsEvents.SendEvent_game_start,
            "analytics/game_start(idCustomer:i=3, levelArm:i=5, levelLeg:i=1, levelBody:i=3, idEnemy:i=16, user_device_id:t=dev-1, time:i=120, money:t=1500, accumulated:i=1)" },
        { "game_launch", AnalyticsEvents.SendEvent_game_launch,
            "analytics/game_launch(idCustomer:i=3, levelArm:i=5, levelLeg:i=1, levelBody:i=3, idEnemy:i=15, time:i=120, accumulated:i=1)" },
        { "first_time", AnalyticsEvents.SendEvent_first_time, "analytics/first_time(user_device_id:t=dev-1, accumulated:i=1)" },
        { "loading_maxsdk", AnalyticsEvents.SendEvent_loading_maxsdk, "analytics/loading_maxsdk(time:i=120, accumulated:i=1)" },
        { "videoads_click_8", () => AnalyticsEvents.SendEvent_videoads_click_8(8),
            "analytics/videoads_click_8(cound_ads:i=8, time:i=120, money:t=1500, accumulated:i=1)" },
        { "upgrade_exercise", () => AnalyticsEvents.SendEvent_upgrade_exercise("arm", 4),
            "analytics/upgrade_exercise(idCustomer:i=3, type:t=arm, levelExrcise:i=4, time:i=120, money:t=1500, accumulated:i=1)" },
        { "upgrade_weight", () => AnalyticsEvents.SendEvent_upgrade_weight("body", 9),
            "analytics/upgrade_weight(idCustomer:i=3, type:t=body, levelWeight:i=9, time:i=120, money:t=1500, accumulated:i=1)" },
        { "offline_earnings_show", () => AnalyticsEvents.SendEvent_offline_earnings_show(1234.5, 6172.5, 3600, 2, 0.25),
            "analytics/offline_earnings_show(idCustomer:i=3, idEnemy:i=17, collect:d=1234.5, collect_ads:d=6172.5, time_offline:i=3600, cases:i=2, node:i=0, income:d=0.25, time:i=120, money:t=1500, accumulated:i=1)" },
        { "open_setting", AnalyticsEvents.SendEvent_open_setting, "analytics/open_setting(idEnemy:i=17, time:i=120, idCustomer:i=3, accumulated:i=1)" },
        { "Training_Room_Click", AnalyticsEvents.SendEvent_Training_Room_Click,
            "analytics/Training_Room_Click(idEnemy:i=17, time:i=120, idCustomer:i=3, accumulated:i=1)" },
        { "Popup_Change_Room", () => AnalyticsEvents.SendEvent_Popup_Change_Room(2),
            "analytics/Popup_Change_Room(idEnemy:i=17, time:i=120, idRoom:i=2, idCustomer:i=3, accumulated:i=1)" },
        { "Popup_Change_Room_1", AnalyticsEvents.SendEvent_Popup_Change_Room_1,
            "analytics/Popup_Change_Room_1(idEnemy:i=17, time:i=120, idCustomer:i=3, accumulated:i=1)" },
        { "cross_install_2", AnalyticsEvents.SendEvent_cross_install_2,
            "analytics/cross_install_2(idEnemy:i=17, time:i=120, idCustomer:i=3, accumulated:i=1)" },
        { "game_fight", () => AnalyticsEvents.SendEvent_game_fight(3, "17", "default"),
            "analytics/game_fight(idCustomer:i=3, idEnemy:t=17, time:i=120, source:t=default, money:t=1500, accumulated:i=1)" },
        { "game_win", () => AnalyticsEvents.SendEvent_game_win(3, "17", "default"),
            "analytics/game_win(idCustomer:i=3, idEnemy:t=17, source:t=default, time:i=120, money:t=1500, accumulated:i=1)" },
        { "x2_train_speed", () => AnalyticsEvents.SendEvent_x2_train_speed(3, "easter: 2", "limited_time_event"),
            "analytics/x2_train_speed(idCustomer:i=3, idEnemy:t=easter: 2, source:t=limited_time_event, time:i=120, money:t=1500, accumulated:i=1)" },
        { "game_win0", AnalyticsEvents.SendEvent_game_win0, "analytics/game_win0(idCustomer:i=3, idEnemy:i=17, time:i=120, accumulated:i=1)" },
        { "game_lose", AnalyticsEvents.SendEvent_game_lose, "analytics/game_lose(idCustomer:i=3, idEnemy:i=17, time:i=120, money:t=1500, accumulated:i=1)" },
        { "game_champion", AnalyticsEvents.SendEvent_game_champion,
            "analytics/game_champion(idCustomer:i=3, levelArm:i=5, levelLeg:i=1, levelBody:i=3, time:i=120, money:t=1500, accumulated:i=1)" },
        { "fight_button", AnalyticsEvents.SendEvent_fight_button, "analytics/fight_button(ABTest_Fight:i=1)" },
        { "ab_test_music", () => AnalyticsEvents.SendEvent_ab_test_music(2), "analytics/ab_test_music(value_variant:i=2)" },
        { "ad_impression", () => AnalyticsEvents.SendEvent_ad_impression("MAX", "AppLovin", "unit-7", "REWARDED", 0.0125, "USD"),
            "analytics/ad_impression(ad_platform:t=MAX, ad_source:t=AppLovin, ad_unit_name:t=unit-7, ad_format:t=REWARDED, value:d=0.0125, currency:t=USD)" },
        { "reward_tapbutton_show", () => AnalyticsEvents.reward_tapbutton_show("speed"),
            "analytics/reward_tapbutton_show(rw_btn:t=speed, idCustomer:i=3, idEnemy:i=17, accumulated:i=1)" },
        { "videoads_loaded", () => AnalyticsEvents.Send_AdEvent_paramName(AdEventName.videoads_loaded, Ad, latency: true),
            "analytics/videoads_loaded(adsnetwork:t=AppLovin, latency:i=850, time:i=120, accumulated:i=1)" },
        { "videoads_show_failed", () => AnalyticsEvents.Send_AdEvent_paramName(AdEventName.videoads_show_failed, Ad),
            "analytics/videoads_show_failed(adsnetwork:t=AppLovin, time:i=120, accumulated:i=1)" },
        { "videoads_show_notready", () => AnalyticsEvents.Send_AdEvent(AdEventName.videoads_show_notready),
            "analytics/videoads_show_notready(time:i=120, accumulated:i=1)" },
        { "videoads_show_ready", () => AnalyticsEvents.Send_VideoAds_Show_Readdy("win_money_x5", "story_fight"),
            "analytics/videoads_show_ready(reward:t=win_money_x5, position:t=story_fight, idCustomer:i=3, time:i=120, accumulated:i=1)" },
        { "exercise_leg_click", () => AnalyticsEvents.SendEvent_exercise_leg_click(1, 1, 2, 1, 6),
            "analytics/exercise_leg_click(idCustomer:i=3, levelExercise:i=1, levelSpeed:i=1, levelWeight:i=2, levelCurrent:i=1, levelMax:i=6, time:i=120, money:t=1500, accumulated:i=1)" },
        { "achievement_complete", () => AnalyticsEvents.SendEvent_achievement_complete(5),
            "analytics/achievement_complete(idCustomer:i=3, idQuest:i=5, time:i=120, money:t=1500, accumulated:i=1)" },
        { "daily_receive", () => AnalyticsEvents.SendEvent_daily_receive(4),
            "analytics/daily_receive(idCustomer:i=3, idDay:i=4, time:i=120, money:t=1500, accumulated:i=1)" },
        { "rate_sent", () => AnalyticsEvents.SendEvent_rate_sent(5),
            "analytics/rate_sent(star_value:i=5, idCustomer:i=3, time:i=120, money:t=1500, accumulated:i=1)" },
        { "limited_time_event_claim_reward", () => AnalyticsEvents.SendEvent_limited_time_event_claim_reward("1h_instant_money"),
            "analytics/limited_time_event_claim_reward(reward:t=1h_instant_money, time:i=120, accumulated:i=1)" },
        { "attribution milestone", AttributionEvents.SendEvent_videoads_click_8, "attribution/videoads_click_8()" },
        { "attribution revenue", () => AttributionEvents.LogAdRevenue("MAX", 0.0125, "USD", "REWARDED", "unit-7"),
            "attribution/_ad_revenue(mediation:t=MAX, revenue:d=0.0125, currency:t=USD, ad_format:t=REWARDED, ad_unit_name:t=unit-7)" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_event_carries_its_names_order_and_types_letter_for_letter(string label, Action send, string expected)
    {
        send();

        // Fails unless exactly one event was sent, so a row also catches a call that reports
        // twice.
        var e = Single();
        // The message gives the label and both signatures in full, one under the other, so a
        // single differing letter or type can be found by eye.
        Assert.True(expected == Signature(e), $"{label}\nexpected {expected}\nactual   {Signature(e)}");
        // The signature leaves the time out, so it is checked apart, against the fixture's fixed
        // clock.
        Assert.Equal(Noon, e.Time);
    }

    [Fact]
    public void A_balance_never_saved_is_reported_as_0_and_a_saved_one_as_its_exact_text()
    {
        // Removes the balance the constructor saved, so the first event finds none and reports
        // "0".
        Store.DeleteKey("energyCurrent");
        AnalyticsEvents.SendEvent_exit_game();
        // The text keeps 15 significant digits, so the tail 2345678 is rounded to 2346 and the
        // exponent is written as E+17.
        EnergyBalance.WriteSaved(1.23456789012345678E+17);
        AnalyticsEvents.SendEvent_exit_game();

        Assert.Equal(["0", "1.23456789012346E+17"], Sink.Events.Select(e => e.Parameters.Single(p => p.Name == "money").Value));
    }

    [Fact]
    public void Common_values_are_read_when_the_event_is_sent()
    {
        // Sent with the constructor's values, and it takes the counter to 1. The second event must
        // then show the changed 4, 20 and 125 with accumulated at 2, while money stays at 1500
        // because the balance was not touched.
        AnalyticsEvents.SendEvent_info_match();
        PlayerPrefSave.CharacterCurrent = 4;
        PlayerPrefSave.Timer = 125;
        FightContext.CurrentMatchIndex = () => 20;
        AnalyticsEvents.SendEvent_info_match();

        Assert.Equal("analytics/info_match(idCustomer:i=4, idEnemy:i=20, time:i=125, money:t=1500, accumulated:i=2)", Signature(Sink.Events[1]));
    }

    [Fact]
    public void The_user_id_goes_to_the_analytics_and_the_crash_report_service()
    {
        AnalyticsEvents.SendUserId();

        // One call sends two events, analytics first. Both carry the identifier from the
        // constructor, and neither has a count.
        Assert.Equal(["analytics/_set_user_id(user_id:t=dev-1)", "crash_report/_set_user_id(user_id:t=dev-1)"], Sink.Events.Select(Signature));
    }
}
