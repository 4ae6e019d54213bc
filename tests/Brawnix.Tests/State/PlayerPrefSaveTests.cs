/*
 * Checks how the static PlayerPrefSave accessors turn into keys and values of the preference
 * store, and which defaults an empty store yields. The tests go both ways: some write through an
 * accessor and look at the raw key in Store, others put a raw key in Store and read it through an
 * accessor. SavedStateFixture swaps in an empty store, a manual clock and a log sink before each
 * test and puts the shared statics back afterwards, so no test depends on another's writes. Until
 * a test sets CharacterCurrent, per-client accessors use client 0.
 */
using Brawnix.Game.State;

namespace Brawnix.Tests.State;

public sealed class PlayerPrefSaveTests : SavedStateFixture
{
    [Fact]
    public void A_fresh_store_reads_the_new_player_defaults()
    {
        Assert.Equal(0, PlayerPrefSave.CharacterCurrent);
        var level = new PlayerLevel();
        level.Load(100);
        Assert.Equal(1, level.Level);
        Assert.Equal(1, PlayerPrefSave.levelArmExercise);
        Assert.Equal(1, PlayerPrefSave.levelBodyWeight);
        Assert.Equal(1, PlayerPrefSave.levelCardioSpeed);
        Assert.Equal(1, PlayerPrefSave.musicStatus);
        Assert.Equal(1, PlayerPrefSave.soundStatus);
        Assert.Equal(2, PlayerPrefSave.ConstantMoneyInterAds);
        Assert.Equal(0, PrefAccess.GetMoney(EnergyBalance.Key, 0));
        // The 0 above is the fallback handed to GetMoney, so this check is what shows that no
        // balance is stored at all.
        Assert.False(EnergyBalance.HasSaved);
        Assert.True(PlayerPrefSave.FirstOpen);
        // Optional values read as null when their key is absent, which keeps "never written" apart
        // from a stored 0.
        Assert.Null(PlayerPrefSave.DayCurrent);
        Assert.Null(PlayerPrefSave.TimeXmas);
        Assert.Equal(0UL, PlayerPrefSave.LastClaim);
        Assert.Equal("", PlayerPrefSave.dateTimeExit);
        Assert.Equal(0, PlayerPrefSave.GetTimeOffRWInstantMoney());
    }

    [Fact]
    public void Per_client_accessors_follow_the_current_client_on_every_call()
    {
        // The client id is appended to the key, so these writes go to client 3's keys. After the
        // switch to 4 the accessor looks for levelArmExercise4, finds nothing and gives the
        // default 1; switching back finds the 7 again.
        PlayerPrefSave.CharacterCurrent = 3;
        PlayerPrefSave.levelArmExercise = 7;
        PlayerPrefSave.armPart = 42.5f;

        PlayerPrefSave.CharacterCurrent = 4;
        Assert.Equal(1, PlayerPrefSave.levelArmExercise);
        Assert.Equal(0f, PlayerPrefSave.armPart);

        PlayerPrefSave.CharacterCurrent = 3;
        Assert.Equal(7, PlayerPrefSave.levelArmExercise);
        Assert.Equal(7, Store.Int("levelArmExercise3"));
        Assert.Equal(42.5f, PlayerPrefSave.Client(3).armPart);
    }

    /// <summary>
    /// The writes are held as delegates because the table is built before the fixture's constructor
    /// has swapped the store; they must run inside the test body. The strings are the saved format,
    /// so a changed key would leave existing saves unread. Ids are appended as plain text:
    /// achievement 3 with 10 gives "amount310", and client -1 gives "partTay-1".
    /// </summary>
    public static TheoryData<Action, string> KeyWrites => new()
    {
        { () => PlayerPrefSave.CharacterCurrent = 5, "lastClientID" },
        { () => PlayerPrefSave.LastCharacter = 5, "lastUnlockedClient" },
        { () => PlayerPrefSave.TotalAds_Reward = 5, "totalReward" },
        { () => PlayerPrefSave.RemoteCount_Reward = 5, "countadsReward" },
        { () => PlayerPrefSave.ConsentRequest = 5, "UMP_request" },
        { () => PlayerPrefSave.SetLanguage(5), "language" },
        { PlayerPrefSave.SetTimeOffRWInstantMoney, "dateTimeExitInstantMoney" },
        { () => PlayerPrefSave.energyPerSecClient = 5, "energyPerSec0" },
        { () => PlayerPrefSave.Client(12).CompleteCharacter(), "completeCharater12" },
        { () => PlayerPrefSave.Client(2).LastClaim = 5, "LastClaim2" },
        { () => PlayerPrefSave.CompletedEnemy(49), "completedEnemy49" },
        { () => PlayerPrefSave.IdEnemyValentineCurrent = 5, "IdEnemyValentineCurrent" },
        { () => PlayerPrefSave.IdRewardEasterCurrent = 5, "IdRewardEasterCurrent" },
        { () => PlayerPrefSave.TimePauseXmas = "x", "TimePauseXmas" },
        { () => PlayerPrefSave.TimeEaster = 5, "TimeEaster" },
        { PlayerPrefSave.StartEventValentine, "startEventValentine" },
        { PlayerPrefSave.UnlockDoubleMoneyEaster, "DoubleMoneyEaster" },
        { () => PlayerPrefSave.EndEventXmas = 1, "EndEventXmas" },
        { () => PlayerPrefSave.SetAmountAchievement(3, 10, 5), "amount310" },
        { () => PlayerPrefSave.CompleteAll(4), "completeall4" },
        { () => PlayerPrefSave.SetCountEvent("win_fight", 2), "KOVRIN_win_fight" },
        { () => PlayerPrefSave.ABTest_Reduce_Match_Champion1 = 1, "ABTest_Reduce_Match_Champion1" },
        { () => PlayerPrefSave.Client(7).levelLegWeight = 2, "levelLegWeight7" },
        { () => PlayerPrefSave.SetTrackLevelOf(2, "Body", "Speed", 4), "levelBodySpeed2" },
        { () => PlayerPrefSave.Client(1).SetTrackLevel("Cardio", "Exercise", 4), "levelCardioExercise1" },
        { () => PlayerPrefSave.Client(-1).armPart = 1, "partTay-1" },
    };

    [Theory]
    [MemberData(nameof(KeyWrites))]
    public void Accessors_write_the_saved_key_names(Action write, string key)
    {
        write();
        // The store starts empty, so presence alone proves that the write reached this key; the
        // stored value is not compared here.
        Assert.True(Store.HasKey(key));
    }

    [Fact]
    public void Accessors_with_other_names_read_their_keys()
    {
        // Raw keys are set here to test the reading direction, since an accessor that wrote and
        // read the same wrong key would still round-trip. The balance is kept as text, in which an
        // exponent is accepted.
        Store.SetInt("lastClientID", 6);
        Store.SetInt("UMP_request", 1);
        Store.SetString("energyCurrent", "2E+15");
        Assert.Equal(6, PlayerPrefSave.CharacterCurrent);
        Assert.Equal(1, PlayerPrefSave.ConsentRequest);
        Assert.Equal(2e15, PrefAccess.GetMoney(EnergyBalance.Key, 0));
    }

    /// <summary>
    /// The expected value is the sum divided by nine with the fraction dropped. For example, 3 + 6
    /// × 2 + 1 + 1 = 17 gives 1, 186 gives 20, and eight ones give 8 / 9 = 0.
    /// </summary>
    public static TheoryData<int[], int> TrackLevels => new()
    {
        { [], 0 },
        { [1, 1, 1, 1, 1, 1, 1, 1, 1], 1 },
        { [1, 1, 1, 1, 1, 1, 1, 1], 0 },
        { [3, 2, 2, 2, 2, 2, 2, 1, 1], 1 },
        { [2, 2, 2, 2, 2, 2, 2, 2, 2], 2 },
        { [100, 50, 30, 1, 1, 1, 1, 1, 1], 20 },
    };

    [Theory]
    [MemberData(nameof(TrackLevels))]
    public void LevelPlayer_averages_the_nine_tracks_counting_absent_ones_as_zero(int[] levels, int expected)
    {
        string[] keys =
        [
            "levelArmExercise", "levelArmSpeed", "levelArmWeight",
            "levelLegExercise", "levelLegSpeed", "levelLegWeight",
            "levelBodyExercise", "levelBodySpeed", "levelBodyWeight",
        ];
        // Written back to front, so a shorter list leaves the arm exercise key absent.
        for (int i = 0; i < levels.Length; i++) Store.SetInt(keys[8 - i] + "3", levels[i]);
        // A high level for another client: if the average for client 3 picked it up, the expected
        // values would no longer hold.
        Store.SetInt("levelArmExercise4", 99);

        Assert.Equal(expected, PlayerPrefSave.PlayerLevelOf(3));
        // The same absent key reads as 1 through its accessor but counts as 0 in the average.
        // Eight stored ones therefore average to 0, where filling the gap with the default would
        // make 9 / 9 = 1.
        if (levels.Length < 9)
        {
            PlayerPrefSave.CharacterCurrent = 3;
            Assert.Equal(1, PlayerPrefSave.levelArmExercise);
        }
    }

    [Fact]
    public void Gift_keys_of_two_ids_collide_as_the_saved_format_says()
    {
        // The two ids are joined without a separator: 1 and 12 give "112", and so do 11 and 2,
        // while 1 and 2 give "12". The Easter check uses a prefix of its own, so it stays false.
        PlayerPrefSave.ReceivedRewardXmas(1, 12, 7);
        Assert.True(PlayerPrefSave.CheckReceivedRewardXmas(1, 12));
        Assert.True(PlayerPrefSave.CheckReceivedRewardXmas(11, 2));
        Assert.False(PlayerPrefSave.CheckReceivedRewardXmas(1, 2));
        Assert.False(PlayerPrefSave.CheckReceivedRewardEaster(1, 12));
        Assert.Equal(7, Store.Int("ReceivedRewardXmas112"));
    }

    [Fact]
    public void Presence_flags_are_true_only_for_their_id()
    {
        // Id 20 begins with the digit of the unlocked room 2, so a match by prefix would show up
        // here. Unlocking a character must not mark it as completed either.
        PlayerPrefSave.UnlockRoom(2);
        PlayerPrefSave.UnlockCharacter(1);
        Assert.True(PlayerPrefSave.CheckUnlockRoom(2));
        Assert.False(PlayerPrefSave.CheckUnlockRoom(20));
        Assert.True(PlayerPrefSave.CheckUnlockCharacter(1));
        Assert.False(PlayerPrefSave.CheckCompleteCharacter(1));
    }

    [Fact]
    public void FirstOpen_is_stored_inverted_and_flushed()
    {
        // The key holds 1 once the first open is over, so an absent key can read as true without a
        // default being written.
        PlayerPrefSave.FirstOpen = false;
        Assert.Equal(1, Store.Int("KOVRIN_FirstOpen"));
        Assert.False(PlayerPrefSave.FirstOpen);
        Assert.Equal(1, Store.Flushes);
    }

    [Fact]
    public void Only_the_first_open_and_analytics_counters_flush()
    {
        // These writes stay in the store without a flush; the counter written below is what
        // triggers one, and reading it back adds none.
        PlayerPrefSave.levelArmExercise = 4;
        EnergyBalance.WriteSaved(10);
        PlayerPrefSave.UnlockRoom(1);
        Assert.Equal(0, Store.Flushes);

        PlayerPrefSave.SetCountEvent("level_up", 3);
        Assert.Equal(3, PlayerPrefSave.GetCountEvent("level_up"));
        Assert.Equal(1, Store.Flushes);
    }

    [Fact]
    public void Optional_values_are_absent_until_written_and_null_deletes_them()
    {
        Assert.Null(PlayerPrefSave.game_fight1);
        // Zero is a real value here and must not read as absent; assigning null removes the key
        // instead of storing a zero.
        PlayerPrefSave.game_fight1 = 0;
        Assert.Equal(0, PlayerPrefSave.game_fight1);
        PlayerPrefSave.game_fight1 = null;
        Assert.False(Store.HasKey("game_fight1"));
    }

    [Fact]
    public void Instant_money_time_counts_seconds_since_it_was_set()
    {
        PlayerPrefSave.SetTimeOffRWInstantMoney();
        // Moving the manual clock stands for the waiting time, so the count is exactly 125 and
        // does not depend on how fast the test runs.
        Clock.Now = Noon.AddSeconds(125);
        Assert.Equal(125, PlayerPrefSave.GetTimeOffRWInstantMoney());
    }

    [Fact]
    public void Claim_ticks_round_trip_and_damaged_text_reads_zero()
    {
        // The largest tick count a DateTime can hold, so a store type too narrow or too imprecise
        // for it would fail the comparison.
        ulong ticks = (ulong)DateTime.MaxValue.Ticks;
        PlayerPrefSave.LastClaim = ticks;
        Assert.Equal(ticks, PlayerPrefSave.LastClaim);

        // A minus sign cannot be read as an unsigned number, so the accessor gives 0 and logs a
        // warning with the key and the text it found.
        Store.SetString("LastClaim1", "-5");
        Assert.Equal(0UL, PlayerPrefSave.Client(1).LastClaim);
        Assert.True(Logged("\"LastClaim1\" holds \"-5\""));
    }

    /// <summary>
    /// The rows fix the order of choice: Christmas wins over Valentine, and Valentine over Easter,
    /// when two run together. With no event fight running, the id falls back to the current match
    /// index, 17, and the prefix is empty.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 11, "xmas: ")]
    [InlineData(false, true, true, 21, "valentine: ")]
    [InlineData(false, false, true, 31, "easter: ")]
    [InlineData(false, false, false, 17, "")]
    public void The_event_fight_picks_its_opponent_and_prefix(bool xmas, bool valentine, bool easter, int expectedId, string expectedPrefix)
    {
        PlayerPrefSave.IdEnemyXmasCurrent = 11;
        PlayerPrefSave.IdEnemyValentineCurrent = 21;
        PlayerPrefSave.IdEnemyEasterCurrent = 31;
        FightContext.XmasFightRunning = () => xmas;
        FightContext.ValentineFightRunning = () => valentine;
        FightContext.EasterFightRunning = () => easter;
        FightContext.CurrentMatchIndex = () => 17;

        Assert.Equal(expectedId, PlayerPrefSave.IdEnemyEvent);
        Assert.Equal(expectedPrefix, PlayerPrefSave.typeEvent);
    }
}
