using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Offers;

/// <summary>
/// Instant money: a button that slides in now and then, or early for a player out of money, and
/// pays seconds of income for a video.
/// </summary>
public sealed class InstantMoneyOffer : Behaviour
{
    public const float InstantMoneyShown = 10f;
    public const int DefaultLoopSeconds = 120;

    public float timeTemp;
    public bool instantMoneyShow;
    public double amountMoney;

    public Button? btnVideoReward;
    public System.Numerics.Vector2 posVideoReward1, posVideoReward2;
    public Image? imgFill;
    public Text? txtAmountMoney;
    public Image? imgWatchMoney;

    private Routine? _instantDelay;

    /// <summary>The wait before the next offer is running (the offers have started).</summary>
    public bool delayRunning => _instantDelay is { finished: false };

    private static RemoteDataController? Remote => RemoteDataController.instance;

    public void StartInstantMoneyDelay()
    {
        StopCoroutine(_instantDelay);
        _instantDelay = StartCoroutine(InstantMoneyDelay());
    }

    private IEnumerator<object?> InstantMoneyDelay()
    {
        yield return Wait.Seconds(OfferTiming.Seconds(Remote?.Instant_Money.TimeloopInstantMoney, DefaultLoopSeconds, "Instant_Money.TimeloopInstantMoney"));
        ShowBtnVideoReward();
    }

    public void ShowBtnVideoReward()
    {
        if (CounterAllScenes.instance is not { isMainScene: true })
        {
            StartInstantMoneyDelay();
            return;
        }
        instantMoneyShow = true;
        if (imgWatchMoney != null) imgWatchMoney.sprite = GameUIManager.WatchSprite(GameUIManager.VideoReady);
        amountMoney = (GameUIManager.Instance?.energyPerSec ?? 0) * (Remote?.Instant_Money.ConstantRewardMoney ?? 60);
        if (txtAmountMoney != null) txtAmountMoney.text = CurrencyManager.Convert(amountMoney);
        AnalyticsEvents.Send_VideoAds_Offer("instant_money", "main_gameplay");
        if (btnVideoReward != null)
        {
            btnVideoReward.node.rect!.DOAnchorPos(posVideoReward2, 0.2f);
        }
        if (imgFill != null)
        {
            imgFill.DOKill();
            imgFill.fillAmount = 1f;
            imgFill.DOFillAmount(0f, InstantMoneyShown).SetEase(Ease.Linear).OnComplete(InstantMoneyExpired);
        }
        else Invoke(InstantMoneyExpired, InstantMoneyShown);
        AnalyticsEvents.SendEvent_booster_receive_money();
    }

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
        GameUIManager.Instance?.RequestVideo(TypeRewardVideo.IncreaseMoney, AnalyticsEvents.SendEvent_reward_received_money, "instant_money");
        btnVideoReward?.node.rect!.DOAnchorPos(posVideoReward1, 0.2f);
        PlayerPrefSave.SetTimeOffRWInstantMoney();
    }

    /// <summary>The video was watched to the end: pay the amount shown.</summary>
    public void Rewarded()
    {
        GameUIManager.Instance?.AddEnergy(amountMoney);
        StartInstantMoneyDelay();
        PlayerPrefSave.SetTimeOffRWInstantMoney();
    }

    /// <summary>Once a second, a player out of money is shown the offer early.</summary>
    public void CheckInstantMoney()
    {
        // The cheap test first: reading the saved time stamp parses a text.
        if (Time.time - timeTemp < 1f) return;
        if (PlayerPrefSave.GetTimeOffRWInstantMoney() <= (Remote?.Instant_Money.TimeMinRunInstantMoney ?? 0)) return;
        timeTemp = Time.time;
        if ((GameUIManager.Instance?.CheckOutOfMoney() ?? false) && !instantMoneyShow)
        {
            StopCoroutine(_instantDelay);
            ShowBtnVideoReward();
        }
    }
}
