/*
 * Checks how the loader turns an answer, a failure or silence from the service into values in the
 * data holder and the saved keys. Most tests call Launch, which answers before the loader starts
 * and runs the world until the values are applied. Tests about timing or failures call StartLoader
 * and step the host themselves. The loader's static state and the holder are reset by the fixture,
 * and the results are read from the holder, PlayerPrefSave, the captured log and the sent events.
 */
using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Tests.Remote;

public class RemoteLoaderTests : RemoteFixture
{
    /// <summary>
    /// A table of one sound row. The local idle table has 100 rows, so a single row with income 77
    /// in the holder can only come from the server.
    /// </summary>
    private const string OneIdleRow = """
        {"data": [{"level": 1, "weightCostArm": 10, "weightCostLeg": 10, "weightCostBody": 10, "incomeArm": 77,
                   "speedCostArm": 10, "speedCostLeg": 10, "speedCostBody": 10, "speed": 1.5,
                   "exerciseCostArm": 10, "exerciseCostLeg": 10, "exerciseCostBody": 10}]}
        """;

    [Fact]
    public void An_answer_is_applied_into_the_holder_and_the_saved_keys_and_releases_the_loading_screen_once()
    {
        // Sends values that mostly differ from the defaults, so a key that was ignored shows up in
        // the checks below. Others, such as Booster_Money, are left out on purpose to show the
        // default beside them.
        Launch(new()
        {
            ["Fight_Flow"] = "0",
            ["Show_NewCustomer_Popup"] = "0",
            ["Game_Music"] = "1",
            ["complete_RW"] = "12",
            ["Set_BG"] = "2",
            ["Config_Tournament"] = "4",
            ["OnOffRWAdsInfo"] = "1",
            ["Popup_Rate"] = "1",
            ["DebugMAX"] = "1",
            ["Booster_Speed"] = """{"position": 0, "Activate": 1, "Time_incremental": 120}""",
            ["Config_SagaMap"] = """{"SagaMap_Feature": false, "SagaMap_Fog": true}""",
            ["Data_Idle2"] = OneIdleRow,
            ["Data_Tournament2"] = """{"data": [{"tournamentID": 99}]}""",
            ["DataCostumeCharNew"] = """{"data": [{"idPlayer": 99}]}""",
        });

        // The fixture's own handler counts the hook, so 1 means it fired once for this launch.
        Assert.Equal(1, AppliedCount);
        Assert.Equal(1, Sent("loading_firebase"));
        Assert.Equal(120, Data.Booster_Speed.Time_incremental);
        Assert.Equal(1, Data.Booster_Speed.Activate);
        Assert.Equal(0, Data.Booster_Speed.position);
        Assert.Equal(1800, Data.Booster_Money.Time_Maximum_earning); // default record
        Assert.False(Data.Config_SagaMap.SagaMap_Feature);
        Assert.True(Data.Config_SagaMap.SagaMap_Fog);
        Assert.True(Data.Tolpit_Intro); // absent on the server
        Assert.Equal((1, "1"), (Data.popupRate, Data.adDebuggerVersion));
        DataIdle idleRow = Assert.Single(Data.idleData);
        Assert.Equal((77d, 0f), (idleRow.incomeArm, idleRow.multiply)); // a row without "multiply" pays nothing
        // Tournament and client looks stay local whatever the server sends.
        Assert.Equal(65, Data.tournamentData.Length);
        // Each of these two tables was sent with one row of id 99, which would have cut the length
        // to 1.
        Assert.Equal(13, Data.costumeCharData.Length);
        Assert.Equal(101, Data.playerFightData.Length);

        Assert.Equal(12, PlayerPrefSave.RemoteCount_Reward);
        Assert.Equal(2, PlayerPrefSave.IdRoomCurrent);
        Assert.Equal(4, PlayerPrefSave.TournamentCurrent);
        Assert.Equal(1, PlayerPrefSave.OnOffRWAdsInfo);
        // The first three were sent as 0, 0 and 1; offline earning was not sent and reads 1 from
        // its default.
        Assert.Equal((0, 0, 1, 1), (PlayerPrefSave.ABTest_Fight, PlayerPrefSave.ABTest_ShowNewCustomer, PlayerPrefSave.ABTest_Music, PlayerPrefSave.ABTest_OfflineEarning));
        Assert.Equal((0, 0, 0), (PlayerPrefSave.ABTest_Feature_Gem, PlayerPrefSave.ABTest_Reduce_Match_Champion1, PlayerPrefSave.ABTest_RewardReceivedMoney));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_15_seconds_and_its_late_answer_is_not_applied()
    {
        // Active holds what an earlier launch left in the service, which is what the loader falls
        // back to when no answer comes.
        var service = new FakeRemoteConfig { Active = new() { ["Popup_Rate"] = "1" } };
        StartLoader(service);

        // The limit starts only after the initial delay, so both are added. Stopping 0.5 s short
        // finds the loader still waiting, and one more second puts it 0.5 s past the limit.
        Host.Seconds(RemoteConfigLoader.DelayRemoteSeconds + RemoteConfigLoader.FetchTimeoutSeconds - 0.5);
        Assert.False(RemoteConfigLoader.isApplied);
        Host.Seconds(1);
        Assert.True(RemoteConfigLoader.isApplied);
        Assert.Equal(1, Data.popupRate); // the values activated in an earlier launch
        Assert.True(Warned("no answer within 15 s"));

        // Popup_Rate is 0 here against the 1 already held, so applying the late answer would be
        // visible.
        service.Answer(new() { ["Popup_Rate"] = "0", ["Set_BG"] = "3" });
        Host.Seconds(1);
        Assert.Single(service.Activated); // kept for the next launch ...
        Assert.Equal(1, Data.popupRate); // ... but not applied in this one
        Assert.Equal(0, PlayerPrefSave.IdRoomCurrent);
        Assert.Equal(1, Sent("loading_firebase"));
        Assert.Equal(1, service.Fetches);
    }

    [Fact]
    public void The_limit_runs_in_real_time_so_a_stopped_game_clock_does_not_hold_the_loading_screen()
    {
        StartLoader(new FakeRemoteConfig());
        // Lets the initial delay pass and the fetch begin before the game clock is stopped, so the
        // limit is what is being timed.
        Host.Seconds(1);
        Host.World.Time.timeScale = 0;
        Host.Seconds(RemoteConfigLoader.FetchTimeoutSeconds);
        Assert.True(RemoteConfigLoader.isApplied);
    }

    /// <summary>
    /// The three failures differ only in the line they log. Each ends the wait at once and leaves
    /// the active values in force, so Popup_Rate is 1 in every case.
    /// </summary>
    [Theory]
    [InlineData(RemoteFetchFailure.Invalid, "the answer is unusable (test failure); the active values are applied")]
    [InlineData(RemoteFetchFailure.Throttled, "Fetch throttled until 03/10/2024 13:00:00 (test failure)")]
    [InlineData(RemoteFetchFailure.Error, "the fetch failed (test failure); the active values are applied")]
    public void A_failed_fetch_is_logged_and_the_active_values_apply_at_once(RemoteFetchFailure failure, string logged)
    {
        var service = new FakeRemoteConfig { Active = new() { ["Popup_Rate"] = "1" } };
        // Set before the loader starts, so its fetch meets the failure straight away and one
        // second is enough.
        service.Fail(failure);
        StartLoader(service);
        Host.Seconds(1);

        Assert.True(RemoteConfigLoader.isApplied);
        Assert.True(Warned(logged));
        Assert.False(LoggedInfo("Fetch completed successfully!"));
        Assert.True(LoggedInfo("1 remote values are applied over the local defaults"));
        Assert.Equal(1, Data.popupRate);
        Assert.Empty(service.Activated);
    }

    [Fact]
    public void A_failed_dependency_check_applies_the_local_data_and_defaults_without_waiting()
    {
        // The dependency check comes before the fetch, so a failed one means no fetch at all. The
        // active Popup_Rate of 1 is there to prove that it is not read either.
        var service = new FakeRemoteConfig
        {
            Dependencies = RemoteDependencyStatus.UnavailableInvalid,
            Active = new() { ["Popup_Rate"] = "1" },
        };
        StartLoader(service);
        Host.Seconds(1);

        Assert.True(RemoteConfigLoader.isApplied);
        Assert.Equal(0, service.Fetches);
        Assert.Equal(0, Data.popupRate); // defaults, not what the unusable service holds
        Assert.Equal(100, Data.idleData.Length);
        Assert.Contains(Lines, l => l.Level == LogLevel.Error && l.Text.Contains("UnavailableInvalid"));
    }

    /// <summary>
    /// The flag wins over a sent 0. Without it the number is cut to a whole one, so 0.9 gives 0 and
    /// 1.9 gives 1.
    /// </summary>
    [Theory]
    [InlineData(false, "0", 0)]
    [InlineData(true, "0", 1)]
    [InlineData(false, "1", 1)]
    [InlineData(false, "0.9", 0)]
    [InlineData(false, "1.9", 1)]
    public void The_fight_switch_follows_the_server_unless_the_new_flow_is_forced(bool testNewData, string fightFlow, int expected)
    {
        // The setup callback runs before the loader's Start, so the flag is already set when the
        // values are applied.
        Launch(new() { ["Fight_Flow"] = fightFlow }, loader => loader.testNewData = testNewData);
        Assert.Equal(expected, PlayerPrefSave.ABTest_Fight);
    }

    /// <summary>
    /// A blank text counts as no table sent and is passed over silently. The other three are broken
    /// JSON, an empty list and a bare array, and each logs a warning before the local copy is used.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"data\": [")]
    [InlineData("{\"data\": []}")]
    [InlineData("[1, 2]")]
    public void An_empty_or_broken_remote_table_gives_the_local_copy(string remote)
    {
        Launch(new() { ["Data_Idle2"] = remote, ["DataCostumeEnemyNew"] = remote });
        Assert.Equal(100, Data.idleData.Length);
        Assert.Equal(65, Data.costumeEnemyData.Length);
        // For blank text the left side is true, so no warning may exist; for the others it is
        // false, so one must.
        Assert.Equal(string.IsNullOrWhiteSpace(remote), !Warned("\"Data_Idle2\" is unusable"));
    }

    [Fact]
    public void A_broken_local_copy_behind_a_broken_remote_table_keeps_the_rows_already_held()
    {
        // The holder is created ahead of the loader and given a row, which must outlast a load
        // where both sources of the table fail.
        DataIdle[] earlier = [new DataIdle { level = 5 }];
        RemoteDataController.Ensure().idleData = earlier;
        // The loader's own text for the idle table is cut off before its Start, so the fallback
        // from "nope" fails too.
        Launch(new() { ["Data_Idle2"] = "nope" }, loader => loader.idle2 = "{\"data\": ");
        // Same reference, so the array was left alone and not rebuilt from equal rows.
        Assert.Same(earlier, Data.idleData);
        Assert.Contains(Lines, l => l.Level == LogLevel.Error && l.Text.Contains("local copy of \"Data_Idle2\""));
    }

    [Fact]
    public void A_malformed_record_falls_back_to_its_local_default_with_a_log_line()
    {
        // Damage on three levels: unfinished JSON and a JSON array each lose the whole record,
        // while one bad member loses only itself. In Instant_Money "abc" becomes the default 60,
        // and "45" is read as a number although it is sent as text.
        Launch(new()
        {
            ["Offline_Earning"] = "{\"Income_Offline\": 5",
            ["Push_Notification"] = "[]",
            ["Instant_Money"] = """{"ConstantRewardMoney": "abc", "TimeloopInstantMoney": "45"}""",
        });
        Assert.Equal(10800, Data.Offline_Earning.Maxium_Offline);
        Assert.Equal(3600, Data.Push_Notification.Time_Notification_1);
        Assert.Equal((60, 45), (Data.Instant_Money.ConstantRewardMoney, Data.Instant_Money.TimeloopInstantMoney));
        Assert.True(Warned("Offline_Earning: the text is not valid JSON"));
        Assert.True(Warned("Push_Notification: the text is a JSON Array"));
        Assert.True(Warned("\"ConstantRewardMoney\" is not a number"));
    }

    [Fact]
    public void The_local_lists_are_read_at_start_and_the_event_triggers_rewritten()
    {
        // A value other than the expected 5, so the check below shows that loading overwrites a
        // trigger already saved.
        PlayerPrefSave.TriggerEventXmas = 9;
        Launch();

        Assert.Equal(16, Data.listDataEnemyTournamentXmas.Count);
        Assert.Equal(16, Data.listEnemyCustomerEaster.Count);
        // Samples five places of the 16 rows, so a list read in the wrong order or with shifted
        // rewards is noticed.
        Assert.Equal([0, 1, 2, 1, 3], new[] { 0, 3, 7, 11, 15 }.Select(i => Data.listDataEnemyTournamentValentine[i].idReward));
        Assert.Equal((5, 5, 5), (PlayerPrefSave.TriggerEventXmas, PlayerPrefSave.TriggerEventValentine, PlayerPrefSave.TriggerEventEaster));
        Assert.Equal(["IconMoreGame/Tarnwick", "IconMoreGame/Ollivane"], Data.iconDownload);
        Assert.Equal(2, Data.dataCrossPromotion.CrossPromotion.Count);
        Assert.Equal(4, Data.dataCrossPromotion.CrossPromotion[1].descreption.Count);
        Assert.Equal(3, Data.listDataRoomDecorations.Count);
        Assert.NotEmpty(Data.listDataAchievements[0].NumberOfAction);
        // With nothing sent and the local data intact, the whole load must pass without a warning.
        Assert.DoesNotContain(Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_damaged_local_list_stays_empty_with_an_error_and_the_rest_still_loads()
    {
        // The text is valid JSON but its "data" is a number, so only this list is given up; the
        // Xmas customers come from another text and still load.
        Launch(setup: loader => loader.data_tournament_enemy_Xmas = "{\"data\": 5}");
        Assert.Empty(Data.listDataEnemyTournamentXmas);
        Assert.True(Warned("\"data\" is not a list"));
        Assert.Equal(16, Data.listEnemyCustomerXmas.Count);
    }

    [Fact]
    public void A_handler_of_the_hook_that_fails_does_not_hold_the_loading_screen()
    {
        // Added after the fixture's counting handler. Handlers of an event run in the order they
        // were added, so the count is already 1 when this one throws.
        RemoteConfigLoader.onApplied += () => throw new InvalidOperationException("ads broke");
        bool late = false;
        Launch();
        // The values are applied by now, so the callback has to run inside this call, without a
        // further step of the world.
        RemoteConfigLoader.WhenApplied(() => late = true);
        Assert.True(late);
        Assert.Equal(1, AppliedCount);
        Assert.Contains(Lines, l => l.Level == LogLevel.Error && l.Text.Contains("ads broke"));
    }

    [Fact]
    public void The_holder_lives_on_a_node_that_survives_scene_loads()
    {
        Launch();
        Assert.True(Data.node.dontDestroyOnLoad);
        Assert.Same(Data, RemoteDataController.Ensure());
    }
}
