using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Boosters;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Offers;

/// <summary>
/// The loop that offers the auto-tap booster for a video: a booster button for a while, or the
/// floating offer that flies across the gym; the auto-tap popup it opens, and the 30 s of auto
/// tap that the video (or a lost fight's video) pays.
/// </summary>
public sealed class OfferLoop : Behaviour
{
    public const float FirstPassWait = 30f;
    public const float BoosterButtonShown = 10f;
    public const float AutoTapRewardSeconds = 30f;

    public int idBtnVideo;
    public bool canShowAds;
    public bool isFly;

    // The floating offer and its popup.
    public Button? btnCoca;
    public Vector2[] flightPath = [];
    public Node? popupCocaCola;
    public Image? imgWatchCoca;
    public Node? imgCoca;
    public Image? imgFillCoca;

    private Routine? loopNew, loopOld, _flight;
    private int _videoAutoTaps;

    /// <summary>A video's 30 s of auto tap are running (the paid booster must not end them).</summary>
    public bool videoAutoTapRunning => _videoAutoTaps > 0;
    private Tween? _flightTween;

    private static RemoteDataController? Remote => RemoteDataController.instance;
    private static bool NewLoopVariant => (Remote?.Floating_Ads.ABTest_TimingADSFly ?? 0) == 1;
    public const int DefaultLoopSeconds = 60;

    private static float LoopSeconds => OfferTiming.Seconds(Remote?.Floating_Ads.TimeloopBoosterMoney, DefaultLoopSeconds, "Floating_Ads.TimeloopBoosterMoney");

    /// <summary>Starts the loop unless a booster runs, and pays an auto tap owed after a lost fight.</summary>
    public void Begin()
    {
        if ((AdsBooster.instance?.typeBooster ?? TypeBooster.none) == TypeBooster.none)
        {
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

    private IEnumerator<object?> NewLoop(bool firstWait)
    {
        canShowAds = false;
        isFly = false;
        if (firstWait) yield return Wait.Seconds(FirstPassWait);
        canShowAds = true;
        yield return Wait.Seconds(LoopSeconds);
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
        StopCoroutine(_flight);
        _flight = StartCoroutine(FloatingOffer());
    }

    private IEnumerator<object?> FloatingOffer()
    {
        if (CounterAllScenes.instance is not { isMainScene: true })
        {
            LogicBooster();
            yield break;
        }
        if (imgWatchCoca != null) imgWatchCoca.sprite = GameUIManager.WatchSprite(GameUIManager.VideoReady);
        isFly = true;
        if (btnCoca != null && flightPath.Length > 1)
        {
            _flightTween?.Kill();
            btnCoca.node.SetActive(true);
            btnCoca.node.rect!.anchoredPosition = flightPath[0];
            btnCoca.node.transform.localScale = Vector3.One;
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
        LogicBooster();
        isFly = false;
    }

    /// <summary>A faster offer for a stuck player: checked after every tap on the trainer.</summary>
    public void ShowCocaAndMoneyFly(double energy)
    {
        if (isFly || !canShowAds) return;
        if (!PanelSwitcher.OpenPartCosts(out double exercise, out double speed, out double weight)) return;
        if (energy < exercise && energy < speed && energy < weight)
        {
            StopCoroutine(loopNew);
            loopNew = null;
            StartFloatingOffer();
        }
    }

    // The auto-tap popup, opened by tapping the floating offer.
    public void BtnRewardVideoCoca()
    {
        if (btnCoca != null) btnCoca.node.transform.localScale = Vector3.Zero;
        popupCocaCola?.SetActive(true);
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
        GameUIManager.Instance?.RequestVideo(TypeRewardVideo.IncreaseSpeedAnim, AnalyticsEvents.SendEvent_reward_double_speed, "auto_tap");
        popupCocaCola?.SetActive(false);
        if (!NewLoopVariant) StopCoroutine(_flight);
    }

    /// <summary>The auto-tap video was watched to the end.</summary>
    public void Rewarded() => StartCoroutine(AutoTapReward(checkOutOfMoney: true, keepBooster: false));

    /// <summary>30 s of auto tap paid by a video (or owed after a lost fight).</summary>
    private IEnumerator<object?> AutoTapReward(bool checkOutOfMoney, bool keepBooster)
    {
        _videoAutoTaps++;
        imgCoca?.SetActive(true);
        PlayerController.Instance?.UseCocaCola();
        if (imgFillCoca != null)
        {
            imgFillCoca.fillAmount = 1f;
            imgFillCoca.DOFillAmount(0f, AutoTapRewardSeconds).SetEase(Ease.Linear);
        }
        if (checkOutOfMoney && (GameUIManager.Instance?.CheckOutOfMoney() ?? false)) AnalyticsEvents.SendEvent_reward_gift_lack();
        yield return Wait.Seconds(AutoTapRewardSeconds);
        imgCoca?.SetActive(false);
        if (imgFillCoca != null) imgFillCoca.fillAmount = 1f;
        _videoAutoTaps--;
        // The trainer's auto tap is one flag shared with the paid booster: end only our own.
        bool boosterRuns = AdsBooster.instance?.typeBooster == TypeBooster.autoTap;
        if (!boosterRuns && _videoAutoTaps == 0) PlayerController.Instance?.EndCoca();
        if (keepBooster) StopCoroutine(_flight);
        LogicBooster();
    }

    private void ApplyPendingLoseReward()
    {
        if (PlayerPrefSave.x2speedlose != 1) return;
        PlayerPrefSave.x2speedlose = 0;
        StartCoroutine(AutoTapReward(checkOutOfMoney: false, keepBooster: true));
    }
}
