/*
 * Sends numbers, record members and table rows outside their allowed ranges and checks what is
 * stored in their place. The rule differs by level: a single number falls back to its own default,
 * a record replaces only the bad member, and a table is dropped whole for the local copy. Each
 * test launches the loader with the altered text, then compares the saved keys or the holder with
 * the expected fallback and looks for the warning. Row and WithMember let one test cover several
 * table types.
 */
using System.Text.Json.Nodes;
using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Tests.Remote;

public class RemoteRangeTests : RemoteFixture
{
    /// <summary>
    /// Maps each remote key to the place where its number ends up. The entries are functions so
    /// that they read after the launch; the holder behind Popup_Rate is null until a loader has
    /// run.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> SavedBy = new()
    {
        ["Set_BG"] = () => PlayerPrefSave.IdRoomCurrent,
        ["Config_Tournament"] = () => PlayerPrefSave.TournamentCurrent,
        ["Fight_Flow"] = () => PlayerPrefSave.ABTest_Fight,
        ["Game_Music"] = () => PlayerPrefSave.ABTest_Music,
        ["Rotate_Room"] = () => PlayerPrefSave.ABTest_Rotate_Room,
        ["complete_RW"] = () => PlayerPrefSave.RemoteCount_Reward,
        ["OnOffRWAdsInfo"] = () => PlayerPrefSave.OnOffRWAdsInfo,
        ["Popup_Rate"] = () => RemoteDataController.instance!.popupRate,
    };

    /// <summary>
    /// A number out of range is replaced by its default and not clamped: Config_Tournament 5 stores
    /// 2, although 3 is still allowed. Fractions are cut before the check, so Set_BG 2.7 becomes 2
    /// and passes without a warning.
    /// </summary>
    [Theory]
    [InlineData("Set_BG", "-5", 0, true)]
    [InlineData("Set_BG", "3", 0, true)] // three rooms: 0 to 2
    [InlineData("Set_BG", "2.7", 2, false)]
    [InlineData("Config_Tournament", "1e308", 2, true)]
    [InlineData("Config_Tournament", "5", 2, true)]
    [InlineData("Config_Tournament", "3", 3, false)] // every event off, as the design has it
    [InlineData("Fight_Flow", "7", 1, true)]
    [InlineData("Game_Music", "-1", 0, true)]
    [InlineData("Rotate_Room", "0", 0, false)]
    [InlineData("complete_RW", "-3", 0, true)]
    [InlineData("complete_RW", "250", 250, false)]
    [InlineData("OnOffRWAdsInfo", "2", 0, true)]
    [InlineData("Popup_Rate", "1e12", 0, true)]
    public void A_remote_number_outside_its_range_is_logged_and_its_default_is_stored(string key, string sent, int stored, bool warns)
    {
        Launch(new() { [key] = sent });
        Assert.Equal(stored, SavedBy[key]());
        // Looks for the key in quotes followed by an equals sign, which ties the warning to this
        // key.
        Assert.Equal(warns, Warned($"\"{key}\" = "));
    }

    /// <summary>
    /// Each record has one bad member, and the rest must survive. Booster_Speed sends
    /// Time_incremental -300 and gets 300, while its 900 for Time_Maximum_earning stays. In the
    /// Booster_Money case the member is missing altogether, which is warned about in the same way
    /// and gives 1800.
    /// </summary>
    [Theory]
    [InlineData("Booster_Speed", """{"position": 1, "Activate": 1, "Time_incremental": -300, "Time_Maximum_earning": 900}""", "Time_incremental", 300)]
    [InlineData("Booster_Money", """{"position": 1, "Activate": 0, "Time_incremental": 120}""", "Time_Maximum_earning", 1800)]
    [InlineData("Floating_Ads", """{"ABTest_TimingADSFly": 1, "TimeloopBoosterMoney": 0}""", "TimeloopBoosterMoney", 60)]
    [InlineData("Instant_Money", """{"ConstantRewardMoney": 1e308, "TimeloopInstantMoney": 30}""", "ConstantRewardMoney", 60)]
    [InlineData("Offline_Earning", """{"Income_Offline": 0, "Maxium_Offline": 7200, "Start_Offline": 60}""", "Income_Offline", 3)]
    [InlineData("Push_Notification", """{"Time_Notification_1": 60, "Time_Notification_2": -1}""", "Time_Notification_2", 28800)]
    [InlineData("Reward_Offer_Upgrade", """{"Reward_Ads_Upgrade": 1, "TimeShow": 0, "TimeInterval": 0}""", "TimeInterval", 120)]
    [InlineData("Config_Monetizr", """{"On_Off_Monetizr": 1, "Reward_Monetizr": -5}""", "Reward_Monetizr", 120)]
    [InlineData("Config_Accessories", """{"Tshirt_Default": 0, "Hat_Xmas": 2}""", "Hat_Xmas", 1)]
    public void A_record_member_outside_its_range_takes_its_local_default_and_the_sound_members_stay(string key, string record, string member, int fallback)
    {
        Launch(new() { [key] = record });
        RemoteDataController data = Data;
        // Lists the getters to compare for each record. Names in the JSON and in the holder are
        // not always equal: Reward_Monetizr is read from rewardMultiplier and On_Off_Monetizr from
        // campaignsOn.
        Dictionary<string, Func<int>> read = key switch
        {
            "Booster_Speed" => new() { ["Time_incremental"] = () => data.Booster_Speed.Time_incremental, ["Time_Maximum_earning"] = () => data.Booster_Speed.Time_Maximum_earning },
            "Booster_Money" => new() { ["Time_Maximum_earning"] = () => data.Booster_Money.Time_Maximum_earning, ["Time_incremental"] = () => data.Booster_Money.Time_incremental, ["Activate"] = () => data.Booster_Money.Activate },
            "Floating_Ads" => new() { ["TimeloopBoosterMoney"] = () => data.Floating_Ads.TimeloopBoosterMoney, ["ABTest_TimingADSFly"] = () => data.Floating_Ads.ABTest_TimingADSFly },
            "Instant_Money" => new() { ["ConstantRewardMoney"] = () => data.Instant_Money.ConstantRewardMoney, ["TimeloopInstantMoney"] = () => data.Instant_Money.TimeloopInstantMoney },
            "Offline_Earning" => new() { ["Income_Offline"] = () => data.Offline_Earning.Income_Offline, ["Maxium_Offline"] = () => data.Offline_Earning.Maxium_Offline },
            "Push_Notification" => new() { ["Time_Notification_2"] = () => data.Push_Notification.Time_Notification_2, ["Time_Notification_1"] = () => data.Push_Notification.Time_Notification_1 },
            "Reward_Offer_Upgrade" => new() { ["TimeInterval"] = () => data.Reward_Offer_Upgrade.TimeInterval, ["TimeShow"] = () => data.Reward_Offer_Upgrade.TimeShow },
            "Config_Monetizr" => new() { ["Reward_Monetizr"] = () => data.sponsoredCampaigns.rewardMultiplier, ["On_Off_Monetizr"] = () => data.sponsoredCampaigns.campaignsOn },
            _ => new() { ["Hat_Xmas"] = () => data.config_Accessories.Hat_Xmas, ["Tshirt_Default"] = () => data.config_Accessories.Tshirt_Default },
        };

        Assert.Equal(fallback, read[member]());
        Assert.True(Warned($"{key}: member \"{member}\""));
        JsonObject sent = JsonNode.Parse(record)!.AsObject();
        // Goes through the members other than the bad one and expects exactly what was sent, so a
        // fallback that spreads to the whole record fails here.
        foreach ((string other, Func<int> value) in read.Where(r => r.Key != member && sent.ContainsKey(r.Key)))
            Assert.Equal((int)sent[other]!.GetValue<double>(), value());
    }

    /// <summary>
    /// One cell of an otherwise sound local table is changed in each case. Row numbers count from
    /// zero and are the same ones the warning reports.
    /// </summary>
    [Theory]
    [InlineData("Data_Idle2", "idle.json", 5, "weightCostArm", -180.0)]
    [InlineData("Data_Idle2", "idle.json", 5, "speed", 0.0)]
    [InlineData("Data_Idle2", "idle.json", 5, "multiply", -1.0)]
    [InlineData("Player_Fight2", "player_fight.json", 3, "attackCD", 0.0)]
    [InlineData("Player_Fight2", "player_fight.json", 3, "healthPoint", double.NaN)]
    [InlineData("Opponent_Fight2", "opponent_fight.json", 7, "damageMax", 1.0)] // below damageMin
    [InlineData("Opponent_Fight2", "opponent_fight.json", 7, "lockLevelArm", 1e12)]
    [InlineData("Data_Reward2", "reward.json", 2, "rewardCD", 0.0)]
    [InlineData("DataCostumeEnemyNew", "costume_enemy.json", 4, "clothes", 0.0)]
    public void A_remote_table_with_a_row_outside_its_range_is_replaced_whole_by_the_local_copy(string key, string file, int row, string member, double value)
    {
        string local = LocalTables.ReadText(file);
        // Set_BG travels in the same answer to show that a rejected table does not take the other
        // keys with it.
        Launch(new() { [key] = WithMember(local, row, member, value), [RemoteKeys.Set_BG] = "1" });

        Assert.True(Warned($"the table \"{key}\" has a row outside its sound range (row {row} \"{member}\""));
        // The expected number is taken from the local file itself, so the test does not depend on
        // what the table holds.
        double localValue = JsonNode.Parse(local)!["data"]![row]![member]!.GetValue<double>();
        object applied = Row(key, row);
        // The row types differ, so the field is found by the name it shares with the JSON member.
        // Three decimals absorb the difference between a float field and the double in the file.
        Assert.Equal(localValue, Convert.ToDouble(applied.GetType().GetField(member)!.GetValue(applied), System.Globalization.CultureInfo.InvariantCulture), 3);
        Assert.Equal(1, PlayerPrefSave.IdRoomCurrent); // the rest of the answer still applies
    }

    [Fact]
    public void Junk_rows_in_a_remote_idle_table_give_the_local_copy_so_the_workout_keeps_paying()
    {
        // Valid JSON with a filled list, so it passes the parse and the empty check; the range
        // check has to reject it, already at row 0.
        Launch(new() { ["Data_Idle2"] = """{"data": [5, "x", {}]}""" });
        Assert.Equal(100, Data.idleData.Length);
        Assert.All(Data.idleData, r => Assert.True(r.speed > 0));
        Assert.True(Warned("the table \"Data_Idle2\" has a row outside its sound range (row 0"));
    }

    [Fact]
    public void A_remote_table_of_sound_rows_is_used_as_sent_with_the_designs_zero_multiplier()
    {
        string local = LocalTables.ReadText(LocalTables.Idle);
        // The inner call changes the income and the outer one the multiplier of the same row. Zero
        // is the lowest multiplier shown to pass, since -1 is rejected above.
        Launch(new() { ["Data_Idle2"] = WithMember(WithMember(local, 5, "incomeArm", 999), 5, "multiply", 0) });
        Assert.Equal((999d, 0f), (Data.idleData[5].incomeArm, Data.idleData[5].multiply));
        Assert.DoesNotContain(Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Returns the applied row as a plain object, because the five tables have unrelated row types
    /// and the caller reads the field by name. A new table key in the theory needs its own case, or
    /// it falls through to the enemy costumes.
    /// </summary>
    private object Row(string key, int row) => key switch
    {
        "Data_Idle2" => Data.idleData[row],
        "Player_Fight2" => Data.playerFightData[row],
        "Opponent_Fight2" => Data.opponentFightData[row],
        "Data_Reward2" => Data.rewardData[row],
        _ => Data.costumeEnemyData[row],
    };

    // NaN is no JSON number: it travels as a text, which the tables read by its value.
    private static string WithMember(string table, int row, string member, double value)
    {
        // Parses a new tree on each call, so the text passed in stays as it was and calls can be
        // nested to change several members.
        JsonNode root = JsonNode.Parse(table)!;
        root["data"]![row]![member] = double.IsNaN(value) ? JsonValue.Create("NaN") : JsonValue.Create(value);
        return root.ToJsonString();
    }
}
