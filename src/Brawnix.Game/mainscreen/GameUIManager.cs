using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Boosters;
using Brawnix.Game.Clients;
using Brawnix.Game.Effects;
using Brawnix.Game.Offers;
using Brawnix.Game.Offline;
using Brawnix.Game.Popups;
using Brawnix.Game.Remote;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.MainScreen;

/// <summary>
/// The main (gym) screen: the operations the other features call, each handed to the component
/// that does that job (<see cref="TopBarView"/>, <see cref="PanelSwitcher"/>, <see cref="OfferLoop"/>,
/// <see cref="InstantMoneyOffer"/>, <see cref="OfflineCheck"/>, <see cref="ClientBoards"/>). Every
/// payment and charge goes through <see cref="AddEnergy"/> and <see cref="SpendEnergy"/>; the
/// balances themselves belong to the state holder's owners (<see cref="EnergyBalance"/>,
/// <see cref="DiamondBalance"/>, <see cref="PlayerLevel"/>).
/// </summary>
public sealed partial class GameUIManager : Behaviour
{
    public const int DefaultLevelUp = 10;
    public const int DefaultLevelUpWeight = 3;

    public static GameUIManager? Instance;

    public double energyPerSec;
    public double energyMax;
    /// <summary>The offline check has taken this launch's absence; from then on every save writes the exit time.</summary>
    public bool ShowOffLine;
    /// <summary>Debug switch of the screen: every amount added is multiplied by 666.</summary>
    public bool hack;
    /// <summary>What the video now requested pays for; set by the offer before it asks for the video.</summary>
    public TypeRewardVideo typeReward;
    /// <summary>A reward event was sent for the video now requested; cleared when it ends.</summary>
    public bool isSendEventReward;
    /// <summary>Exercise levels per exercise stage; the exercise list's unlock levels rest on 10.</summary>
    public int levelUp = DefaultLevelUp;
    /// <summary>Weight levels per dumbbell and muscle step.</summary>
    public int levelUpWeight = DefaultLevelUpWeight;

    /// <summary>All three parts reached the client's maxima in this scene (never cleared while it lives).</summary>
    public bool canFight;
    /// <summary>Unlocked body-part tabs: 1, then 2 and 3 as the arm and the leg reach part level 5.</summary>
    public int countUnlock = 1;
    /// <summary>The fight button, scaled in when the fight becomes possible for the newest client.</summary>
    public Node? fightButton;
    /// <summary>The clients button, where a gained stat flies when the stat text is not shown.</summary>
    public Node? clientsButton;
    /// <summary>The match button's exclamation mark.</summary>
    public Node? exclamationMark;
    /// <summary>The notice that no video is available.</summary>
    public Node? noVideoNotice;
    /// <summary>Parent of the money-spent effects.</summary>
    public Node? poolHolder;

    // The screen's parts, set by the scene's builders.
    public TopBarView? topBar;
    public PanelSwitcher? panels;
    public OfferLoop? offers;
    public InstantMoneyOffer? instantMoney;
    public EndMatchOffer? endMatch;
    public OfflineCheck? offline;
    public ClientBoards? boards;

    private DataManager? _data;
    private ObjectPool? _moneySpent;

    private DataManager? Data => _data ??= DataManager.instance;

    /// <summary>The energy balance (<see cref="EnergyBalance"/>); 0 before the state holder exists.</summary>
    public double energyCurrent => Data?.energy.Current ?? 0;
    public int totalDiamond => Data?.diamonds.Current ?? 0;
    public int levelPlayer => Data?.level.Level ?? 1;
    public double expCurrent => Data?.level.Experience ?? 0;
    public double expMax => Data?.level.ExperienceMax ?? 0;

    internal static string WatchSprite(bool ready) => ready ? "video" : "lock";
    internal static bool VideoReady => RewardedAds.Instance?.CheckRewardReady() ?? false;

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
        PopupRate.Instance?.CheckAtStart();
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
        _data = data;
        data.LoadData();
        energyMax = data.energyMax;
        energyPerSec = data.energyPerSec;
        topBar?.Bind(data.energy, data.diamonds, data.level);
        PanelSwitcher.LoadTracks();
        PlayerController.Instance?.LoadDataPart();
        var tables = RemoteDataController.instance;
        int opponent = ClientsController.instance?.GetOpponentLevel() ?? 0;
        if (GameManager.Instance != null && tables != null && opponent > 0 && tables.playerFightData.Length > 0)
            GameManager.Instance.CalculateLastWinChance(GameManager.CalculateWinChance(tables, opponent,
                ArmManager.Instance?.GetCurrentLevel() ?? 1, LegManager.Instance?.GetCurrentLevel() ?? 1, BodyManager.Instance?.GetCurrentLevel() ?? 1));
        panels?.OpenSavedPart();
    }

    // Balances.
    public void AddEnergy(double energy)
    {
        if (hack) energy *= 666;
        Data?.energy.Add(energy);
    }

    /// <summary>Charges a purchase; the purchase has moved a track level, so the player level catches up.</summary>
    public void SpendEnergy(double energy)
    {
        if (Data is not { } data) return;
        data.energy.Spend(energy);
        AchievementProgress.Add(AchievementProgress.Upgrades, 1);
        data.level.CatchUpWithTracks(PlayerPrefSave.CharacterCurrent);
    }

    public void AddDiamond(int diamond) => Data?.diamonds.Add(diamond);
    public void SpendDiamond(int diamond) => Data?.diamonds.Spend(diamond);

    /// <summary>The player cannot buy anything on the open body part (costs equal to the balance count as unaffordable).</summary>
    public bool CheckOutOfMoney()
    {
        if (!PanelSwitcher.OpenPartCosts(out double exercise, out double speed, out double weight)) return false;
        double energy = energyCurrent;
        return exercise >= energy && speed >= energy && weight >= energy;
    }

    protected override void Update()
    {
        instantMoney?.CheckInstantMoney();
        RefreshUI();
        // Only a back key that no open popup took asks to quit.
        if (Input.backKeyDown) PopupExit.Instance?.Show();
    }

    /// <summary>The top bar's rate (the balances show themselves as they change); the panels and the fight button follow.</summary>
    public void RefreshUI()
    {
        topBar?.ShowRate(energyPerSec);
        PanelSwitcher.RefreshTracks();
        CheckFight();
    }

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
        fightButton.transform.localScale = Vector3.Zero;
        fightButton.transform.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
        AdsBooster.instance?.HideBooster();
    }

    /// <summary>The fight button, and the one way into the match panel (the map and the tournament card come here too).</summary>
    public void OnClickFight()
    {
        AudioManager.Instance?.PlayNewSound(1);
        ShowMatchPanel();
    }

    public void OnClickButtonSetting()
    {
        PopupSetting.Instance?.Show();
        AnalyticsEvents.SendEvent_open_setting();
    }

    public void ShowNotice()
    {
        Log.Info("No video is available right now.");
        if (noVideoNotice == null || noVideoNotice.activeSelf) return;
        noVideoNotice.SetActive(true);
        noVideoNotice.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
        noVideoNotice.transform.DOScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        Tween.DelayedCall(2f, () => noVideoNotice.SetActive(false), ignoreTimeScale: true);
    }

    public void ShowMultiplier(int multiplier) => topBar?.ShowMultiplier(multiplier);

    /// <summary>A diamond reward flies from <paramref name="start"/> to the counter, then is added.</summary>
    public void ItemTextDiamondFly(Vector2 start, Node parent, int sl)
    {
        if (topBar != null) topBar.FlyDiamond(start, parent, sl, () => AddDiamond(sl));
        else AddDiamond(sl);
    }

    /// <summary>The spend visual at an upgrade button.</summary>
    public void SpawnFxMoneyPurchase(Node target)
    {
        if (poolHolder == null || target.rect == null) return;
        _moneySpent ??= new ObjectPool(MakeMoneySpent);
        var fx = _moneySpent.Spawn();
        fx.rect!.Place(Vector2.Zero, target.rect.worldRect.center, fx.rect.sizeDelta, new Vector2(0.5f, 0.5f));
        fx.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // Stays within the screen at the bottom row.
        fx.transform.DOScale(1.05f, 0.5f).SetEase(Ease.OutBack);
        var image = fx.GetComponent<Image>()!;
        image.color = Color.white;
        image.DOFade(0f, 0.3f).SetDelay(0.3f);
        Invoke(() => _moneySpent.Release(fx), 0.6f);
    }

    private Node MakeMoneySpent()
    {
        var n = Node.CreateUI("MoneySpent", poolHolder);
        n.rect!.sizeDelta = new Vector2(150, 150);
        var image = n.AddComponent<Image>();
        image.sprite = "spend_burst";
        image.raycastTarget = false;
        return n;
    }

    // Body-part panels.
    public void OnClickButtonArm() => panels?.OnClickButtonArm();
    public void OnClickButtonLeg() => panels?.OnClickButtonLeg();
    public void OnClickButtonBody() => panels?.OnClickButtonBody();
    public void OnClickButtonCardio() => panels?.OnClickButtonCardio();
    public void selectPart(bool isArm, bool isLeg, bool isBody) => panels?.selectPart(isArm, isLeg, isBody);
    public void DisplayButtonBodyPart(int num) => panels?.DisplayButtonBodyPart(num);

    // Boards.
    public void ShowCustomerPanel() => boards?.ShowCustomerPanel();
    public void HideCustomerPanel() => boards?.HideCustomerPanel();
    public void ShowExercisePanel() => boards?.ShowExercisePanel();
    public void ShowChampionPanel() => boards?.ShowChampionPanel();
    public void ShowNewCustomerPanel() => boards?.ShowNewCustomerPanel();
    public void HideNewCustomerPanel() => boards?.HideNewCustomerPanel();
    public void ShowWarning() => boards?.ShowWarning();
    public void HideWarning() => boards?.HideWarning();

    // Offers.
    /// <summary>Starts the offers: the instant-money delay and, with no booster running, the offer loop.</summary>
    public void ShowAdsReward()
    {
        instantMoney?.StartInstantMoneyDelay();
        offers?.Begin();
    }

    public void LogicBooster() => offers?.LogicBooster();
    public void ShowCocaAndMoneyFly() => offers?.ShowCocaAndMoneyFly(energyCurrent);

    /// <summary>Asks for a video paying <paramref name="kind"/>; the notice shows when there is no video service.</summary>
    public void RequestVideo(TypeRewardVideo kind, Action rewardEvent, string rewardName, string position = "main_gameplay")
    {
        if (VideoReady && !isSendEventReward)
        {
            rewardEvent();
            isSendEventReward = true;
        }
        typeReward = kind;
        AnalyticsEvents.Send_VideoAds_Offer_Click(rewardName, position);
        if (RewardedAds.Instance is { } ads) ads.ShowRewardedAd(OncompleteRewardVideo, OnFailRewardVideo, null);
        else ShowNotice();
    }

    public void OncompleteRewardVideo()
    {
        isSendEventReward = false;
        switch (typeReward)
        {
            case TypeRewardVideo.IncreaseMoney: instantMoney?.Rewarded(); break;
            case TypeRewardVideo.IncreaseSpeedAnim: offers?.Rewarded(); break;
            case TypeRewardVideo.X2WinReward: endMatch?.WinVideoWatched(); break;
            case TypeRewardVideo.videoLose: endMatch?.LoseVideoWatched(); break;
        }
    }

    public void OnFailRewardVideo()
    {
        isSendEventReward = false;
        if (typeReward == TypeRewardVideo.IncreaseMoney) instantMoney?.StartInstantMoneyDelay();
        else if (typeReward == TypeRewardVideo.IncreaseSpeedAnim) LogicBooster();
    }

    // Offline earnings.
    public double CalculateMoneyOffLine(int timeOff) => OfflineCheck.CalculateMoneyOffLine(energyPerSec, timeOff);
    public void CallOffline() => ShowDialogOffline();
    public void ShowDialogOffline() => offline?.ShowDialogOffline();
    public void OpenOffline() => offline?.OpenOffline();
}
