/*
 * Times the main screen's video offers with coroutines and pays out what they promise.
 * ShowAdsReward starts two independent timers: the instant-money delay and the auto-tap loop,
 * which ends each pass with a booster button or a floating offer and then begins again. Accepted
 * offers meet in RequestVideo, which records typeReward so that the shared success and failure
 * callbacks know what to pay and which timer to restart. Routine handles are kept in fields and
 * stopped before a restart, so that a timer does not run twice.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Boosters;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.MainScreen;

/// <summary>
/// The main screen's video offers: the loop that offers the auto-tap booster (a booster button or
/// the floating offer that flies across the gym), the auto-tap popup, and the instant-money button.
/// </summary>
public sealed partial class GameUIManager
{
    public const float FirstPassWait = 30f;
    public const float BoosterButtonShown = 10f;
    public const float AutoTapRewardSeconds = 30f;
    public const float InstantMoneyShown = 10f;

    public int idBtnVideo;
    /// <summary>
    /// Opens the early offer of ShowCocaAndMoneyFly. NewLoop lowers it during its first wait and
    /// raises it afterwards; OldLoop leaves it alone, and opening the popup lowers it.
    /// </summary>
    public bool canShowAds;
    /// <summary>
    /// True from the launch of a floating offer until its routine ends or a new loop pass begins,
    /// and it blocks a second early offer meanwhile.
    /// </summary>
    public bool isFly;
    public float timeTemp;
    public bool instantMoneyShow;
    /// <summary>
    /// Set when the instant-money button appears and paid unchanged, so the player gets the sum
    /// shown even if income has changed since.
    /// </summary>
    public double amountMoney;
    /// <summary>
    /// Keeps the reward event to one per request; both video callbacks clear it.
    /// </summary>
    public bool isSendEventReward;

    // The floating offer and its popup.
    public Button? btnCoca;
    /// <summary>
    /// The first point is where the button starts; with fewer than two points the button does not
    /// fly, though the offer's waits still run.
    /// </summary>
    public Vector2[] flightPath = [];
    public Node? popupCocaCola;
    public Image? imgWatchCoca;
    public Node? imgCoca;
    public Image? imgFillCoca;
    // The instant-money offer.
    public Button? btnVideoReward;
    /// <summary>
    /// The button's resting place and its place on show; it slides to the second when offered and
    /// back to the first afterwards.
    /// </summary>
    public Vector2 posVideoReward1, posVideoReward2;
    public Image? imgFill;
    public Text? txtAmountMoney;
    public Image? imgWatchMoney;

    private Routine? loopNew, loopOld, _flight, _instantDelay;
    private Tween? _flightTween;

    private static RemoteDataController? Remote => RemoteDataController.instance;
    /// <summary>
    /// Read afresh at each use, so a changed remote value takes effect at the next StartLoop.
    /// Without remote data the old loop runs with a 60 s wait.
    /// </summary>
    private bool NewLoopVariant => (Remote?.Floating_Ads.ABTest_TimingADSFly ?? 0) == 1;
    private float LoopSeconds => Remote?.Floating_Ads.TimeloopBoosterMoney ?? 60;
    private static string WatchSprite(bool ready) => ready ? "video" : "lock";
    private static bool VideoReady => RewardedAds.Instance?.CheckRewardReady() ?? false;

    /// <summary>Starts the offers: the instant-money delay and, with no booster running, the offer loop.</summary>
    public void ShowAdsReward()
    {
        StartInstantMoneyDelay();
        if ((AdsBooster.instance?.typeBooster ?? TypeBooster.none) == TypeBooster.none)
        {
            // Must be read before the next line overwrites it: a stored 1 gives the new loop its
            // first wait, and the 2 written then makes later calls skip it.
            bool firstWait = PlayerPrefSave.checkloadads == 1;
            if (NewLoopVariant) PlayerPrefSave.checkloadads = 2;
            StartLoop(firstWait);
        }
        ApplyPendingLoseReward();
    }

    /// <summary>A new pass of the configured loop (after a booster, an offer or its popup ended).</summary>
    public void LogicBooster() => StartLoop(firstWait: true);

    private void StartLoop(bool firstWait)
    {
        // Stops both kinds, since the variant may have changed since the last start and two loops
        // would offer twice.
        StopLoops();
        if (NewLoopVariant) loopNew = StartCoroutine(NewLoop(firstWait));
        else loopOld = StartCoroutine(OldLoop());
    }

    private void StopLoops()
    {
        StopCoroutine(loopNew);
        StopCoroutine(loopOld);
        loopNew = loopOld = null;
    }

    /// <summary>
    /// One pass: an optional 30 s with early offers blocked, then LoopSeconds with them allowed,
    /// then the offer. At the default of 60 the offer comes after 90 s, or after 60 s without the
    /// first wait.
    /// </summary>
    private IEnumerator<object?> NewLoop(bool firstWait)
    {
        canShowAds = false;
        isFly = false;
        if (firstWait) yield return Wait.Seconds(FirstPassWait);
        canShowAds = true;
        yield return Wait.Seconds(LoopSeconds);
        // The next pass is a fresh coroutine whose handle replaces the old one, so StopLoops can
        // still reach it.
        yield return OfferStep(() => loopNew = StartCoroutine(NewLoop(true)));
    }

    private IEnumerator<object?> OldLoop()
    {
        isFly = false;
        yield return Wait.Seconds(LoopSeconds);
        yield return OfferStep(() => loopOld = StartCoroutine(OldLoop()));
    }

    /// <summary>Either the booster button for a while (then the next pass), or the floating offer.</summary>
    private IEnumerator<object?> OfferStep(Action nextPass)
    {
        idBtnVideo = 0;
        // A nonzero position selects the booster button, whose pass restarts itself through
        // nextPass. The floating offer ignores nextPass and restarts the loop at its own end
        // through LogicBooster.
        if ((Remote?.Booster_Speed.position ?? 0) != 0)
        {
            AdsBooster.instance?.ShowAndHideBooster(true, (int)TypeBooster.autoTap);
            yield return Wait.Seconds(BoosterButtonShown);
            AdsBooster.instance?.ShowAndHideBooster(false, (int)TypeBooster.autoTap);
            nextPass();
            yield break;
        }
        StartFloatingOffer();
    }

    private void StartFloatingOffer()
    {
        // The flight runs apart from the loop, so stopping the loops does not cut it short; a
        // previous flight is ended here instead.
        StopCoroutine(_flight);
        _flight = StartCoroutine(FloatingOffer());
    }

    private IEnumerator<object?> FloatingOffer()
    {
        // Away from the main scene nothing is shown, and a whole new pass has to go by before the
        // next try.
        if (CounterAllScenes.instance is not { isMainScene: true })
        {
            LogicBooster();
            yield break;
        }
        if (imgWatchCoca != null) imgWatchCoca.sprite = WatchSprite(VideoReady);
        isFly = true;
        if (btnCoca != null && flightPath.Length > 1)
        {
            _flightTween?.Kill();
            btnCoca.node.SetActive(true);
            btnCoca.node.rect!.anchoredPosition = flightPath[0];
            btnCoca.node.transform.localScale = Vector3.One;
            // The flight needs 11.7 s of movement, split by two stops: 4 s moving, 2 s still, 5.7
            // s moving, 2 s still, and the last 2 s after the final Play.
            _flightTween = btnCoca.node.rect.DOAnchorPath(flightPath, 11.7f).SetEase(Ease.Linear);
        }
        AnalyticsEvents.Send_VideoAds_Offer("auto_tap", "main_gameplay");
        yield return Wait.Seconds(4f);
        _flightTween?.Pause();
        yield return Wait.Seconds(2f);
        _flightTween?.Play();
        yield return Wait.Seconds(5.7f);
        _flightTween?.Pause();
        yield return Wait.Seconds(2f);
        _flightTween?.Play();
        // Called after 13.7 s, while the button still has 2 s to fly, so the next pass already
        // counts during the end of the flight.
        LogicBooster();
        isFly = false;
    }

    /// <summary>A faster offer for a stuck player: checked after every tap on the trainer.</summary>
    public void ShowCocaAndMoneyFly()
    {
        if (isFly || !canShowAds) return;
        if (!OpenPartCosts(out double exercise, out double speed, out double weight)) return;
        // Strictly less, unlike CheckOutOfMoney: with a balance of 100 and costs of 100, 150 and
        // 200 this does not launch, while CheckOutOfMoney returns true.
        if (energyCurrent < exercise && energyCurrent < speed && energyCurrent < weight)
        {
            // The waiting pass is dropped, or it would launch its own offer during this one; the
            // flight starts a new pass when done.
            StopCoroutine(loopNew);
            loopNew = null;
            StartFloatingOffer();
        }
    }

    /// <summary>The player cannot buy anything on the open body part (costs equal to the balance count as unaffordable).</summary>
    public bool CheckOutOfMoney()
    {
        // On cardio there are no prices to compare, so the player never counts as out of money
        // there.
        if (!OpenPartCosts(out double exercise, out double speed, out double weight)) return false;
        return exercise >= energyCurrent && speed >= energyCurrent && weight >= energyCurrent;
    }

    /// <summary>
    /// The next-level prices of the open arm, leg or body panel, as the panel itself charges them;
    /// false on cardio. A missing panel prices everything out of reach.
    /// </summary>
    public static bool OpenPartCosts(out double exercise, out double speed, out double weight)
    {
        BodyPartTracks? panel;
        // Without a DataManager the arm panel is assumed. Callers must test the result first,
        // because the zeros set for cardio would look like free upgrades.
        switch (DataManager.instance?.numPartOpening ?? 0)
        {
            case 0: panel = ArmManager.Instance; break;
            case 1: panel = LegManager.Instance; break;
            case 2: panel = BodyManager.Instance; break;
            default:
                exercise = speed = weight = 0;
                return false;
        }
        exercise = panel?.CostOf(TypeUpgrade.Exercise) ?? double.MaxValue;
        speed = panel?.CostOf(TypeUpgrade.Speed) ?? double.MaxValue;
        weight = panel?.CostOf(TypeUpgrade.Weight) ?? double.MaxValue;
        return true;
    }

    // The auto-tap popup, opened by tapping the floating offer.
    public void BtnRewardVideoCoca()
    {
        // Scaling to zero hides the button but leaves its node active; the next flight sets the
        // scale back to one.
        if (btnCoca != null) btnCoca.node.transform.localScale = Vector3.Zero;
        popupCocaCola?.SetActive(true);
        // Flight and loops all stop so that no new offer appears behind the popup. Cancelling
        // restarts the loop, as does a failed video, and a completed one does so once its reward
        // has run out.
        StopCoroutine(_flight);
        _flightTween?.Kill();
        canShowAds = false;
        StopLoops();
    }

    public void BtnCancelVideoCoca()
    {
        popupCocaCola?.SetActive(false);
        LogicBooster();
    }

    public void BtnWatchVideoCoca()
    {
        RequestVideo(TypeRewardVideo.IncreaseSpeedAnim, AnalyticsEvents.SendEvent_reward_double_speed, "auto_tap");
        popupCocaCola?.SetActive(false);
        if (!NewLoopVariant) StopCoroutine(_flight);
    }

    private void RequestVideo(TypeRewardVideo kind, Action rewardEvent, string rewardName)
    {
        if (VideoReady && !isSendEventReward)
        {
            rewardEvent();
            isSendEventReward = true;
        }
        // Has to be set before the ad is shown, because the callbacks receive no argument and
        // choose the reward by this field.
        typeReward = kind;
        AnalyticsEvents.Send_VideoAds_Offer_Click(rewardName, "main_gameplay");
        if (RewardedAds.Instance is { } ads) ads.ShowRewardedAd(OncompleteRewardVideo, OnFailRewardVideo, null);
        else ShowNotice();
    }

    public void OncompleteRewardVideo()
    {
        isSendEventReward = false;
        switch (typeReward)
        {
            case TypeRewardVideo.IncreaseMoney:
                AddEnergy(amountMoney);
                // The delay was stopped when the button was pressed, so it is started again here
                // for the next offer.
                StartInstantMoneyDelay();
                PlayerPrefSave.SetTimeOffRWInstantMoney();
                break;
            case TypeRewardVideo.IncreaseSpeedAnim:
                // The loop is not restarted here; the reward routine does that after its 30 s, so
                // no auto-tap offer from the loop comes while the reward runs.
                StartCoroutine(AutoTapReward(checkOutOfMoney: true, keepBooster: false));
                break;
        }
    }

    public void OnFailRewardVideo()
    {
        // Nothing is paid; just the timer belonging to the failed offer starts over.
        isSendEventReward = false;
        if (typeReward == TypeRewardVideo.IncreaseMoney) StartInstantMoneyDelay();
        else if (typeReward == TypeRewardVideo.IncreaseSpeedAnim) LogicBooster();
    }

    /// <summary>30 s of auto tap paid by a video (or owed after a lost fight).</summary>
    private IEnumerator<object?> AutoTapReward(bool checkOutOfMoney, bool keepBooster)
    {
        imgCoca?.SetActive(true);
        PlayerController.Instance?.UseCocaCola();
        if (imgFillCoca != null)
        {
            imgFillCoca.fillAmount = 1f;
            // The image empties over the reward's length as a countdown, and is filled again
            // afterwards for the next reward.
            imgFillCoca.DOFillAmount(0f, AutoTapRewardSeconds).SetEase(Ease.Linear);
        }
        if (checkOutOfMoney && CheckOutOfMoney()) AnalyticsEvents.SendEvent_reward_gift_lack();
        yield return Wait.Seconds(AutoTapRewardSeconds);
        imgCoca?.SetActive(false);
        if (imgFillCoca != null) imgFillCoca.fillAmount = 1f;
        bool boosterRuns = AdsBooster.instance?.typeBooster == TypeBooster.autoTap;
        // Auto tap goes on in one case: keepBooster is set and the auto-tap booster is running at
        // this moment. Ending it then would cut off a booster that still has time left.
        if (!(keepBooster && boosterRuns)) PlayerController.Instance?.EndCoca();
        if (keepBooster) StopCoroutine(_flight);
        LogicBooster();
    }

    private void ApplyPendingLoseReward()
    {
        if (PlayerPrefSave.x2speedlose != 1) return;
        // Cleared before the reward starts, so a later call does not grant the same debt again.
        PlayerPrefSave.x2speedlose = 0;
        StartCoroutine(AutoTapReward(checkOutOfMoney: false, keepBooster: true));
    }

    // Instant money: a button that slides in and pays seconds of income for a video.
    private void StartInstantMoneyDelay()
    {
        StopCoroutine(_instantDelay);
        _instantDelay = StartCoroutine(InstantMoneyDelay());
    }

    private IEnumerator<object?> InstantMoneyDelay()
    {
        yield return Wait.Seconds(Remote?.Instant_Money.TimeloopInstantMoney ?? 120);
        ShowBtnVideoReward();
    }

    public void ShowBtnVideoReward()
    {
        // Off the main scene the offer is put off by a full delay rather than shown late on
        // return.
        if (CounterAllScenes.instance is not { isMainScene: true })
        {
            StartInstantMoneyDelay();
            return;
        }
        instantMoneyShow = true;
        if (imgWatchMoney != null) imgWatchMoney.sprite = WatchSprite(VideoReady);
        // Income per second times a number of seconds: earning 5 a second with the default 60
        // offers 300.
        amountMoney = energyPerSec * (Remote?.Instant_Money.ConstantRewardMoney ?? 60);
        if (txtAmountMoney != null) txtAmountMoney.text = CurrencyManager.Convert(amountMoney);
        AnalyticsEvents.Send_VideoAds_Offer("instant_money", "main_gameplay");
        if (btnVideoReward != null)
        {
            btnVideoReward.node.rect!.DOAnchorPos(posVideoReward2, 0.2f);
        }
        if (imgFill != null)
        {
            // Ends a countdown left from an earlier showing, so that two tweens do not drive the
            // same fill. Without the image, Invoke keeps the same 10 s limit.
            imgFill.DOKill();
            imgFill.fillAmount = 1f;
            imgFill.DOFillAmount(0f, InstantMoneyShown).SetEase(Ease.Linear).OnComplete(InstantMoneyExpired);
        }
        else Invoke(InstantMoneyExpired, InstantMoneyShown);
        AnalyticsEvents.SendEvent_booster_receive_money();
    }

    /// <summary>
    /// An offer nobody took slides away, the delay begins again, and the saved time stamp that
    /// CheckInstantMoney compares is renewed.
    /// </summary>
    private void InstantMoneyExpired()
    {
        instantMoneyShow = false;
        btnVideoReward?.node.rect!.DOAnchorPos(posVideoReward1, 0.2f);
        StartInstantMoneyDelay();
        PlayerPrefSave.SetTimeOffRWInstantMoney();
    }

    public void btnWatchRewardVideo()
    {
        instantMoneyShow = false;
        StopCoroutine(_instantDelay);
        RequestVideo(TypeRewardVideo.IncreaseMoney, AnalyticsEvents.SendEvent_reward_received_money, "instant_money");
        btnVideoReward?.node.rect!.DOAnchorPos(posVideoReward1, 0.2f);
        PlayerPrefSave.SetTimeOffRWInstantMoney();
    }

    /// <summary>Once a second, a player out of money is shown the instant-money offer early.</summary>
    private void CheckInstantMoney()
    {
        // The cheap test first: reading the saved time stamp parses a text.
        if (Time.time - timeTemp < 1f) return;
        // The saved time must exceed the remote minimum, or 0 without remote data, which spaces
        // early offers apart.
        if (PlayerPrefSave.GetTimeOffRWInstantMoney() <= (Remote?.Instant_Money.TimeMinRunInstantMoney ?? 0)) return;
        timeTemp = Time.time;
        if (CheckOutOfMoney() && !instantMoneyShow)
        {
            // The running delay would bring up the same button a second time, so it is stopped; it
            // starts again when this offer expires or its video ends.
            StopCoroutine(_instantDelay);
            ShowBtnVideoReward();
        }
    }
}
