/*
 * Holds the player's settings, room choice, daily gift, achievement progress and experiment
 * variants, one saved key per value. Nothing is cached in fields, so a read reflects the last
 * write to its key. One-way marks go through SetFlag and HasFlag, and values kept per room or
 * achievement get their key from Key with the ids. Room choice is the one place where two keys
 * must be written together, which ChooseRoom does.
 */
using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;
using static Brawnix.Game.State.SaveKeys;

namespace Brawnix.Game.State;

public static partial class PlayerPrefSave
{
    // Any other value reads as the last language column.
    public static int GetLanguage() => PlayerPrefs.GetInt("language");
    /// <summary>
    /// Stores the id unchecked; an id outside the language table is dealt with on reading, not
    /// here.
    /// </summary>
    public static void SetLanguage(int idLanguage) => PlayerPrefs.SetInt("language", idLanguage);

    /// <summary>1 on, 0 off.</summary>
    public static int musicStatus { get => GetInt("musicStatus", 1, 0, 1); set => PlayerPrefs.SetInt("musicStatus", value); }

    /// <summary>1 on, 0 off.</summary>
    public static int soundStatus { get => GetInt("soundStatus", 1, 0, 1); set => PlayerPrefs.SetInt("soundStatus", value); }

    /// <summary>
    /// Setting this alone leaves the room open to replacement by the remote one at launch. Use
    /// ChooseRoom for a pick made by the player.
    /// </summary>
    public static int IdRoomCurrent { get => GetInt("IdRoomCurrent"); set => PlayerPrefs.SetInt("IdRoomCurrent", value); }

    /// <summary>The player's own pick: kept as "IdRoomCurrent", and marked so the remote room no longer replaces it at launch.</summary>
    public static void ChooseRoom(int idRoom)
    {
        IdRoomCurrent = idRoom;
        // Without this mark the next launch would put the remote room over the player's pick.
        SetFlag("RoomChosen");
    }

    public static bool CheckRoomChosen() => HasFlag("RoomChosen");

    /// <summary>
    /// Kept apart from the choice of room: ChooseRoom neither reads nor sets this mark.
    /// </summary>
    public static void UnlockRoom(int idRoom) => SetFlag(Key("UnlockRoom", idRoom));
    public static bool CheckUnlockRoom(int idRoom) => HasFlag(Key("UnlockRoom", idRoom));

    /// <summary>The "DayPlayGame" value on which the daily gift was last collected; null before the first.</summary>
    public static int? receivedDailyGift { get => GetOptionalInt("receivedDailyGift"); set => SetOptionalInt("receivedDailyGift", value); }

    /// <summary>
    /// A mark of its own, which leaves receivedDailyGift untouched.
    /// </summary>
    public static void LoopDaily() => SetFlag("loopDaily");
    public static bool CheckLoopDaily() => HasFlag("loopDaily");

    public static int GetLevelAchievement(int idAchievement) => GetInt(Key("levelAchievement", idAchievement));
    public static void SetLevelAchievement(int idAchievement, int level) => PlayerPrefs.SetInt(Key("levelAchievement", idAchievement), level);

    /// <summary>
    /// The amount is stored under the achievement and the level together, so pass the level the
    /// count belongs to. SetAmountAchievement(2, 3, 40) is read back with GetAmountAchievement(2,
    /// 3). Changing the level through SetLevelAchievement does not move or clear an amount.
    /// </summary>
    public static int GetAmountAchievement(int idAchievement, int level) => GetInt(Key("amount", idAchievement, level));
    public static void SetAmountAchievement(int idAchievement, int level, int amount) => PlayerPrefs.SetInt(Key("amount", idAchievement, level), amount);

    /// <summary>
    /// Separate from the stored level: setting it does not change what GetLevelAchievement returns.
    /// </summary>
    public static void CompleteAll(int idAchievement) => SetFlag(Key("completeall", idAchievement));
    public static bool CheckCompleteAll(int idAchievement) => HasFlag(Key("completeall", idAchievement));

    // Experiment variants are any integer the server sends: not range-checked.
    /// <summary>Non-zero: tap-boost fights; 0: turn fights.</summary>
    public static int ABTest_Fight { get => PlayerPrefs.GetInt("ABTest_Fight"); set => PlayerPrefs.SetInt("ABTest_Fight", value); }
    /// <summary>
    /// A variant that was never stored reads as 0, so 0 is also what callers see before the server
    /// has sent a value. For ABTest_Fight that means turn fights.
    /// </summary>
    public static int ABTest_ShowNewCustomer { get => PlayerPrefs.GetInt("ABTest_ShowNewCustomer"); set => PlayerPrefs.SetInt("ABTest_ShowNewCustomer", value); }
    public static int ABTest_OfflineEarning { get => PlayerPrefs.GetInt("ABTest_OfflineEarning"); set => PlayerPrefs.SetInt("ABTest_OfflineEarning", value); }
    public static int ABTest_RewardReceivedMoney { get => PlayerPrefs.GetInt("ABTest_RewardReceivedMoney"); set => PlayerPrefs.SetInt("ABTest_RewardReceivedMoney", value); }
    public static int ABTest_Button_Shake { get => PlayerPrefs.GetInt("ABTest_Button_Shake"); set => PlayerPrefs.SetInt("ABTest_Button_Shake", value); }
    public static int ABTest_Rotate_Room { get => PlayerPrefs.GetInt("ABTest_Rotate_Room"); set => PlayerPrefs.SetInt("ABTest_Rotate_Room", value); }
    public static int ABTest_Feature_Gem { get => PlayerPrefs.GetInt("ABTest_Feature_Gem"); set => PlayerPrefs.SetInt("ABTest_Feature_Gem", value); }
    public static int ABTest_Effect_Upgrade { get => PlayerPrefs.GetInt("ABTest_Effect_Upgrade"); set => PlayerPrefs.SetInt("ABTest_Effect_Upgrade", value); }
    public static int ABTest_Music { get => PlayerPrefs.GetInt("ABTest_Music"); set => PlayerPrefs.SetInt("ABTest_Music", value); }
    public static int ABTest_Reduce_Match_Champion1 { get => PlayerPrefs.GetInt("ABTest_Reduce_Match_Champion1"); set => PlayerPrefs.SetInt("ABTest_Reduce_Match_Champion1", value); }
}
