/*
 * Shared access point for the table readers: the static fields are filled when the type is
 * initialised, so they can be used before LoadData, which only swaps in new instances and parses
 * no table text.
 */
namespace Brawnix.Game.State;

/// <summary>Holds one reader per data table.</summary>
public static class DataController
{
    public static PlayerFightVO playerFightVO = new();
    public static IdleUpgradeVO idleUpgradeVO = new();
    public static OpponentFightVO opponentFightVO = new();
    public static DataCostumeChar dataCostumeChar = new();
    public static DataCostumeEnemy dataCostumeEnemy = new();
    public static TournamentVO tournamentVO = new();
    public static RewardVO rewardVO = new();

    /// <summary>Creates all seven readers afresh.</summary>
    public static void LoadData()
    {
        // A reference copied from one of these fields before this call still points at the old
        // reader.
        playerFightVO = new PlayerFightVO();
        idleUpgradeVO = new IdleUpgradeVO();
        opponentFightVO = new OpponentFightVO();
        dataCostumeChar = new DataCostumeChar();
        dataCostumeEnemy = new DataCostumeEnemy();
        tournamentVO = new TournamentVO();
        rewardVO = new RewardVO();
    }
}
