using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Clients;

/// <summary>
/// The client roster: which client is being trained, its next match, that match's opponent and
/// the requirement the three body parts must reach before the fight. It also moves the career on
/// after a won fight, switches clients and runs the client board.
/// </summary>
public sealed partial class ClientsController : Behaviour
{
    public const int MatchesPerClient = 5;
    /// <summary>Clients 0 to 9 carry the story; 10, 11 and 12 are the winter, Valentine and Easter characters.</summary>
    public const int LastStoryClient = 9;
    public const int XmasCharacter = 10, ValentineCharacter = 11, EasterCharacter = 12;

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
    public int idRewardXmas, idRewardValentine, idRewardEaster;

    protected override void Awake()
    {
        instance = this;
        int count = ClientCount();
        lastUnlockedClient = SoundLastUnlocked(count);
        currentClientID = lastChosenClient = SoundCurrentClient(count);
        currentMatch = FindCurrentMatch(currentClientID);
        FightContext.CurrentMatchIndex = () => instance?.currentMatch ?? PlayerPrefSave.CurrentMatch;
    }

    protected override void Start()
    {
        var tables = RemoteDataController.instance;
        BuildClientButtons();
        FirstStart();
        RefreshClientUI();
        if (tables == null || tables.tournamentData.Length == 0 || tables.opponentFightData.Length == 0)
        {
            Log.Error("clients: no data tables; the requirement stays at 0");
            return;
        }
        currentOpponentLevel = TableRow.At(tables.tournamentData, currentMatch, "tournamentData").opponentLevel;
        currentRequirement = RequirementOf(currentClientID, currentOpponentLevel, tables);
        Log.Info($"clients: client {currentClientID}, match {currentMatch}, opponent level {currentOpponentLevel}, requirement {currentRequirement}");
        ShowRewardLabels(tables);
        if (PlayerPrefSave.ABTest_ShowNewCustomer == 1 && PlayerPrefSave.Client(currentClientID).newCustomerBoard == 1)
        {
            PlayerPrefSave.Client(currentClientID).newCustomerBoard = 0;
            ShowNewCustomerBoard();
        }
        idRewardXmas = PlayerPrefSave.IdRewardXmasCurrent;
        idRewardValentine = PlayerPrefSave.IdRewardValentineCurrent;
        idRewardEaster = PlayerPrefSave.IdRewardEasterCurrent;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The number of clients: the rows of the client costume table (13 before the tables are in).</summary>
    public static int ClientCount()
    {
        int rows = RemoteDataController.instance?.costumeCharData.Length ?? 0;
        return rows > 0 ? rows : namePlayer.Length;
    }

    /// <summary>A client's display name; an id beyond the list gets a numbered name (logged once).</summary>
    public static string NameOf(int clientId)
    {
        if (clientId >= 0 && clientId < namePlayer.Length) return namePlayer[clientId];
        Log.WarningOnce("client-name:" + clientId, $"clients: no name for client {clientId}");
        return $"Client {clientId + 1}";
    }

    /// <summary>Story clients carry the tournaments in order; the event characters come from the events' gifts.</summary>
    public static bool IsEventCharacter(int clientId) => clientId > LastStoryClient;

    // "lastUnlockedClient" is the story's newest client. Older saves carry 10 to 12 when an event
    // character was unlocked, which shut the story's fight button for good: read them back as the
    // newest story client unlocked.
    private static int SoundLastUnlocked(int count)
    {
        int saved = PlayerPrefSave.LastCharacter;
        int top = Math.Min(LastStoryClient, count - 1);
        if (saved >= 0 && saved <= top) return saved;
        int sound = 0;
        for (int id = top; id > 0; id--)
        {
            if (PlayerPrefSave.CheckUnlockCharacter(id)) { sound = id; break; }
        }
        Log.Warning($"clients: saved \"lastUnlockedClient\" {saved} is not a story client (0..{top}); {sound}, the newest story client unlocked, is used");
        PlayerPrefSave.LastCharacter = sound;
        return sound;
    }

    // Every per-client key follows "lastClientID", so a bad one is written back as the sound value.
    private static int SoundCurrentClient(int count)
    {
        int saved = PlayerPrefSave.CharacterCurrent;
        int sound = Math.Clamp(saved, 0, count - 1);
        if (sound == saved) return saved;
        Log.Warning($"clients: saved \"lastClientID\" {saved} is not a client (0..{count - 1}); client {sound} is trained instead");
        PlayerPrefSave.CharacterCurrent = sound;
        return sound;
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
        if (client.HasMaxArm) return new ClientRequirement(client.maxArm, client.maxLeg, client.maxBody);
        var opponent = TableRow.At(tables.opponentFightData, opponentLevel - 1, "opponentFightData");
        return new ClientRequirement(opponent.lockLevelArm + 1, opponent.lockLevelLeg + 1, opponent.lockLevelBody + 1);
    }

    /// <summary>
    /// The fight button may show: the current client is the newest unlocked one and still has a
    /// match to fight (a completed client gets the champion panel, never a fight).
    /// </summary>
    public bool checkIfUnlockedCurrentClient() => currentClientID >= lastUnlockedClient && !IsCurrentClientCompleted;

    /// <summary>The current client has won its final.</summary>
    public bool IsCurrentClientCompleted => PlayerPrefSave.CheckCompleteCharacter(currentClientID);

    public ClientRequirement returnCurrentClientRequirement() => currentRequirement;

    public int GetOpponentLevel() => currentOpponentLevel;

    /// <summary>The position of the next match in its tournament, 0 to 4.</summary>
    public int CurrentMatchInTournament() => currentMatch % MatchesPerClient;

    /// <summary>The match being fought is the final.</summary>
    public bool CheckIfWinTournament() => (currentMatch + 1) % MatchesPerClient == 0;

    /// <summary>The current client: the controller's while the main scene runs, else the saved one.</summary>
    public static int ActiveClientId => instance is { destroyed: false } c ? c.currentClientID : PlayerPrefSave.CharacterCurrent;
}
