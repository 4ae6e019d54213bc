using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Clients;

/// <summary>
/// The client roster: which client is being trained, its next match, that match's opponent and
/// the requirement the three body parts must reach before the fight.
/// </summary>
public sealed class ClientsController : Behaviour
{
    public const int MatchesPerClient = 5;

    /// <summary>Display names by client id: the ten story clients, then the winter, Valentine and Easter characters.</summary>
    public static readonly string[] namePlayer =
        ["Tommy", "Rosa", "Big Mike", "Kenji", "Olga", "Dwayne", "Lucia", "Ivan", "Mei", "Rocky", "Santa", "Cupid", "Bunny"];

    public static ClientsController? instance;

    public int currentClientID;
    public int lastChosenClient;
    public int lastUnlockedClient;
    public int currentMatch;
    public int currentOpponentLevel;
    public ClientRequirement currentRequirement;

    protected override void Awake()
    {
        instance = this;
        lastUnlockedClient = PlayerPrefSave.LastCharacter;
        currentClientID = lastChosenClient = PlayerPrefSave.CharacterCurrent;
        currentMatch = FindCurrentMatch(currentClientID);
        FightContext.CurrentMatchIndex = () => instance?.currentMatch ?? PlayerPrefSave.CurrentMatch;
    }

    protected override void Start()
    {
        var tables = RemoteDataController.instance;
        if (tables == null)
        {
            Log.Error("clients: no data tables; the requirement stays at 0");
            return;
        }
        currentOpponentLevel = TableRow.At(tables.tournamentData, currentMatch, "tournamentData").opponentLevel;
        currentRequirement = RequirementOf(currentClientID, currentOpponentLevel, tables);
        Log.Info($"clients: client {currentClientID}, match {currentMatch}, opponent level {currentOpponentLevel}, requirement {currentRequirement}");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A client's display name; an id beyond the list gets a numbered name (logged once).</summary>
    public static string NameOf(int clientId)
    {
        if (clientId >= 0 && clientId < namePlayer.Length) return namePlayer[clientId];
        Log.WarningOnce("client-name:" + clientId, $"clients: no name for client {clientId}");
        return $"Client {clientId + 1}";
    }

    /// <summary>The first of the client's five matches not yet won (0 when all are won); saved as "CurrentMatch".</summary>
    public static int FindCurrentMatch(int clientId)
    {
        for (int k = 0; k < MatchesPerClient; k++)
        {
            int n = clientId * MatchesPerClient + k;
            if (!PlayerPrefSave.CheckCompletedEnemy(n))
            {
                PlayerPrefSave.CurrentMatch = n;
                return n;
            }
        }
        return 0;
    }

    /// <summary>A completed client keeps its frozen maxima; otherwise the opponent's lock levels + 1.</summary>
    public static ClientRequirement RequirementOf(int clientId, int opponentLevel, RemoteDataController tables)
    {
        var client = PlayerPrefSave.Client(clientId);
        if (client.HasMaxArm)
        {
            var saved = PlayerPrefSave.Client(PlayerPrefSave.CharacterCurrent);
            return new ClientRequirement(saved.maxArm, saved.maxLeg, saved.maxBody);
        }
        var opponent = TableRow.At(tables.opponentFightData, opponentLevel - 1, "opponentFightData");
        return new ClientRequirement(opponent.lockLevelArm + 1, opponent.lockLevelLeg + 1, opponent.lockLevelBody + 1);
    }

    /// <summary>The current client is the newest unlocked one: only then does the fight button show.</summary>
    public bool checkIfUnlockedCurrentClient() => currentClientID >= PlayerPrefSave.LastCharacter;

    public ClientRequirement returnCurrentClientRequirement() => currentRequirement;

    public int GetOpponentLevel() => currentOpponentLevel;

    /// <summary>The current client: the controller's while the main scene runs, else the saved one.</summary>
    public static int ActiveClientId => instance is { destroyed: false } c ? c.currentClientID : PlayerPrefSave.CharacterCurrent;
}
