using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Boosters;
using Brawnix.Game.Clients;
using Brawnix.Game.Popups;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.MainScreen;

/// <summary>
/// The main (gym) screen: owner of the in-memory balances. Every payment and charge goes through
/// <see cref="AddEnergy"/> and <see cref="SpendEnergy"/>, which write the balance through at once.
/// </summary>
public sealed partial class GameUIManager : Behaviour
{
    public static GameUIManager? Instance;

    public double energyCurrent;
    public double energyPerSec;
    public double energyMax;
    public int totalDiamond;
    public int levelPlayer = 1;
    public double expCurrent;
    public double expMax;
    /// <summary>The offline check ran in this scene; only then does a save write the exit time.</summary>
    public bool ShowOffLine;
    /// <summary>Debug switch of the screen: every amount added is multiplied by 666.</summary>
    public bool hack;
    /// <summary>What the video now requested pays for; set by the offer before it asks for the video.</summary>
    public TypeRewardVideo typeReward;

    // Top bar
    public Text? energyText, rateText, levelText, diamondText;
    public RectTransform? energyIcon;
    public Image? levelBar;
    public Node? levelUpImage;
    /// <summary>The income-multiplier badge ("x4"), shown whenever the multiplier is not 1.</summary>
    public Text? multiplierBadge;
    public Node? multiplierBadgeRoot;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        LoadData();
        if (CounterAllScenes.instance != null) CounterAllScenes.instance.isMainScene = true;
        if (PlayerPrefSave.tutorialStep > 3) ShowAdsReward();
        if (PlayerPrefSave.FirstWin == 1)
        {
            AnalyticsEvents.SendEvent_complete_tutorial();
            AttributionEvents.SendEvent_complete_tutorial();
        }
        if (PlayerPrefSave.fromloading == 1) Invoke(ShowDialogOffline, 0.5f);
    }

    public void LoadData()
    {
        var data = DataManager.instance;
        if (data == null) return;
        data.LoadData();
        levelPlayer = data.levelPlayer;
        expCurrent = data.expCurrent;
        expMax = data.expMax;
        energyCurrent = data.energyCurrent;
        energyMax = data.energyMax;
        energyPerSec = data.energyPerSec;
        totalDiamond = data.totalDiamond;
        LoadTracks();
        PlayerController.Instance?.LoadDataPart();
        var tables = RemoteDataController.instance;
        int opponent = ClientsController.instance?.GetOpponentLevel() ?? 0;
        if (GameManager.Instance != null && tables != null && opponent > 0 && tables.playerFightData.Length > 0)
            GameManager.Instance.CalculateLastWinChance(GameManager.CalculateWinChance(tables, opponent,
                ArmManager.Instance?.GetCurrentLevel() ?? 1, LegManager.Instance?.GetCurrentLevel() ?? 1, BodyManager.Instance?.GetCurrentLevel() ?? 1));
        OpenSavedPart();
    }

    public void AddEnergy(double energy)
    {
        if (hack) energy *= 666;
        energyCurrent = MoneyText.Sanitize(energyCurrent + energy);
        PlayerPrefSave.energyCurrent = energyCurrent;
    }

    public void SpendEnergy(double energy)
    {
        energyCurrent = MoneyText.Sanitize(energyCurrent - energy);
        int level = PlayerPrefSave.PlayerLevelOf(PlayerPrefSave.CharacterCurrent);
        if (level > levelPlayer) levelPlayer = level;
        PlayerPrefSave.energyCurrent = energyCurrent;
    }

    /// <summary>The notice that no video is available right now.</summary>
    /// <summary>The notice that no video is available.</summary>
    public Node? noVideoNotice;

    public void ShowNotice()
    {
        Log.Info("No video is available right now.");
        if (noVideoNotice == null || noVideoNotice.activeSelf) return;
        noVideoNotice.SetActive(true);
        noVideoNotice.transform.localScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
        noVideoNotice.transform.DOScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        Tween.DelayedCall(2f, () => noVideoNotice.SetActive(false), ignoreTimeScale: true);
    }

    /// <summary>The fight button, and the one way into the match panel (the map and the tournament card come here too).</summary>
    public void OnClickFight()
    {
        AudioManager.Instance?.PlayNewSound(1);
        ShowMatchPanel();
    }

    public void ShowMultiplier(int multiplier)
    {
        if (multiplierBadge == null) return;
        (multiplierBadgeRoot ?? multiplierBadge.node).SetActive(multiplier != 1);
        multiplierBadge.text = "x" + multiplier;
    }

    protected override void Update()
    {
        CheckInstantMoney();
        RefreshUI();
        if (Input.backKeyDown && !CloseMatchPanelsByBack()) PopupExit.Instance?.Show();
    }

    /// <summary>The top bar from the balances; the panels and the fight button follow.</summary>
    public void RefreshUI()
    {
        // The texts are only rebuilt when their value changed: the top bar refreshes every frame.
        if (energyCurrent != _shownEnergy)
        {
            _shownEnergy = energyCurrent;
            SetText(energyText, CurrencyManager.Convert(energyCurrent));
        }
        if (energyPerSec != _shownRate)
        {
            _shownRate = energyPerSec;
            SetText(rateText, "+" + CurrencyManager.Convert(energyPerSec) + "/s");
        }
        if (totalDiamond != _shownDiamonds)
        {
            _shownDiamonds = totalDiamond;
            SetText(diamondText, CurrencyManager.Convert(totalDiamond));
        }
        bool levelUpReady = expCurrent >= expMax;
        int levelKey = levelUpReady ? -1 : levelPlayer;
        if (levelKey != _shownLevel)
        {
            _shownLevel = levelKey;
            SetText(levelText, levelUpReady ? "Level UP!" : "Level " + levelPlayer);
        }
        if (levelBar != null) levelBar.fillAmount = expMax > 0 ? (float)Math.Clamp(expCurrent / expMax, 0, 1) : 0;
        levelUpImage?.SetActive(levelUpReady);
        RefreshTracks();
        CheckFight();
    }

    /// <summary>All three parts reached the client's maxima in this scene (never cleared while it lives).</summary>
    public bool canFight;
    /// <summary>Unlocked body-part tabs: 1, then 2 and 3 as the arm and the leg reach part level 5.</summary>
    public int countUnlock = 1;
    /// <summary>The fight button, scaled in when the fight becomes possible for the newest client.</summary>
    public Node? fightButton;
    /// <summary>The match button's exclamation mark.</summary>
    public Node? exclamationMark;

    private void CheckFight()
    {
        if (canFight) return;
        var requirement = ClientsController.instance?.returnCurrentClientRequirement() ?? default;
        if ((ArmManager.Instance?.CheckIfLevel5Reached() ?? false) && requirement.legMaxLevel > 1) countUnlock = Math.Max(countUnlock, 2);
        if ((LegManager.Instance?.CheckIfLevel5Reached() ?? false) && requirement.bodyMaxLevel > 1) countUnlock = Math.Max(countUnlock, 3);
        ControlUI.instance?.UnlockExercise(countUnlock);
        if (ArmManager.Instance?.CheckIfMaxLevel() != true || LegManager.Instance?.CheckIfMaxLevel() != true
            || BodyManager.Instance?.CheckIfMaxLevel() != true) return;
        canFight = true;
        exclamationMark?.SetActive(true);
        if (ClientsController.instance?.checkIfUnlockedCurrentClient() != true || fightButton == null) return;
        Log.Info("the client reached the requirement: the fight is ready");
        fightButton.SetActive(true);
        fightButton.transform.localScale = System.Numerics.Vector3.Zero;
        fightButton.transform.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
        AdsBooster.instance?.HideBooster();
    }

    private double _shownEnergy = double.NaN, _shownRate = double.NaN;
    private int _shownDiamonds = -1, _shownLevel = int.MinValue;

    // Texts are only rewritten when they change, so an idle frame builds no strings twice.
    private static void SetText(Text? label, string value)
    {
        if (label != null && label.text != value) label.text = value;
    }

    public void OnClickButtonSetting()
    {
        AnalyticsEvents.SendEvent_open_setting();
    }

    public void AddDiamond(int diamond) => totalDiamond += diamond;
    public void SpendDiamond(int diamond) => totalDiamond -= diamond;
}
