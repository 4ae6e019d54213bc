namespace Brawnix.Game;

/// <summary>The game-wide holder of the parsed data tables, kept for the whole run.</summary>
public sealed class RemoteDataController
{
    public static RemoteDataController? instance;

    public DataPlayerFight[] playerFightData = [];
    public DataIdle[] idleData = [];
    public DataOpponentFight[] opponentFightData = [];
    public CostumeCharData[] costumCharData = [];
    public CostumeEnemyData[] costumeEnemyData = [];
    public DataTournament[] tournamentData = [];
    public DataReward[] rewardData = [];
}
