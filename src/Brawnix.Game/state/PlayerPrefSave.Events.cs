/*
 * Exposes the saved state of three seasonal events as static members with the season in their
 * names. Each season has one SeasonSave object; apart from those objects and TournamentCurrent,
 * the members only pass reads, writes and calls on to the object of their season.
 * TournamentCurrent is a plain saved number, and nothing here routes a call by it, so the caller
 * maps it to a season, for example 4 to the Xmas members.
 */
using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;

namespace Brawnix.Game.State;

public static partial class PlayerPrefSave
{
    /// <summary>
    /// Built once with the static state of the class, so the forwarders below and callers that take
    /// the object itself work on the same instance.
    /// </summary>
    public static SeasonSave Xmas { get; } = new("Xmas");
    public static SeasonSave Valentine { get; } = new("Valentine");
    public static SeasonSave Easter { get; } = new("Easter");

    /// <summary>Active season chosen remotely: 4 Xmas, 1 Valentine, 2 Easter.</summary>
    public static int TournamentCurrent { get => GetInt("TournamentCurrent"); set => PlayerPrefs.SetInt("TournamentCurrent", value); }

    /// <summary>
    /// These forwarders tie the switches neither to one another nor to TournamentCurrent, so
    /// changing the season takes a write to each value concerned.
    /// </summary>
    public static int OnOffXmas { get => Xmas.OnOff; set => Xmas.OnOff = value; }
    public static int OnOffValentine { get => Valentine.OnOff; set => Valentine.OnOff = value; }
    public static int OnOffEaster { get => Easter.OnOff; set => Easter.OnOff = value; }

    public static int TriggerEventXmas { get => Xmas.TriggerEvent; set => Xmas.TriggerEvent = value; }
    public static int TriggerEventValentine { get => Valentine.TriggerEvent; set => Valentine.TriggerEvent = value; }
    public static int TriggerEventEaster { get => Easter.TriggerEvent; set => Easter.TriggerEvent = value; }

    public static void StartEventXmas() => Xmas.StartEvent();
    public static bool CheckStartEventXmas() => Xmas.CheckStartEvent();
    public static void StartEventValentine() => Valentine.StartEvent();
    public static bool CheckStartEventValentine() => Valentine.CheckStartEvent();
    public static void StartEventEaster() => Easter.StartEvent();
    public static bool CheckStartEventEaster() => Easter.CheckStartEvent();

    /// <summary>
    /// Null is distinct from 0 here. Test for it before doing arithmetic, because in C# a null int?
    /// plus 5 is null and raises no error.
    /// </summary>
    public static int? TimeXmas { get => Xmas.Time; set => Xmas.Time = value; }
    public static int? TimeValentine { get => Valentine.Time; set => Valentine.Time = value; }
    public static int? TimeEaster { get => Easter.Time; set => Easter.Time = value; }

    public static string TimePauseXmas { get => Xmas.TimePause; set => Xmas.TimePause = value; }
    public static string TimePauseValentine { get => Valentine.TimePause; set => Valentine.TimePause = value; }
    public static string TimePauseEaster { get => Easter.TimePause; set => Easter.TimePause = value; }

    /// <summary>
    /// The current enemy and the current reward are two separate values; writing one through these
    /// members does not pass anything to the other.
    /// </summary>
    public static int IdEnemyXmasCurrent { get => Xmas.IdEnemyCurrent; set => Xmas.IdEnemyCurrent = value; }
    public static int IdEnemyValentineCurrent { get => Valentine.IdEnemyCurrent; set => Valentine.IdEnemyCurrent = value; }
    public static int IdEnemyEasterCurrent { get => Easter.IdEnemyCurrent; set => Easter.IdEnemyCurrent = value; }

    public static int IdRewardXmasCurrent { get => Xmas.IdRewardCurrent; set => Xmas.IdRewardCurrent = value; }
    public static int IdRewardValentineCurrent { get => Valentine.IdRewardCurrent; set => Valentine.IdRewardCurrent = value; }
    public static int IdRewardEasterCurrent { get => Easter.IdRewardCurrent; set => Easter.IdRewardCurrent = value; }

    /// <summary>
    /// The reward id comes before the enemy id, and both are ints, so swapped arguments still
    /// compile. ReceivedRewardXmas(3, 5, 100) is looked up with CheckReceivedRewardXmas(3, 5): the
    /// check takes no gift value. The ids come from the caller, not from IdRewardXmasCurrent or
    /// IdEnemyXmasCurrent.
    /// </summary>
    public static void ReceivedRewardXmas(int idReward, int idEnemy, int valueGift) => Xmas.ReceivedReward(idReward, idEnemy, valueGift);
    public static bool CheckReceivedRewardXmas(int idReward, int idEnemy) => Xmas.CheckReceivedReward(idReward, idEnemy);
    public static void ReceivedRewardValentine(int idReward, int idEnemy, int valueGift) => Valentine.ReceivedReward(idReward, idEnemy, valueGift);
    public static bool CheckReceivedRewardValentine(int idReward, int idEnemy) => Valentine.CheckReceivedReward(idReward, idEnemy);
    public static void ReceivedRewardEaster(int idReward, int idEnemy, int valueGift) => Easter.ReceivedReward(idReward, idEnemy, valueGift);
    public static bool CheckReceivedRewardEaster(int idReward, int idEnemy) => Easter.CheckReceivedReward(idReward, idEnemy);

    /// <summary>
    /// Takes no reward or enemy id, so the unlock belongs to the season as a whole.
    /// </summary>
    public static void UnlockDoubleMoneyXmas() => Xmas.UnlockDoubleMoney();
    public static bool CheckDoubleMoneyXmas() => Xmas.CheckDoubleMoney();
    public static void UnlockDoubleMoneyValentine() => Valentine.UnlockDoubleMoney();
    public static bool CheckDoubleMoneyValentine() => Valentine.CheckDoubleMoney();
    public static void UnlockDoubleMoneyEaster() => Easter.UnlockDoubleMoney();
    public static bool CheckDoubleMoneyEaster() => Easter.CheckDoubleMoney();

    public static int EndEventXmas { get => Xmas.EndEvent; set => Xmas.EndEvent = value; }
    public static int EndEventValentine { get => Valentine.EndEvent; set => Valentine.EndEvent = value; }
    public static int EndEventEaster { get => Easter.EndEvent; set => Easter.EndEvent = value; }
}
