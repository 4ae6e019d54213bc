using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Tournaments;

/// <summary>
/// The match panel that opens before a fight (both sides' attack, speed and health, the
/// tournament's progress, the fight button), and the champion panel that replaces it for a
/// client whose tournament is won.
/// </summary>
public sealed class MatchUIController : Behaviour
{
    public static MatchUIController? instance;

    public Node? panel, championPanel;
    public Text? ClientAtkDmg, ClientAtkSpeed, ClientHP, txtLevelPlayer;
    public Text? OpponentAtkDmg, OpponentAtkSpeed, OpponentHP, txtLevelOpponent;
    public Text? clientName, tournamentName, stageName, championLeague, championClient;
    public Image? leagueBadge, leagueEmblem, championBadge, championEmblem;
    public Image? fillTournament;
    /// <summary>The match nodes of the progress bar and their ticks, by match position.</summary>
    public Image?[] matchNodes = new Image?[5];
    public Node?[] tick = new Node?[5];
    public Button? fightBtn, fightBtnLock;
    /// <summary>Train buttons of the arm, the leg and the body, with their "level / required" labels.</summary>
    public Button?[] trainButtons = new Button?[3];
    public Text?[] trainLabels = new Text?[3];
    public Node? trophy;
    public Color colorMin = Color.Hex(0xFF5A4E), colorMax = Color.Hex(0x5BE34F), colorEqual = Color.Hex(0xFFD23F);
    public Color nodeDone = Color.Hex(0x4CC94A), nodeCurrent = Color.Hex(0xFFB020), nodeAhead = Color.Hex(0x9A9AAE);

    public float damagePlayer;
    /// <summary>Attacks per second, to three decimals.</summary>
    public double speedPlayer;
    public float hpPlayer;
    public int damageOpponent;
    public double speedOpponent;
    public int hpOpponent;

    /// <summary>The seasonal events fill this in: while one runs, both level labels show.</summary>
    public Func<bool> seasonRunning = () => false;
    /// <summary>
    /// Where the panel's close control leads after closing, when the progression map is in use
    /// (the map sets it); null goes back to the gym.
    /// </summary>
    public Action? backToMap;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        bool events = seasonRunning();
        txtLevelPlayer?.node.SetActive(events);
        txtLevelOpponent?.node.SetActive(events);
    }

    public bool isOpen => panel is { activeSelf: true } || championPanel is { activeSelf: true };

    /// <summary>
    /// A client has no next match once its tournament is won: its completion key is set, or all
    /// five matches are won (a save that lost the key is read as completed, and says so).
    /// </summary>
    public static bool IsCompleted(int clientId)
    {
        if (PlayerPrefSave.CheckCompleteCharacter(clientId)) return true;
        for (int k = 0; k < ClientsController.MatchesPerClient; k++)
            if (!PlayerPrefSave.CheckCompletedEnemy(clientId * ClientsController.MatchesPerClient + k)) return false;
        Log.WarningOnce("match:completed:" + clientId,
            $"match: client {clientId} has won all five matches but is not marked completed; the champion panel is shown");
        return true;
    }

    /// <summary>Opens the match panel or, for a completed client, the champion panel.</summary>
    public void Open()
    {
        if (isOpen) return;
        var screen = GameUIManager.Instance;
        if (CounterAllScenes.instance != null) CounterAllScenes.instance.isMainScene = false;
        FinishMatchInfoStep();
        int client = ClientsController.ActiveClientId;
        screen?.boards?.mainCanvas?.SetActive(false);
        if (IsCompleted(client))
        {
            ShowChampion(client);
        }
        else
        {
            screen?.exclamationMark?.SetActive(false);
            panel?.SetActive(true);
            PopIn(panel);
            setPlayerData();
            ShowOpponent();
            SetNameTournament();
        }
        AnalyticsEvents.SendEvent_info_match();
    }

    // The tutorial's fifth step ends with the first look at the match (with the newer fight flow
    // only once the arm can fight). Only step 4 moves on: an earlier step's hints are still to come.
    private static void FinishMatchInfoStep()
    {
        var data = DataManager.instance;
        int step = data?.tutorialStep ?? PlayerPrefSave.tutorialStep;
        if (step != 4) return;
        if (PlayerPrefSave.ABTest_Fight == 1 && (ArmManager.Instance?.GetCurrentLevel() ?? 1) < 3) return;
        TrackTutorial.ShowGuideAndMask(false);
        if (data != null) data.tutorialStep++;
        else PlayerPrefSave.tutorialStep++;
    }

    private void ShowChampion(int client)
    {
        championPanel?.SetActive(true);
        PopIn(championPanel);
        var (emblem, tint) = TournamentNames.BadgeOf(client);
        if (championBadge != null) championBadge.color = tint;
        if (championEmblem != null) championEmblem.sprite = emblem;
        if (championLeague != null) championLeague.text = Localized(TournamentNames.LeagueEntry(client));
        if (championClient != null) championClient.text = ClientsController.NameOf(client);
        // The trophy's victory bounce runs only while the panel is open.
        trophy?.transform.DOScale(1.08f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    public void Close()
    {
        if (panel is not { activeSelf: true }) return;
        panel.SetActive(false);
        StopPulse();
        AfterClose();
    }

    public void CloseChampion()
    {
        if (championPanel is not { activeSelf: true }) return;
        championPanel.SetActive(false);
        trophy?.transform.DOKill();
        if (trophy != null) trophy.transform.localScale = Vector3.One;
        AfterClose();
        AudioManager.Instance?.ContinueSound();
    }

    private static void AfterClose()
    {
        if (CounterAllScenes.instance != null) CounterAllScenes.instance.isMainScene = true;
        GameUIManager.Instance?.boards?.mainCanvas?.SetActive(true);
    }

    /// <summary>The panel's close control: back to the map when it is in use, else to the gym.</summary>
    public void OnClickClose()
    {
        Close();
        backToMap?.Invoke();
    }

    /// <summary>The fight button: the fight scene takes the match from here.</summary>
    public void OnClickFight()
    {
        AudioManager.Instance?.PlayNewSound(1);
        EnterFight();
    }

    /// <summary>The one way from the match panel into the fight scene.</summary>
    public void EnterFight()
    {
        Log.Info($"match: fight requested for client {ClientsController.ActiveClientId}, match {ClientsController.instance?.currentMatch}");
        if (Fight.FightSceneController.Instance is { } fight) fight.OnClickMatchFight();
        else Log.Warning("match: there is no fight scene to enter");
    }

    /// <summary>The locked fight button: the arm is not strong enough yet, so it points at the train buttons.</summary>
    public void OnClickFightLocked()
    {
        AudioManager.Instance?.PlayNewSound(1);
        fightBtnLock?.node.transform.DOShakePosition(0.4f, 12f, 12);
        var arm = trainButtons[0]?.node.transform;
        arm?.DOScale(1.12f, 0.15f).SetLoops(2, LoopType.Yoyo);
    }

    public void btnArm() => Train(GameUIManager.Instance is { } s ? s.OnClickButtonArm : null);
    public void btnLeg() => Train(GameUIManager.Instance is { } s ? s.OnClickButtonLeg : null);
    public void btnBody() => Train(GameUIManager.Instance is { } s ? s.OnClickButtonBody : null);

    private void Train(Action? openPart)
    {
        Close();
        openPart?.Invoke();
    }

    public double TotalATK() => damagePlayer;
    public double TotalSpeed() => speedPlayer;
    public double TotalHP() => hpPlayer;
    public double TotalATKEnemy() => damageOpponent;
    public double TotalSpeedEnemy() => speedOpponent;
    public double TotalHpEnemy() => hpOpponent;

    /// <summary>The player's side: attack at the arm's level, cooldown at the leg's, health at the body's.</summary>
    public void setPlayerData()
    {
        var tables = RemoteDataController.instance;
        if (tables == null || tables.playerFightData.Length == 0)
        {
            Log.WarningOnce("match:no-player-table", "match: no player fight table; the panel shows no stats");
            return;
        }
        int arm = ArmManager.Instance?.GetCurrentLevel() ?? 1;
        int leg = LegManager.Instance?.GetCurrentLevel() ?? 1;
        int body = BodyManager.Instance?.GetCurrentLevel() ?? 1;
        damagePlayer = FightStats.PlayerRow(tables.playerFightData, arm).damage;
        speedPlayer = FightStats.AttacksPerSecond(FightStats.PlayerRow(tables.playerFightData, leg).attackCD);
        hpPlayer = FightStats.PlayerRow(tables.playerFightData, body).healthPoint;
        SetText(ClientAtkDmg, FightStats.WholeText(damagePlayer));
        SetText(ClientAtkSpeed, FightStats.SpeedText(speedPlayer));
        SetText(ClientHP, FightStats.WholeText(hpPlayer));
        SetFillTournament();
        int client = ClientsController.ActiveClientId;
        SetText(txtLevelPlayer, Localized(LangEntry.Level) + ":" + PlayerPrefSave.PlayerLevelOf(client));
        SetText(clientName, ClientsController.NameOf(client));
        ShowFightButtons(arm);
        ShowTrainButtons(arm, leg, body);
    }

    // Tap-boost mode lets a match start before the requirement is met, once the arm is above
    // level 2 (taps make up the rest). Turn mode has no taps to make up anything, so there the
    // button waits for the requirement; without it a turn-mode player would have no way to fight.
    private void ShowFightButtons(int armLevel)
    {
        bool newest = ClientsController.instance?.checkIfUnlockedCurrentClient() ?? false;
        bool turnMode = PlayerPrefSave.ABTest_Fight == 0;
        bool ready = turnMode ? GameUIManager.Instance?.canFight == true : armLevel > 2;
        fightBtn?.node.SetActive(newest && ready);
        fightBtnLock?.node.SetActive(newest && !ready);
        StopPulse();
        if (newest && ready && fightBtn != null)
            fightBtn.node.transform.DOScale(1.05f, 0.45f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    // The fight button pulses only while the panel shows it: nothing runs for a closed panel.
    private void StopPulse()
    {
        if (fightBtn == null) return;
        fightBtn.node.transform.DOKill();
        fightBtn.node.transform.localScale = Vector3.One;
    }

    private void ShowTrainButtons(int arm, int leg, int body)
    {
        var requirement = ClientsController.instance?.returnCurrentClientRequirement() ?? default;
        int open = GameUIManager.Instance?.countUnlock ?? 1;
        int[] levels = [arm, leg, body];
        int[] needed = [requirement.armMaxLevel, requirement.legMaxLevel, requirement.bodyMaxLevel];
        open = Math.Clamp(open, 1, trainButtons.Length);
        for (int i = 0; i < trainButtons.Length; i++)
        {
            // A part whose tab is still shut cannot be trained yet, so it has no button; the rest are centred.
            trainButtons[i]?.node.SetActive(i < open);
            if (trainButtons[i]?.node.rect is { } rect) rect.anchoredPosition = rect.anchoredPosition with { X = (i - (open - 1) / 2f) * 300 };
            SetText(trainLabels[i], levels[i] + "/" + needed[i]);
            if (trainLabels[i] is { } label) label.color = levels[i] >= needed[i] ? colorMax : Color.white;
        }
    }

    /// <summary>The current opponent from the opponent table, as the panel shows it.</summary>
    private void ShowOpponent()
    {
        var tables = RemoteDataController.instance;
        int level = ClientsController.instance?.GetOpponentLevel() ?? 0;
        if (tables == null || tables.opponentFightData.Length == 0 || level < 1)
        {
            Log.WarningOnce("match:no-opponent", $"match: no opponent (level {level}) to show");
            return;
        }
        var row = FightStats.OpponentRow(tables.opponentFightData, level);
        float health = float.IsFinite(row.healthPoint) ? Math.Clamp(row.healthPoint, 0, int.MaxValue) : 0;
        setOpponentData(FightStats.OpponentAttack(row), row.attackCD, (int)health);
    }

    /// <summary>The opponent's side, coloured against the player's: the stronger side green, the weaker red.</summary>
    public void setOpponentData(int damage, float atkSpeed, int HP)
    {
        damageOpponent = damage;
        speedOpponent = FightStats.AttacksPerSecond(atkSpeed);
        hpOpponent = HP;
        SetText(OpponentAtkDmg, FightStats.WholeText(damage));
        SetText(OpponentAtkSpeed, FightStats.SpeedText(speedOpponent));
        SetText(OpponentHP, FightStats.WholeText(HP));
        var tables = RemoteDataController.instance;
        int level = ClientsController.instance?.GetOpponentLevel() ?? 0;
        if (tables != null && tables.opponentFightData.Length > 0 && level > 0)
        {
            var row = FightStats.OpponentRow(tables.opponentFightData, level);
            long mean = ((long)row.lockLevelArm + row.lockLevelLeg + row.lockLevelBody) / 3;
            SetText(txtLevelOpponent, Localized(LangEntry.Level) + ":" + mean);
        }
        Paint(ClientAtkDmg, OpponentAtkDmg, FightStats.Compare(damagePlayer, damage));
        Paint(ClientAtkSpeed, OpponentAtkSpeed, FightStats.Compare(speedPlayer, speedOpponent));
        Paint(ClientHP, OpponentHP, FightStats.Compare(hpPlayer, HP));
    }

    private void Paint(Text? mine, Text? theirs, StatSide side)
    {
        var (a, b) = side switch
        {
            StatSide.Weaker => (colorMin, colorMax),
            StatSide.Stronger => (colorMax, colorMin),
            _ => (colorEqual, colorEqual),
        };
        if (mine != null) mine.color = a;
        if (theirs != null) theirs.color = b;
    }

    /// <summary>The progress bar: the won matches ticked, the fill up to the next match's node.</summary>
    public void SetFillTournament()
    {
        int k = FightStats.PositionOf(ClientsController.instance?.currentMatch ?? 0);
        if (fillTournament != null) fillTournament.fillAmount = FightStats.PanelFillOf(k);
        for (int i = 0; i < tick.Length; i++)
        {
            tick[i]?.SetActive(i < k);
            if (matchNodes[i] is not { } n) continue;
            n.color = SafeColours.Shown(i < k ? nodeDone : i == k ? nodeCurrent : nodeAhead);
            n.node.Find("Number")?.SetActive(i >= k); // a won match shows its tick instead
        }
    }

    /// <summary>The league and stage labels of the panel, and its league badge.</summary>
    public void SetNameTournament()
    {
        int client = ClientsController.ActiveClientId;
        int match = ClientsController.instance?.currentMatch ?? 0;
        int font = ChangeLanguage.CurrentFont();
        foreach (var label in new[] { tournamentName, stageName })
            if (label != null) label.fontIndex = font;
        SetText(tournamentName, Localized(TournamentNames.LeagueEntry(client)));
        SetText(stageName, Localized(TournamentNames.StageEntry(match)));
        var (emblem, tint) = TournamentNames.BadgeOf(client);
        if (leagueBadge != null) leagueBadge.color = tint;
        if (leagueEmblem != null) leagueEmblem.sprite = emblem;
    }

    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";

    private static void SetText(Text? label, string value)
    {
        if (label != null) label.text = value;
    }

    private static void PopIn(Node? layer)
    {
        var card = layer?.Find("Card");
        if (card == null) return;
        card.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        card.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
    }
}
