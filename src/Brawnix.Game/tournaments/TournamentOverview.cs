using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Tournaments;

/// <summary>
/// The gym's tournament card: the league, the next stage, the five-match progress, and the
/// current opponent against the client at the requirement, on bars scaled to the final.
/// Filled once per scene load; tapping it opens the match panel.
/// </summary>
public sealed class TournamentOverview : Behaviour
{
    public static TournamentOverview? instance;

    public Text? tournamentName, stageName;
    public Image? leagueBadge, leagueEmblem;
    public Image? progressFill;
    public Node?[] tick = new Node?[5];
    /// <summary>Attack, speed and health bars and labels of the player (index 0) and the opponent (1).</summary>
    public Image?[] playerBars = new Image?[3], opponentBars = new Image?[3];
    public Text?[] playerLabels = new Text?[3], opponentLabels = new Text?[3];
    /// <summary>The comparison rows, and the trophy that takes their place for a completed client.</summary>
    public Node? comparison, trophy;
    /// <summary>The card's fight-ready mark (the gym's exclamation mark).</summary>
    public Node? readyMark;

    private Action<object?>? _onLanguage;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        _onLanguage ??= _ => SetNames();
        world.Events.RegisterListener(EventID.ChangeLanguage, _onLanguage);
    }

    protected override void OnDisable() => world.Events.RemoveListener(EventID.ChangeLanguage, _onLanguage!);

    protected override void Start() => Fill();

    /// <summary>Fills the card from the client's state and the tables.</summary>
    public void Fill()
    {
        int client = ClientsController.ActiveClientId;
        SetNames();
        if (MatchUIController.IsCompleted(client))
        {
            ShowProgress(5);
            comparison?.SetActive(false);
            trophy?.SetActive(true);
            // A won tournament has no fight to flag, whatever the levels say.
            if (GameUIManager.Instance is { } screen && screen.exclamationMark == readyMark) screen.exclamationMark = null;
            readyMark?.SetActive(false);
            return;
        }
        SetTournamentPanelProgress();
        var clients = ClientsController.instance;
        var tables = RemoteDataController.instance;
        if (clients == null || tables == null || tables.playerFightData.Length == 0 || tables.opponentFightData.Length == 0
            || clients.GetOpponentLevel() < 1)
        {
            comparison?.SetActive(false);
            return;
        }
        var need = clients.returnCurrentClientRequirement();
        var opponent = FightStats.OpponentRow(tables.opponentFightData, clients.GetOpponentLevel());
        SetTournamentComparer(
            FightStats.PlayerRow(tables.playerFightData, need.armMaxLevel).damage,
            FightStats.PlayerRow(tables.playerFightData, need.legMaxLevel).attackCD,
            FightStats.PlayerRow(tables.playerFightData, need.bodyMaxLevel).healthPoint,
            FightStats.OpponentMeanDamage(opponent), opponent.attackCD, opponent.healthPoint,
            client, clients.currentMatch);
    }

    private void SetNames()
    {
        int client = ClientsController.ActiveClientId;
        SetText(tournamentName, Localized(TournamentNames.LeagueEntry(client)));
        SetText(stageName, MatchUIController.IsCompleted(client)
            ? Localized(LangEntry.Champion)
            : Localized(TournamentNames.StageEntry(ClientsController.instance?.currentMatch ?? 0)));
        int font = ChangeLanguage.CurrentFont();
        foreach (var label in new[] { tournamentName, stageName })
            if (label != null) label.fontIndex = font;
        var (emblem, tint) = TournamentNames.BadgeOf(client);
        if (leagueBadge != null) leagueBadge.color = tint;
        if (leagueEmblem != null) leagueEmblem.sprite = emblem;
    }

    /// <summary>The five-match progress: a fifth of the bar and one tick per won match.</summary>
    public void SetTournamentPanelProgress() => ShowProgress(FightStats.PositionOf(ClientsController.instance?.currentMatch ?? 0));

    private void ShowProgress(int won)
    {
        if (progressFill != null) progressFill.fillAmount = won * 0.2f;
        for (int i = 0; i < tick.Length; i++) tick[i]?.SetActive(i < won);
    }

    /// <summary>
    /// The comparison of the client at the requirement with the current opponent, each stat a bar
    /// of the final's yardstick. The speeds come in as cooldowns in seconds.
    /// </summary>
    public void SetTournamentComparer(float playerDmg, float playerAtkSpeed, float playerHP, float opponentDmg,
        float opponentAtkSpeed, float opponentHP, int currentClientID, int currentMatch)
    {
        var tables = RemoteDataController.instance;
        if (tables == null || tables.tournamentData.Length == 0) return;
        int finalMatch = currentClientID * ClientsController.MatchesPerClient + ClientsController.MatchesPerClient - 1;
        var final = TableRow.At(tables.tournamentData, finalMatch, "tournamentData");
        var (attack, speed, health) = FightStats.References(tables.playerFightData, FightStats.OpponentRow(tables.opponentFightData, final.opponentLevel));
        double playerSpeed = FightStats.AttacksPerSecond(playerAtkSpeed), opponentSpeed = FightStats.AttacksPerSecond(opponentAtkSpeed);
        SetBar(playerBars[0], FightStats.BarOf(playerDmg, attack));
        SetBar(playerBars[1], FightStats.BarOf(1.0 / playerAtkSpeed, speed));
        SetBar(playerBars[2], FightStats.BarOf(playerHP, health));
        SetBar(opponentBars[0], FightStats.BarOf(opponentDmg, attack));
        SetBar(opponentBars[1], FightStats.BarOf(1.0 / opponentAtkSpeed, speed));
        SetBar(opponentBars[2], FightStats.BarOf(opponentHP, health));
        SetText(playerLabels[0], FightStats.WholeText(playerDmg));
        SetText(opponentLabels[0], FightStats.WholeOf(opponentDmg).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(playerLabels[1], FightStats.SpeedText(playerSpeed));
        SetText(opponentLabels[1], FightStats.SpeedText(opponentSpeed));
        SetText(playerLabels[2], FightStats.WholeText(playerHP));
        SetText(opponentLabels[2], FightStats.WholeText(opponentHP));
        comparison?.SetActive(true);
        Log.Info($"match: client {currentClientID} match {currentMatch}: overview against the final's yardsticks {attack:0.#}, {speed:0.###}/s, {health:0}");
    }

    /// <summary>An event opponent's attack and speed on the card (the speed comes in as a cooldown).</summary>
    public void SetStatsEnemyEvent(float damage, float speed)
    {
        SetText(opponentLabels[0], FightStats.WholeOf(damage).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(opponentLabels[1], FightStats.SpeedText(FightStats.AttacksPerSecond(speed)));
    }

    private static void SetBar(Image? bar, float fill)
    {
        if (bar != null) bar.fillAmount = fill;
    }

    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";

    private static void SetText(Text? label, string value)
    {
        if (label != null) label.text = value;
    }
}
