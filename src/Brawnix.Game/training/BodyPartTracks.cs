using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// One body part's panel: its Exercise, Speed and Weight tracks, their prices and caps, and the
/// purchase of levels. What it shows (<see cref="TrackPanelView"/>), which exercise the trainer
/// trains (<see cref="PartStages"/>), the free-level offers (<see cref="FreeLevelOffers"/>) and the
/// table reads (<see cref="TrackTables"/>) each live in a helper of their own. The arm, leg and
/// body panels are this class configured by <see cref="PartTrackConfig"/>.
/// </summary>
public abstract class BodyPartTracks : Behaviour
{
    public const int TrackCount = 3;
    /// <summary>Entry of <see cref="listIdShowOffer"/> already used up until the next rebuild.</summary>
    public const int OfferUsed = FreeLevelOffers.OfferUsed;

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

    public FreeLevelOffers Offers { get; }
    private readonly PartStages _stages;
    private readonly TrackPanelView _view;
    private bool _loaded;

    protected BodyPartTracks(PartTrackConfig config)
    {
        this.config = config;
        Offers = new FreeLevelOffers(this);
        _stages = new PartStages(this);
        _view = new TrackPanelView(this);
    }

    /// <summary>Free levels currently offered per track.</summary>
    public int[] levelAdsFree => Offers.levelAdsFree;
    /// <summary>Track ids eligible for a free-level offer, or <see cref="OfferUsed"/>.</summary>
    public List<int> listIdShowOffer => Offers.listIdShowOffer;
    /// <summary>Date-time text of the last rebuild of the offer list.</summary>
    public string timeRandomOffer { get => Offers.timeRandomOffer; set => Offers.timeRandomOffer = value; }
    /// <summary>The offer of a track has been reported as shown.</summary>
    public bool[] isSendEvent => Offers.isSendEvent;
    public bool isSendEventExercise { get => isSendEvent[0]; set => isSendEvent[0] = value; }
    public bool isSendEventSpeed { get => isSendEvent[1]; set => isSendEvent[1] = value; }
    public bool isSendEventWeight { get => isSendEvent[2]; set => isSendEvent[2] = value; }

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

    public int Level(TypeUpgrade track) => TrackLevels.Of(config.name, track);

    /// <summary>The price of the next level of <paramref name="track"/>; out of reach until the panel has loaded.</summary>
    public double CostOf(TypeUpgrade track) => _loaded ? cost[(int)track] : double.MaxValue;

    /// <summary>Overall level: the three track levels added and divided by 3, fraction dropped.</summary>
    public int GetCurrentLevel() => TrackLevels.OverallOf(config.name);

    /// <summary>The current client's requirement for this part; 0 before the client controller knows it.</summary>
    public int PartMax => ClientsController.instance is { } c ? config.maxLevel(c.returnCurrentClientRequirement()) : 0;

    public void LoadData()
    {
        lastLevel = GetCurrentLevel();
        int max = PartMax;
        if (max < 1) Log.WarningOnce("tracks:no-requirement:" + config.name, $"{config.name} panel: requirement {max}; nothing can be bought");
        for (int t = 0; t < TrackCount; t++) maxLevel[t] = max;
        var tables = TrackTables.Current();
        if (tables == null) return;
        for (int t = 0; t < TrackCount; t++) cost[t] = TrackTables.CostAt(tables, config, (TypeUpgrade)t, Level((TypeUpgrade)t));
        animSpeed = TrackTables.IdleRow(tables, Level(TypeUpgrade.Speed)).speed;
        _loaded = true;

        int weight = Level(TypeUpgrade.Weight);
        if (config.loadRefreshWhile == null || Playing(config.loadRefreshWhile)) ShowOwnEquipment(weight);
        if (config.tutorial)
            TrackTutorial.SetCostLabels(CurrencyManager.Convert(cost[0]), CurrencyManager.Convert(cost[1]), CurrencyManager.Convert(cost[2]));
        FillProgressBar(TypeUpgrade.Exercise, true);
        FillProgressBar(TypeUpgrade.Weight, true);
        FillProgressBar(TypeUpgrade.Speed, true);
    }

    /// <summary>The per-frame refresh: button states, labels, level-up reaction and free-level offers.</summary>
    public void UpdateUI()
    {
        if (!_loaded) return;
        double energy = GameUIManager.Instance?.energyCurrent ?? 0;
        _view.Refresh(energy);
        Offers.Update(energy);
    }

    /// <inheritdoc cref="TrackPanelView.FillProgressBar"/>
    public void FillProgressBar(TypeUpgrade type, bool starting) => _view.FillProgressBar(type, starting);

    /// <inheritdoc cref="PartStages.ChangeByLevel"/>
    public ExerciseStage ChangeExerciseByLevel() => _stages.ChangeByLevel();

    /// <inheritdoc cref="PartStages.Select"/>
    protected void SelectExercise(int id) => _stages.Select(id);

    /// <inheritdoc cref="FreeLevelOffers.BuildOfferList"/>
    public void BuildOfferList() => Offers.BuildOfferList();

    /// <inheritdoc cref="FreeLevelOffers.Show"/>
    public void OnclickAdsUpgradeFree(int id) => Offers.Show(id);

    /// <summary>A buy button: one level for its price, when affordable and below the cap.</summary>
    protected void Buy(TypeUpgrade track)
    {
        int i = (int)track;
        var screen = GameUIManager.Instance;
        var tables = TrackTables.Current();
        int level = Level(track);
        if (!_loaded || screen == null || tables == null || level >= maxLevel[i] || screen.energyCurrent < cost[i]) return;

        UpgradeBurst();
        screen.SpendEnergy(cost[i]);
        int next = level + 1;
        SetLevel(tables, track, next);
        switch (track)
        {
            case TypeUpgrade.Exercise:
                _stages.AfterUpgrade(next);
                if (config.tutorial && TutorialStep() == 3)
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

    /// <summary>Levels given for a watched video; false when none could be given.</summary>
    internal bool GrantLevels(TypeUpgrade track, int count)
    {
        var tables = TrackTables.Current();
        if (tables == null || count <= 0) return false;

        UpgradeBurst();
        int next = Level(track) + count;
        SetLevel(tables, track, next);
        if (track == TypeUpgrade.Speed) ApplySpeed(tables, next);
        else if (track == TypeUpgrade.Weight && Playing(config.weightRefreshWhile)) ShowOwnEquipment(next);
        AfterUpgrade(track, next, vibrate: config.vibrateOnFree);
        return true;
    }

    private void SetLevel(RemoteDataController tables, TypeUpgrade track, int level)
    {
        TrackLevels.Set(config.name, track, level);
        cost[(int)track] = TrackTables.CostAt(tables, config, track, level);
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
        animSpeed = TrackTables.IdleRow(tables, speedLevel).speed;
        var player = PlayerController.Instance;
        if (player?.anim != null) player.anim.speed = animSpeed + (player.isCoca ? player.speedTap : 0f);
    }

    // Each buy moves the tutorial on only from its own step, so no step is ever skipped.
    private void TutorialStepDone(TypeUpgrade track, int step)
    {
        if (!config.tutorial || TutorialStep() != step) return;
        TrackTutorial.HideHint(track);
        AdvanceTutorial();
        TrackTutorial.StartTutorial();
    }

    internal static int TutorialStep() => DataManager.instance?.tutorialStep ?? PlayerPrefSave.tutorialStep;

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
    protected bool LevelSumAbove14() => TrackLevels.SumOf(config.name) > 14;

    /// <summary>Income of one repetition of this part: Weight-row income × Exercise-row multiplier, behind the part's gate.</summary>
    public double TotalIncome() => TrackTables.Current() is { } tables ? TrackTables.Income(tables, config) : 0;

    /// <summary>This part's reward income at the lock level of the opponent before the newest unlocked client.</summary>
    public double GetRewardIncome() =>
        TrackTables.Current() is { } tables ? TrackTables.RewardIncome(tables, config, lastUnlockedClient) : 0;

    /// <summary>Shows the part's own equipment for a Weight level (dumbbells, plates, or nothing).</summary>
    protected virtual void ShowOwnEquipment(int weightLevel) { }

    /// <summary>Grows the muscle of this part by the trainer's step and shows it.</summary>
    protected void GrowMuscle()
    {
        PartMuscle.AddStep(config.part);
        PartMuscle.Show(config.part);
    }

    protected static bool Playing(string[] animations) =>
        PlayerController.Instance is { } p && Array.IndexOf(animations, p.nameAnim) >= 0;

    protected static int LevelUpWeight => TrackLevels.LevelUpWeight;
}
