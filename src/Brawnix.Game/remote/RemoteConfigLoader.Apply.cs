/*
 * Turns the active remote values and the local copies into game state. DelayGetData lays the
 * values over BuildDefaults and hands them to Apply, which fills the RemoteDataController holder
 * and the PlayerPrefSave keys; the ads are then started and the loading screen released, even
 * after an exception in Apply. The local texts must have been filled by ReadLocalCopies
 * beforehand, because Table and Local parse them. Inside Apply the older-save repair and the
 * first-launch setup come before the experiment keys are written, and the large tables come last.
 */
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Content;
using Brawnix.Game.Popups;
using Brawnix.Game.State;

namespace Brawnix.Game.Remote;

public sealed partial class RemoteConfigLoader
{
    // Client ids run 0..12 and every client has five matches; a damaged save beyond that must not
    // turn the repair into billions of writes.
    private const int LastClientId = 12;
    /// <summary>
    /// Ids 0 to 12 make 13 clients, times 5 gives 65, the highest match count RepairOlderSave
    /// accepts.
    /// </summary>
    private const int MatchCount = (LastClientId + 1) * 5;

    /// <summary>
    /// Each of these texts is used twice: BuildDefaults offers it as the value of its key, and
    /// Apply passes the same field to Record as the text to fall back on. A change therefore
    /// reaches both places.
    /// </summary>
    public string defaultBoosterNew = RemoteDefaults.defaultBoosterNew;
    public string defaultOfflineEarning = RemoteDefaults.defaultOfflineEarning;
    public string defaultFloatAds = RemoteDefaults.defaultFloatAds;
    public string defaultInstant_Money = RemoteDefaults.defaultInstant_Money;
    public string defaultPush_Notification = RemoteDefaults.defaultPush_Notification;
    public string default_Reward_Offer_Ads = RemoteDefaults.default_Reward_Offer_Ads;
    public string defaultAccessori = RemoteDefaults.defaultAccessori;
    public string defaultSagaMap = RemoteDefaults.defaultSagaMap;
    public string defaultSponsoredCampaigns = RemoteDefaults.defaultSponsoredCampaigns;

    /// <summary>The fetched table texts, kept from the apply step.</summary>
    public string upgradeIdleDataJson = "", playerFightDataJson = "", opponentFightDataJson = "", tournamentDataJson = "", rewardDataJson = "";

    /// <summary>The local defaults in registration order: key to text, whole number or boolean.</summary>
    public List<KeyValuePair<string, object>> BuildDefaults() =>
    [
        new(RemoteKeys.Opponent_Fight2, ""),
        new(RemoteKeys.Player_Fight2, ""),
        new(RemoteKeys.Data_Idle2, ""),
        new(RemoteKeys.DataCostumeCharNew, ""),
        new(RemoteKeys.DataCostumeEnemyNew, ""),
        new(RemoteKeys.Data_Tournament2, ""),
        new(RemoteKeys.Data_Reward2, ""),
        new(RemoteKeys.DataCrossPromotion, ""),
        new(RemoteKeys.Fight_Flow, 1),
        new(RemoteKeys.Show_NewCustomer_Popup, 1),
        new(RemoteKeys.Button_Shake_Effect, 1),
        new(RemoteKeys.Rotate_Room, 1),
        new(RemoteKeys.Effect_Upgrade, 1),
        new(RemoteKeys.Game_Music, 0),
        new(RemoteKeys.complete_RW, 0),
        new(RemoteKeys.OnOffRWAdsInfo, 0),
        new(RemoteKeys.Set_BG, 0),
        new(RemoteKeys.Config_Tournament, 2),
        new(RemoteKeys.Config_Accessories, defaultAccessori),
        new(RemoteKeys.Reward_Offer_Upgrade, default_Reward_Offer_Ads),
        new(RemoteKeys.SponsoredCampaigns, defaultSponsoredCampaigns),
        new(RemoteKeys.Popup_Rate, 0),
        new(RemoteKeys.Config_SagaMap, defaultSagaMap),
        new(RemoteKeys.Booster_Money, defaultBoosterNew),
        new(RemoteKeys.Booster_Speed, defaultBoosterNew),
        new(RemoteKeys.Offline_Earning, defaultOfflineEarning),
        new(RemoteKeys.Floating_Ads, defaultFloatAds),
        new(RemoteKeys.Instant_Money, defaultInstant_Money),
        new(RemoteKeys.Push_Notification, defaultPush_Notification),
        new(RemoteKeys.Tolpit_Intro, true),
        new(RemoteKeys.AdDebugger, "0"),
    ];

    /// <summary>The apply step: the active values, over the local defaults, into the holder and the saved keys.</summary>
    public void DelayGetData(IReadOnlyDictionary<string, string> active)
    {
        try
        {
            Apply(new RemoteValues(active, BuildDefaults()));
            // Reached only when Apply returns normally. After an exception this step is skipped,
            // and the fields and keys written up to that point keep their new values.
            ExperimentSwitches.Fix(RemoteDataController.instance);
        }
        catch (Exception e)
        {
            // A half-applied start still beats a loading screen that waits forever.
            Log.Error($"remote configuration: the apply step failed: {e}");
        }
        // The ads come before the release, so handlers of onApplied and code waiting for isApplied
        // run after the attempt to start them. StartAds catches its own exceptions, so a failing
        // ad service does not keep the loading screen waiting.
        StartAds();
        ReleaseLoading();
    }

    /// <summary>The video gateway starts once the values it reads are in place.</summary>
    private static void StartAds()
    {
        try
        {
            // The text "0", also the default in BuildDefaults, is passed when the holder or its
            // version is null, which covers an Apply that stopped early. Without a gateway
            // instance nothing is started.
            RewardedAds.Instance?.InitializeAds(RemoteDataController.instance?.adDebuggerVersion ?? "0");
        }
        catch (Exception e)
        {
            Log.Error($"rewarded videos: the ad service failed to start: {e}");
        }
    }

    /// <summary>
    /// Works straight down without undoing anything: an exception in one part leaves all later
    /// parts undone and is caught in DelayGetData.
    /// </summary>
    private void Apply(RemoteValues values)
    {
        RemoteDataController data = RemoteDataController.Ensure();
        // Stays ahead of the first saved key written here and of ApplyTables, which builds its
        // rows through DataController's table objects.
        DataController.LoadData();

        // Each switch is 0 (the older variant) or 1 (the newer one).
        int fightFlow = values.GetInt(RemoteKeys.Fight_Flow, 0, 1);
        int showNewCustomer = values.GetInt(RemoteKeys.Show_NewCustomer_Popup, 0, 1);
        int buttonShake = values.GetInt(RemoteKeys.Button_Shake_Effect, 0, 1);
        int rotateRoom = values.GetInt(RemoteKeys.Rotate_Room, 0, 1);
        int effectUpgrade = values.GetInt(RemoteKeys.Effect_Upgrade, 0, 1);
        int gameMusic = values.GetInt(RemoteKeys.Game_Music, 0, 1);

        PlayerPrefSave.RemoteCount_Reward = values.GetInt(RemoteKeys.complete_RW, 0, int.MaxValue);
        data.Tolpit_Intro = values.GetBool(RemoteKeys.Tolpit_Intro);

        data.Config_SagaMap = Record(values, RemoteKeys.Config_SagaMap, defaultSagaMap, Config_SagaMap.FromJson);
        // The two boosters share a default text and a builder but have separate keys, so the
        // server can change one while the other stays at the default.
        data.Booster_Speed = Record(values, RemoteKeys.Booster_Speed, defaultBoosterNew, Booster.FromJson);
        data.Booster_Money = Record(values, RemoteKeys.Booster_Money, defaultBoosterNew, Booster.FromJson);
        data.Offline_Earning = Record(values, RemoteKeys.Offline_Earning, defaultOfflineEarning, Offline_Earning.FromJson);
        data.Floating_Ads = Record(values, RemoteKeys.Floating_Ads, defaultFloatAds, Floating_Ads.FromJson);
        data.Instant_Money = Record(values, RemoteKeys.Instant_Money, defaultInstant_Money, Instant_Money.FromJson);
        data.Push_Notification = Record(values, RemoteKeys.Push_Notification, defaultPush_Notification, Push_Notification.FromJson);

        data.popupRate = values.GetInt(RemoteKeys.Popup_Rate, 0, 1);
        PlayerPrefSave.OnOffRWAdsInfo = values.GetInt(RemoteKeys.OnOffRWAdsInfo, 0, 1);
        // Not a remote value: the constant 2 is written again at each apply step.
        PlayerPrefSave.ConstantMoneyInterAds = 2;
        // The remote room must name an existing room: one per entry of the local decoration list.
        List<ListDataRoomDecoration> rooms = Local(dataDecor, LocalLists.Decoration, ListDataDecoration.FromJson).DataRoomDecorations;
        // With 4 rooms in the list the limits are 0 and 3. With an empty list Math.Max turns -1
        // into 0, so the upper limit does not fall below the lower one.
        int remoteRoom = values.GetInt(RemoteKeys.Set_BG, 0, Math.Max(0, rooms.Count - 1));
        // The remote room only chooses for players who never picked one themselves.
        if (!PlayerPrefSave.CheckRoomChosen()) PlayerPrefSave.IdRoomCurrent = remoteRoom;
        PlayerPrefSave.TournamentCurrent = values.GetInt(RemoteKeys.Config_Tournament, 0, SoundRanges.LastTournamentSelector);

        data.config_Accessories = Record(values, RemoteKeys.Config_Accessories, defaultAccessori, Config_Accessories.FromJson);
        data.Reward_Offer_Upgrade = Record(values, RemoteKeys.Reward_Offer_Upgrade, default_Reward_Offer_Ads, Reward_Offer_Upgrade.FromJson);
        data.sponsoredCampaigns = Record(values, RemoteKeys.SponsoredCampaigns, defaultSponsoredCampaigns, SponsoredCampaignConfig.FromJson);
        data.adDebuggerVersion = values.GetString(RemoteKeys.AdDebugger);

        // The repair looks at the saved flags before the first-launch setup unlocks client 0, so
        // it judges the save as it was loaded.
        RepairOlderSave();
        FirstLaunchSetup();

        PlayerPrefSave.ABTest_Fight = testNewData ? 1 : fightFlow;
        PlayerPrefSave.ABTest_ShowNewCustomer = showNewCustomer;
        PlayerPrefSave.ABTest_OfflineEarning = 1;
        PlayerPrefSave.ABTest_RewardReceivedMoney = 0;
        PlayerPrefSave.ABTest_Button_Shake = buttonShake;
        PlayerPrefSave.ABTest_Rotate_Room = rotateRoom;
        PlayerPrefSave.ABTest_Feature_Gem = GemFeature.LaunchValue;
        PlayerPrefSave.ABTest_Effect_Upgrade = effectUpgrade;
        PlayerPrefSave.ABTest_Music = gameMusic;
        // Reads back the gem key saved above, so it has to stay below that assignment. A gem value
        // of 1 gives 1, any other value gives 0.
        PlayerPrefSave.ABTest_Reduce_Match_Champion1 = PlayerPrefSave.ABTest_Feature_Gem == 1 ? 1 : 0;

        // A missing energy balance is what marks the player as new here. The music event goes out
        // only for a new player whose switch is not 0, and it reads the saved key, so ABTest_Music
        // must be written first. With a saved balance, isNewUser is left alone.
        if (!EnergyBalance.HasSaved)
        {
            if (PlayerPrefSave.ABTest_Music != 0) AnalyticsEvents.SendEvent_ab_test_music(PlayerPrefSave.ABTest_Music);
            PlayerPrefSave.isNewUser = 1;
        }

        ApplyTables(values, data);
        // The same list that limited remoteRoom above. It is handed over last, so an exception in
        // ApplyTables leaves the holder with the list it had.
        data.listDataRoomDecorations = rooms;
    }

    /// <summary>
    /// Each table is chosen on its own, so a rejected one does not affect the others. Passing the
    /// holder's current rows into Table lets a table without any usable text keep what it has.
    /// </summary>
    private void ApplyTables(RemoteValues values, RemoteDataController data)
    {
        // These fields keep the text as it was served, even when Table later rejects it. The
        // tournament text is kept too, although the ladder itself is built from the local copy.
        upgradeIdleDataJson = values.GetString(RemoteKeys.Data_Idle2);
        playerFightDataJson = values.GetString(RemoteKeys.Player_Fight2);
        opponentFightDataJson = values.GetString(RemoteKeys.Opponent_Fight2);
        tournamentDataJson = values.GetString(RemoteKeys.Data_Tournament2);
        rewardDataJson = values.GetString(RemoteKeys.Data_Reward2);

        data.idleData = Table(RemoteKeys.Data_Idle2, upgradeIdleDataJson, idle2, DataController.idleUpgradeVO.GetArrDataIdle, TableChecks.Idle, data.idleData);
        data.playerFightData = Table(RemoteKeys.Player_Fight2, playerFightDataJson, player2, DataController.playerFightVO.GetArrPlayerFight, TableChecks.PlayerFight, data.playerFightData);
        data.opponentFightData = Table(RemoteKeys.Opponent_Fight2, opponentFightDataJson, opponent2, DataController.opponentFightVO.GetArrOpponentFight, TableChecks.OpponentFight, data.opponentFightData);
        data.rewardData = Table(RemoteKeys.Data_Reward2, rewardDataJson, dataReward2, DataController.rewardVO.GetArrRewards, TableChecks.Reward, data.rewardData);
        // The tournament ladder and the client looks are tied to this build's story: local only.
        data.tournamentData = Table(RemoteKeys.Data_Tournament2, "", dataTournament2, DataController.tournamentVO.GetArrTournament, TableChecks.Tournament, data.tournamentData);

        _ = values.GetString(RemoteKeys.DataCostumeCharNew);
        string costumeEnemy = values.GetString(RemoteKeys.DataCostumeEnemyNew);
        data.costumeCharData = Table(RemoteKeys.DataCostumeCharNew, "", dataCostumeChar, DataController.dataCostumeChar.GetArrDataCostumeChar, TableChecks.CostumeChar, data.costumeCharData);
        // Unlike the client looks, the enemy looks pass on their remote text, so the server can
        // replace them.
        data.costumeEnemyData = Table(RemoteKeys.DataCostumeEnemyNew, costumeEnemy, dataCostumeEnemy, DataController.dataCostumeEnemy.GetArrDataCostumeEnemy, TableChecks.CostumeEnemy, data.costumeEnemyData);

        data.listDataAchievements = Local(achievement, LocalLists.Achievement, ListDataAchievement.FromJson).DataAchievements;
    }

    /// <summary>
    /// The remote table when it is set, usable and every row is within its sound range, else the
    /// local copy, else the rows already held.
    /// </summary>
    private static T[] Table<T>(string key, string remoteText, string localText, Func<string, T[]?> build, RowRules<T> rules, T[] current)
    {
        // A blank text counts as not set and leads to the local copy without a warning.
        if (!string.IsNullOrWhiteSpace(remoteText))
        {
            // Null from the builder means the text gave no table; otherwise the rules look for a
            // first bad row. Rows are taken or refused together: one bad row among 50 discards the
            // other 49, so remote and local rows are not mixed. An exception from the builder is
            // not caught here and ends the whole apply step.
            if (build(remoteText) is not { } remoteRows)
                Log.Warning($"remote configuration: the table \"{key}\" is unusable; the local copy is used");
            else if (rules.FirstProblem(remoteRows) is string problem)
                Log.Warning($"remote configuration: the table \"{key}\" has a row outside its sound range ({problem}); the whole table is replaced by the local copy");
            else return remoteRows;
        }
        if (build(localText) is { } localRows)
        {
            // Nothing better is at hand: the shipped copy serves, but the fault must be seen.
            if (rules.FirstProblem(localRows) is string localProblem)
                Log.Error($"remote configuration: the local copy of \"{key}\" has a row outside its sound range ({localProblem}); it is used all the same");
            return localRows;
        }
        // Reached when the builder returned null for the local text as well. The holder's rows are
        // returned unchanged, so the caller's assignment has no effect.
        Log.Error($"remote configuration: the local copy of \"{key}\" is unusable too; the table keeps its {current.Length} rows");
        return current;
    }

    /// <summary>
    /// Common path of the settings that are one JSON record: the served text and the local default
    /// go to JsonRecord.Read together, with the builder that makes a T from the record.
    /// </summary>
    private static T Record<T>(RemoteValues values, string key, string defaultText, Func<JsonRecord, T> build) =>
        JsonRecord.Read(values.GetString(key), defaultText, key, build);

    /// <summary>
    /// For data that has only a local text. If the text cannot be parsed, the reason is logged and
    /// the builder runs on an empty record, so callers still get an object whose list they can read
    /// directly.
    /// </summary>
    private static T Local<T>(string text, string name, Func<JsonRecord, T> build)
    {
        if (JsonRecord.Parse(text, name, out string? problem) is { } record) return build(record);
        Log.Error($"local copy {name}: {problem}; it stays empty");
        return build(JsonRecord.Empty(name));
    }

    /// <summary>
    /// Saves from before the unlock and win flags existed carry only the highest client and match;
    /// the flags are rebuilt from those.
    /// </summary>
    private static void RepairOlderSave()
    {
        // The flag of client 0 stands for the whole set: once it is there, the block is skipped.
        // Until then it runs at each launch, which only sets the same flags again.
        if (!PlayerPrefSave.CheckCompleteCharacter(0))
        {
            int last = Bounded("lastUnlockedClient", PlayerPrefSave.LastCharacter, LastClientId);
            // The highest client is unlocked but not completed, hence <= here and < below. With
            // last = 3, clients 0 to 3 are unlocked and 0 to 2 completed; with last = 0, client 0
            // is unlocked and none completed.
            for (int i = 0; i <= last; i++) PlayerPrefSave.UnlockCharacter(i);
            for (int i = 0; i < last; i++) PlayerPrefSave.CompleteCharacter(i);
        }
        if (!PlayerPrefSave.CheckCompletedEnemy(0))
        {
            // The saved number is used as a count, not as an index: 7 marks matches 0 to 6, 0
            // marks none, and the limit of 65 marks 0 to 64.
            int won = Bounded("lastUnlockedMatch", PlayerPrefSave.lastUnlockedMatch, MatchCount);
            for (int i = 0; i < won; i++) PlayerPrefSave.CompletedEnemy(i);
        }
    }

    /// <summary>
    /// Keeps the repair loops short. A client number of 40 becomes 12 and -3 becomes 0, each with a
    /// warning; the saved number itself is not rewritten here.
    /// </summary>
    private static int Bounded(string key, int value, int max)
    {
        if (value >= 0 && value <= max) return value;
        int bounded = Math.Clamp(value, 0, max);
        Log.Warning($"save repair: \"{key}\" = {value} is outside 0..{max}; {bounded} is used");
        return bounded;
    }

    private void FirstLaunchSetup()
    {
        // A true result means the first opening is already recorded and ends the method.
        // FirstTimeOpenGame below makes that record, so the language is taken from the system once
        // and not reset at later launches.
        if (PlayerPrefSave.CheckFirstTimeOpenGame()) return;
        PlayerPrefSave.SetLanguage(SystemLanguage.ToLanguageIndex(systemLanguage()));
        PlayerPrefSave.SetTimeOffRWInstantMoney();
        PlayerPrefSave.FirstTimeOpenGame();
        PlayerPrefSave.UnlockCharacter(0);
    }
}
