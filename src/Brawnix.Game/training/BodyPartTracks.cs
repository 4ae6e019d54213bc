using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// One body part's panel: its Exercise, Speed and Weight tracks, their prices and caps, the
/// income of one repetition, the exercise the trainer shows and the free-level offers. The arm,
/// leg and body panels are this class configured by <see cref="PartTrackConfig"/>.
/// </summary>
public abstract partial class BodyPartTracks : Behaviour
{
    public const int TrackCount = 3;

    public readonly PartTrackConfig config;

    /// <summary>Price of the next level, per track (<see cref="TypeUpgrade"/> order).</summary>
    public double[] cost = new double[TrackCount];
    /// <summary>Cap of each track: the current client's requirement for this part.</summary>
    public int[] maxLevel = new int[TrackCount];
    /// <summary>Animation speed of this part's exercises: "speed" of the Speed level's row.</summary>
    public float animSpeed = 1f;
    /// <summary>Overall level last seen, to react to a level-up once.</summary>
    public int lastLevel;
    public int lastUnlockedClient;

    // The widgets, set by the scene builder.
    public TrackButtonView[] tracks = [new(), new(), new()];
    /// <summary>Overall level "/" requirement.</summary>
    public Text? progressionLabel;
    /// <summary>Shown again whenever the exercise changes.</summary>
    public Node? effectChangeExercise;
    public Node? lockPanel;

    private bool _loaded;

    protected BodyPartTracks(PartTrackConfig config) => this.config = config;

    /// <summary>Binds the buy and free-level buttons and builds the first offer list.</summary>
    protected override void Start()
    {
        for (int t = 0; t < TrackCount; t++)
        {
            var track = (TypeUpgrade)t;
            int id = t;
            if (tracks[t].buyButton is { } buy) buy.onClick += () => Buy(track);
            if (tracks[t].freeButton is { } free) free.onClick += () => OnclickAdsUpgradeFree(id);
        }
        lastUnlockedClient = PlayerPrefSave.LastCharacter;
        timeRandomOffer = DateText.Format(Time.Now);
        BuildOfferList();
    }

    public int Level(TypeUpgrade track) => SavedLevel(config.name, track);

    /// <summary>Overall level: the three track levels added and divided by 3, fraction dropped.</summary>
    public int GetCurrentLevel() => OverallOf(config.name);

    /// <summary>The current client's requirement for this part; 0 before the client controller knows it.</summary>
    public int PartMax => ClientsController.instance is { } c ? config.maxLevel(c.returnCurrentClientRequirement()) : 0;

    public void LoadData()
    {
        lastLevel = GetCurrentLevel();
        int max = PartMax;
        if (max < 1) Log.WarningOnce("tracks:no-requirement:" + config.name, $"{config.name} panel: requirement {max}; nothing can be bought");
        for (int t = 0; t < TrackCount; t++) maxLevel[t] = max;
        var tables = Tables();
        if (tables == null) return;
        for (int t = 0; t < TrackCount; t++) cost[t] = CostAt(tables, (TypeUpgrade)t, Level((TypeUpgrade)t));
        animSpeed = IdleRow(tables, Level(TypeUpgrade.Speed)).speed;
        _loaded = true;

        int weight = Level(TypeUpgrade.Weight);
        if (config.loadRefreshWhile == null || Playing(config.loadRefreshWhile)) ShowOwnEquipment(weight);
        if (config.tutorial)
            TrackTutorial.SetCostLabels(CurrencyManager.Convert(cost[0]), CurrencyManager.Convert(cost[1]), CurrencyManager.Convert(cost[2]));
        FillProgressBar(TypeUpgrade.Exercise, true);
        FillProgressBar(TypeUpgrade.Weight, true);
        FillProgressBar(TypeUpgrade.Speed, true);
    }

    /// <summary>A buy button: one level for its price, when affordable and below the cap.</summary>
    protected void Buy(TypeUpgrade track)
    {
        int i = (int)track;
        var screen = GameUIManager.Instance;
        var tables = Tables();
        int level = Level(track);
        if (!_loaded || screen == null || tables == null || level >= maxLevel[i] || screen.energyCurrent < cost[i]) return;

        UpgradeBurst();
        screen.SpendEnergy(cost[i]);
        int next = level + 1;
        SetLevel(track, next);
        cost[i] = CostAt(tables, track, next);
        switch (track)
        {
            case TypeUpgrade.Exercise:
                ChooseExerciseAfterUpgrade(next);
                if (config.tutorial && TutorialStep() <= 3)
                {
                    TrackTutorial.HideHint(track);
                    AdvanceTutorial();
                    TrackTutorial.ShowGuideAndMask(false);
                    if (PlayerPrefSave.ABTest_Fight != 1) TrackTutorial.StartTutorial();
                }
                break;
            case TypeUpgrade.Speed:
                ApplySpeed(tables, next);
                TutorialStepDone(track, 2);
                break;
            default:
                if (Playing(config.weightRefreshWhile)) ShowOwnEquipment(next);
                TutorialStepDone(track, 1);
                break;
        }
        AfterUpgrade(track, next, vibrate: true);
    }

    private void AfterUpgrade(TypeUpgrade track, int next, bool vibrate)
    {
        AudioManager.Instance?.PlayNewSound(0);
        ControlUI.instance?.SetProgress((int)config.part, GetCurrentLevel(), PartMax);
        switch (track)
        {
            case TypeUpgrade.Exercise: AnalyticsEvents.SendEvent_upgrade_exercise(config.eventName, next - 1); break;
            case TypeUpgrade.Speed: AnalyticsEvents.SendEvent_upgrade_speed(config.eventName, next - 1); break;
            default: AnalyticsEvents.SendEvent_upgrade_weight(config.eventName, next - 1); break;
        }
        if (vibrate) Vibration.Vibrate(15);
        FillProgressBar(track, false);
        if (tracks[(int)track].buyButton is { } button) GameUIManager.Instance?.SpawnFxMoneyPurchase(button.node);
    }

    private void ApplySpeed(RemoteDataController tables, int speedLevel)
    {
        animSpeed = IdleRow(tables, speedLevel).speed;
        var player = PlayerController.Instance;
        if (player?.anim != null) player.anim.speed = animSpeed + (player.isCoca ? player.speedTap : 0f);
    }

    private void TutorialStepDone(TypeUpgrade track, int atMost)
    {
        if (!config.tutorial || TutorialStep() > atMost) return;
        TrackTutorial.HideHint(track);
        AdvanceTutorial();
        TrackTutorial.StartTutorial();
    }

    private static int TutorialStep() => DataManager.instance?.tutorialStep ?? PlayerPrefSave.tutorialStep;

    private static void AdvanceTutorial()
    {
        if (DataManager.instance is { } data) data.tutorialStep++;
        else PlayerPrefSave.tutorialStep++;
    }

    private static void UpgradeBurst()
    {
        var at = PlayerController.Instance?.transform.position ?? Vector3.Zero;
        UpgradeUIEffectController.Instance?.getEffectFromPool(at);
    }

    /// <summary>Every track at its cap: with all three parts so, the client may fight.</summary>
    public bool CheckIfMaxLevel()
    {
        if (!_loaded) return false;
        for (int t = 0; t < TrackCount; t++)
            if (Level((TypeUpgrade)t) < maxLevel[t]) return false;
        return true;
    }

    /// <summary>The three levels add up to more than 14: the next part's exercises and income open.</summary>
    protected bool LevelSumAbove14() => SumOf(config.name) > 14;

    /// <summary>Income of one repetition of this part: Weight-row income × Exercise-row multiplier, behind the part's gate.</summary>
    public double TotalIncome()
    {
        var tables = Tables();
        if (tables == null) return 0;
        if (config.gatedBy != null)
        {
            if (config.lockLevel(CurrentOpponent(tables)) <= 0) return 0;
            if (SumOf(config.gatedBy) <= 14) return 0;
        }
        double income = config.income(IdleRow(tables, Level(TypeUpgrade.Weight)));
        return income * IdleRow(tables, Level(TypeUpgrade.Exercise)).multiply;
    }

    /// <summary>This part's reward income at the lock level of the opponent before the newest unlocked client.</summary>
    public double GetRewardIncome()
    {
        var tables = Tables();
        if (tables == null || !TryRewardReference(tables, out var reference)) return 0;
        var row = TableRow.At(tables.idleData, config.lockLevel(reference), "idleData");
        return GameManager.RewardIncome(config.income(row), row.multiply);
    }

    protected bool TryRewardReference(RemoteDataController tables, out DataOpponentFight reference)
    {
        reference = null!;
        if (lastUnlockedClient < 1)
        {
            Log.WarningOnce("tracks:reward-no-client", $"reward income asked for with lastUnlockedClient {lastUnlockedClient}; it is 0");
            return false;
        }
        var final = TableRow.At(tables.tournamentData, lastUnlockedClient * ClientsController.MatchesPerClient - 1, "tournamentData");
        reference = TableRow.At(tables.opponentFightData, final.opponentLevel - 1, "opponentFightData");
        return true;
    }

    /// <summary>The opponent of the current match (the match index clamped to the tournament table).</summary>
    public static DataOpponentFight CurrentOpponent(RemoteDataController tables)
    {
        var match = TableRow.At(tables.tournamentData, FightContext.CurrentMatchIndex(), "tournamentData");
        return TableRow.At(tables.opponentFightData, match.opponentLevel - 1, "opponentFightData");
    }

    /// <summary>Shows the part's own equipment for a Weight level (dumbbells, plates, or nothing).</summary>
    protected virtual void ShowOwnEquipment(int weightLevel) { }

    /// <summary>Grows the muscle of this part by the trainer's step and shows it.</summary>
    protected void GrowMuscle()
    {
        AddMuscleStep();
        ShowMuscle();
    }

    /// <summary>Adds the trainer's muscle step to this part's size in the state holder.</summary>
    private void AddMuscleStep()
    {
        if (DataManager.instance is not { } data) return;
        float step = PlayerController.Instance?.valuesMuscle ?? 0;
        switch (config.part)
        {
            case BodyPart.Arm: data.armPart += step; break;
            case BodyPart.Leg: data.legPart += step; break;
            default: data.chestPart += step; break;
        }
    }

    /// <summary>Shows this part's current muscle size on the trainer.</summary>
    private void ShowMuscle()
    {
        if (DataManager.instance is not { } data) return;
        float size = config.part switch
        {
            BodyPart.Arm => data.armPart,
            BodyPart.Leg => data.legPart,
            _ => data.chestPart,
        };
        PlayerController.Instance?.SetPart((int)config.part, size);
    }

    /// <summary>A saved level of the current client; tracks start at 1.</summary>
    internal static int SavedLevel(string part, TypeUpgrade track) =>
        PlayerPrefSave.TrackLevelOf(ClientsController.ActiveClientId, part, SaveKeys.TrackNames[(int)track]);

    private void SetLevel(TypeUpgrade track, int level) =>
        PlayerPrefSave.SetTrackLevelOf(ClientsController.ActiveClientId, config.name, SaveKeys.TrackNames[(int)track], level);

    // Summed as long so that damaged huge levels cannot wrap.
    internal static long SumOf(string part) =>
        (long)SavedLevel(part, TypeUpgrade.Exercise) + SavedLevel(part, TypeUpgrade.Speed) + SavedLevel(part, TypeUpgrade.Weight);

    internal static int OverallOf(string part) => (int)Math.Min(SumOf(part) / 3, int.MaxValue);

    protected static RemoteDataController? Tables()
    {
        var tables = RemoteDataController.instance;
        if (tables is { idleData.Length: > 0 }) return tables;
        Log.WarningOnce("tracks:no-tables", "upgrade panels: no idle table; prices and incomes stay at 0");
        return null;
    }

    private static DataIdle IdleRow(RemoteDataController tables, int level) => TableRow.At(tables.idleData, level - 1, "idleData");

    private double CostAt(RemoteDataController tables, TypeUpgrade track, int level) => config.CostOf(track)(IdleRow(tables, level));

    protected static bool Playing(string[] animations) =>
        PlayerController.Instance is { } p && Array.IndexOf(animations, p.nameAnim) >= 0;

    protected static int LevelUp
    {
        get
        {
            int step = GameUIManager.Instance?.levelUp ?? GameUIManager.DefaultLevelUp;
            if (step > 0) return step;
            Log.WarningOnce("tracks:levelUp", $"levelUp is {step}; {GameUIManager.DefaultLevelUp} is used");
            return GameUIManager.DefaultLevelUp;
        }
    }

    protected static int LevelUpWeight
    {
        get
        {
            int step = GameUIManager.Instance?.levelUpWeight ?? GameUIManager.DefaultLevelUpWeight;
            if (step > 0) return step;
            Log.WarningOnce("tracks:levelUpWeight", $"levelUpWeight is {step}; 1 is used");
            return 1;
        }
    }
}
