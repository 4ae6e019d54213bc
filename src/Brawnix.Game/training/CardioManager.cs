/*
 * Runs the cardio panel from the levels held in DataManager. LoadData derives the prices and
 * animation speed, and UpdateUI then repaints the lock and the three rows through Refresh. The
 * widgets come from outside and must be in place before Start, which binds the Speed button.
 * Buying Speed updates the level, price and animation speed directly, and the next UpdateUI shows
 * the result.
 */
using Brawnix.Engine;
using Brawnix.Game.MainScreen;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// The cardio panel, shown as "Coming Soon!": its three buttons are priced and tinted, and only
/// Speed buys anything.
/// </summary>
public sealed class CardioManager : Behaviour
{
    // (247, 255, 97) and (164, 164, 164)
    public static readonly Color AffordableTint = Color.Hex(0xF7FF61);
    public static readonly Color UnaffordableTint = Color.Hex(0xA4A4A4);
    public const double EnergyPerSecPerSpeedLevel = 20;

    public static CardioManager? Instance;

    public float animSpeed = 1f;
    public double costCardioExercise, costCardioSpeed, costCardioWeight;

    public TrackButtonView[] tracks = [new(), new(), new()];
    public Text? lockLabel;
    public Node? lockPanel;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so destroying an older manager
        // cannot drop a newer one.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (tracks[1].buyButton is { } speed) speed.onClick += OnClickCardioSpeed;
    }

    public void LoadData()
    {
        if (lockLabel != null) lockLabel.text = "Coming Soon!";
        // Without saved data the prices and animSpeed keep their previous values.
        if (DataManager.instance is not { } data) return;
        // A level 3 track, for example, is priced at 30,000.
        costCardioExercise = data.levelCardioExercise * 10000d;
        costCardioSpeed = data.levelCardioSpeed * 10000d;
        costCardioWeight = data.levelCardioWeight * 10000d;
        animSpeed = SpeedOf(data.levelCardioSpeed);
    }

    /// <summary>
    /// Level 1 plays at normal speed and each further level adds 1%, so level 11 gives 1.1.
    /// </summary>
    public static float SpeedOf(int speedLevel) => 1f + (speedLevel - 1) * 0.01f;

    public void UpdateUI()
    {
        var data = DataManager.instance;
        double energy = GameUIManager.Instance?.energyCurrent ?? 0;
        // Missing data counts as 3, which hides the lock; a count of 2 shows it.
        lockPanel?.SetActive((data?.numPartUnlock ?? 3) < 3);
        if (data == null) return;
        Refresh(0, data.levelCardioExercise, costCardioExercise, energy);
        Refresh(1, data.levelCardioSpeed, costCardioSpeed, energy);
        Refresh(2, data.levelCardioWeight, costCardioWeight, energy);
    }

    private readonly int[] _shownLevel = [-1, -1, -1];
    /// <summary>
    /// NaN differs from every number, so the first Refresh is sure to write the price; -1 above
    /// does the same for levels.
    /// </summary>
    private readonly double[] _shownPrice = [double.NaN, double.NaN, double.NaN];
    private readonly NumberNotation[] _shownNotations = new NumberNotation[3];

    private void Refresh(int i, int level, double price, double energy)
    {
        var view = tracks[i];
        bool affordable = energy >= price;
        if (view.buyButton is { } button)
        {
            button.interactable = affordable;
            if (button.node.GetComponent<Image>() is { } image) image.color = affordable ? AffordableTint : UnaffordableTint;
        }
        // Rebuilt only on change: this runs every frame.
        if (view.levelText != null && _shownLevel[i] != level)
        {
            _shownLevel[i] = level;
            view.levelText.text = "lvl. " + level;
        }
        var notation = PlayerPrefSave.numberNotation;
        // The notation is compared too, since changing it alters the text while the price stays
        // the same.
        if (view.costText != null && (_shownPrice[i] != price || _shownNotations[i] != notation))
        {
            _shownPrice[i] = price;
            _shownNotations[i] = notation;
            view.costText.text = CurrencyManager.Convert(price);
        }
    }

    /// <summary>The one cardio track in play: +20 income per second per level, priced on the cardio curve.</summary>
    public void OnClickCardioSpeed()
    {
        var screen = GameUIManager.Instance;
        var data = DataManager.instance;
        if (screen == null || data == null || screen.energyCurrent < costCardioSpeed) return;
        // Charge first: costCardioSpeed still holds the price of the level being bought, and is
        // replaced below using the raised level.
        screen.SpendEnergy(costCardioSpeed);
        screen.energyPerSec += EnergyPerSecPerSpeedLevel;
        data.levelCardioSpeed++;
        costCardioSpeed = GameManager.CalculateCost(data.config.costBaseCardio, data.config.rateGrowthCardio, data.levelCardioSpeed);
        animSpeed = SpeedOf(data.levelCardioSpeed);
        var player = PlayerController.Instance;
        // Sets the running animation at once, keeping the tap bonus while isCoca is on.
        if (player?.anim != null) player.anim.speed = animSpeed + (player.isCoca ? player.speedTap : 0f);
    }
}
