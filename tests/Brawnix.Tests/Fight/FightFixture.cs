using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Events;
using Brawnix.Game.Fight;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Tests.Analytics;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Fight;

/// <summary>
/// The two fighters over a memory store and small tables, with the career's and the offers'
/// hand-overs recorded in the order they came. Everything static is put back on dispose.
/// </summary>
public sealed class FightFixture : IDisposable
{
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();

    public HeadlessHost Host { get; }
    public RemoteDataController Tables { get; }
    public CapturingSink Sink { get; } = new();
    public List<(LogLevel Level, string Text)> Lines { get; } = [];
    /// <summary>"win" for each career move, the outcome's name for each hand-over to the offers.</summary>
    public List<string> HandOvers { get; } = [];

    public ClientFightController Client { get; private set; } = null!;
    public OpponentFightController Opponent { get; private set; } = null!;
    public Node Root { get; private set; } = null!;

    /// <param name="turnMode">"ABTest_Fight" 0 (turn mode) or 1 (tap-boost mode).</param>
    /// <param name="frameTime">The real seconds of one frame.</param>
    public FightFixture(bool turnMode = false, float frameTime = 1f / 60f)
    {
        RunStatics.Clear();
        PlayerPrefSave.Store = new MemoryPrefsStore();
        AnalyticsSinks.Current = Sink;
        Log.Sink = (level, line) => Lines.Add((level, line));
        PlayerPrefSave.ABTest_Fight = turnMode ? 0 : 1;
        FightCareer.OnClientWin = () => HandOvers.Add("win");
        FightCareer.EndMatch = outcome => HandOvers.Add(outcome.ToString());
        Host = new HeadlessHost(seed: 7, frameTime: frameTime);
        Tables = MakeTables();
    }

    /// <summary>
    /// Player row i (level i + 1): damage 10 + i, hard punch 40 + i, hard kick 60 + i, their cooldowns
    /// 3 + i and 4 + i, attack cooldown 1 + i / 2, health 100 + 10 i. Opponent row j (level j + 1): damage 5..6, cooldown 1.5, health 50 + 50 j.
    /// Tournament row n fights opponent level n + 1. Each event ladder has three rungs of health 70, 80, 90.
    /// </summary>
    public static RemoteDataController MakeTables()
    {
        var player = new DataPlayerFight[20];
        for (int i = 0; i < player.Length; i++)
            player[i] = new DataPlayerFight { damage = 10 + i, punchDamage = 40 + i, kickDamage = 60 + i, punchCD = 3 + i, kickCD = 4 + i, attackCD = 1 + 0.5f * i, healthPoint = 100 + 10 * i };
        var opponents = new DataOpponentFight[20];
        for (int j = 0; j < opponents.Length; j++)
            opponents[j] = new DataOpponentFight { damageMin = 5, damageMax = 6, attackCD = 1.5f, healthPoint = 50 + 50 * j };
        var tournament = new DataTournament[20];
        for (int n = 0; n < tournament.Length; n++) tournament[n] = new DataTournament { opponentLevel = n + 1, reward = 100 };
        List<DataEnemyTournamentXmas> Ladder() =>
            [.. Enumerable.Range(0, 3).Select(k => new DataEnemyTournamentXmas { damageMin = 7, damageMax = 8, attackCD = 2, healthPoint = 70 + 10 * k })];
        return new RemoteDataController
        {
            playerFightData = player,
            opponentFightData = opponents,
            tournamentData = tournament,
            listDataEnemyTournamentXmas = Ladder(),
            listDataEnemyTournamentValentine = Ladder(),
            listDataEnemyTournamentEaster = Ladder(),
        };
    }

    /// <summary>Sets all three tracks of each body part of the current client to the given level.</summary>
    public static void SetLevels(int arm, int leg, int body)
    {
        foreach (var (part, level) in new[] { ("Arm", arm), ("Leg", leg), ("Body", body) })
        {
            foreach (string track in SaveKeys.TrackNames)
                PlayerPrefSave.SetTrackLevelOf(PlayerPrefSave.CharacterCurrent, part, track, level);
        }
    }

    /// <summary>Builds both fighters on marker clips and runs their first frame; they are not yet released.</summary>
    public void Build()
    {
        World.Current = Host.World;
        Root = Node.Create("Fight");
        Client = Fighter<ClientFightController>("Client");
        Opponent = Fighter<OpponentFightController>("Opponent");
        Client.target = Opponent;
        Opponent.target = Client;
        Host.Step();
    }

    /// <summary>Clears both start delays at once.</summary>
    public void Release()
    {
        Client.isStartGameDelay = false;
        Opponent.isStartGameDelay = false;
    }

    private T Fighter<T>(string name) where T : PlayerFightController, new()
    {
        var node = Node.Create(name, Root);
        var anim = node.AddComponent<Animator>();
        anim.controller = MarkerClips.Build();
        var fighter = node.AddComponent<T>();
        fighter.anim = anim;
        fighter.tables = Tables;
        return fighter;
    }

    public List<string> EventNames => Sink.Events.Where(e => e.Service == AnalyticsServices.Analytics).Select(e => e.Name).ToList();

    public List<string> Offers => Sink.Events.Where(e => e.Name == "videoads_offer")
        .Select(e => (string)e.Parameters.First(p => p.Name == "reward").Value).ToList();

    public void Dispose()
    {
        World.Current = Host.World;
        Time.timeScale = 1f;
        _seams.Restore();
    }
}
