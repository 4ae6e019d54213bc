using System.Globalization;
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Campaigns;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Offline;

/// <summary>
/// The welcome-back popup: the time away, what it paid, what else is waiting, and the choice
/// between the base pay and the video's multiple. One choice per offer: whatever arrives after
/// it (a second tap, a reward that comes after the close) pays nothing more.
/// </summary>
public sealed class PopupOffline : Behaviour
{
    public const int CoinCount = 10;
    public const float DeclineDelay = 3f;

    private enum Stage { Closed, Shown, Paid }

    public static PopupOffline? instance;

    public OfflineCheck? check;
    public double energyOffline;
    public int timeOffline;
    public bool isSendEventReward;

    public Node? dialog;
    public Node? card;
    public Text? textEnergyOffline, textEnergyAfterAds, textMutiplierIncome, textTimeOffline;
    /// <summary>The "while you were away" lines below the pay (boosters waiting, ...).</summary>
    public Text? textAwayNews;
    public RectTransform? targetMoney;
    /// <summary>Parent of the flying coins: a full-screen layer above the gym.</summary>
    public Node? coinLayer;
    /// <summary>Blocks the buttons once the pay is made.</summary>
    public Node? che;
    public Button? btnWatchAds, btnNoThanks;
    /// <summary>Slot k shows sprite k of <see cref="sprAvailabe"/> while a video is ready, of <see cref="sprNonAvailabe"/> otherwise.</summary>
    public List<Image> imgChangeColor = new();
    public List<string> sprAvailabe = new(), sprNonAvailabe = new();

    private Stage _stage;
    private int _offer;
    private Routine? _declineDelay;
    private readonly List<Node> _coins = new();

    public bool isOpen => _stage == Stage.Shown;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (btnWatchAds != null) btnWatchAds.onClick += OnClickWatchAds;
        if (btnNoThanks != null) btnNoThanks.onClick += OnClickNothanks;
    }

    /// <summary>Shows a new offer: <paramref name="away"/> seconds away paying <paramref name="amount"/>.</summary>
    public void Open(int away, double amount)
    {
        if (_stage == Stage.Shown) return;
        _stage = Stage.Shown;
        _offer++;
        energyOffline = amount;
        dialog?.SetActive(true);
        if (card != null)
        {
            card.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
            card.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
        btnNoThanks?.node.SetActive(false);
        StopCoroutine(_declineDelay);
        _declineDelay = Invoke(ShowDecline, DeclineDelay);
        SetInfo(away);
        AnalyticsEvents.SendEvent_offline_earnings_show(energyOffline, energyOffline * Multiplier, away, PlayerPrefSave.CaseClose,
            GameUIManager.Instance?.energyPerSec ?? 0);
    }

    /// <summary>More time was paid into the offer on screen (a return while it was up): the same offer, bigger.</summary>
    public void Grow(int away, double amount)
    {
        if (_stage != Stage.Shown) return;
        energyOffline = amount;
        SetInfo(away);
    }

    public void SetInfo(int t)
    {
        timeOffline = t;
        bool ready = GameUIManager.VideoReady;
        for (int k = 0; k < imgChangeColor.Count; k++)
        {
            var looks = ready ? sprAvailabe : sprNonAvailabe;
            if (k < looks.Count) imgChangeColor[k].sprite = looks[k];
        }
        if (btnWatchAds?.node.GetComponent<Image>() is { } face) face.color = SafeColours.Shown(ready ? GamePalette.Video : GamePalette.Unaffordable);
        if (!ready && textEnergyAfterAds != null) textEnergyAfterAds.color = new Color(1, 1, 1, 1);
        che?.SetActive(false);
        if (textEnergyOffline != null) textEnergyOffline.text = "+" + CurrencyManager.Convert(energyOffline);
        if (textEnergyAfterAds != null) textEnergyAfterAds.text = CurrencyManager.Convert(energyOffline * Multiplier);
        if (textMutiplierIncome != null)
        {
            textMutiplierIncome.fontIndex = ChangeLanguage.CurrentFont();
            textMutiplierIncome.text = Localized(LangEntry.OfflineMultiplier).Replace("#", Multiplier.ToString(CultureInfo.InvariantCulture));
        }
        if (textTimeOffline != null) textTimeOffline.text = AwayText(t);
        if (textAwayNews != null)
        {
            textAwayNews.fontIndex = ChangeLanguage.CurrentFont();
            textAwayNews.text = AwayNews.Lines(Localized, GameUIManager.Instance?.energyPerSec ?? 0);
        }
    }

    /// <summary>Hours, minutes and seconds with ":"; the hours are not limited to two digits (27:03:09).</summary>
    public static string AwayText(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return Two(seconds / 3600) + ":" + Two(seconds % 3600 / 60) + ":" + Two(seconds % 60);
    }

    public void OnClickWatchAds()
    {
        if (_stage != Stage.Shown) return;
        if (GameUIManager.VideoReady && !isSendEventReward)
        {
            AnalyticsEvents.SendEvent_reward_getx2_welback();
            isSendEventReward = true;
        }
        if (GameUIManager.Instance is { } screen) screen.typeReward = TypeRewardVideo.offline;
        AnalyticsEvents.Send_VideoAds_Offer_Click("offline_earning", "offline_earning");
        int offer = _offer;
        if (RewardedAds.Instance is not { } ads)
        {
            GameUIManager.Instance?.ShowNotice();
            return;
        }
        // A video closed early changes nothing: the popup stays with both choices.
        ads.ShowRewardedAd(() => OncompleteRewardVideo(offer), () => OnFailRewardVideo(offer), null);
        ads.eventOnce = true;
    }

    public void OncompleteRewardVideo(int offer)
    {
        if (!Current(offer, "reward")) return;
        isSendEventReward = false;
        RewardCompleted(Multiplier);
        AnalyticsEvents.SendEvent_offline_earnings_ads();
    }

    public void OnFailRewardVideo(int offer)
    {
        if (!Current(offer, "failure")) return;
        isSendEventReward = false;
        OnClickNothanks();
    }

    public void OnClickNothanks()
    {
        if (_stage != Stage.Shown) return;
        RewardCompleted(1);
        SponsoredCampaigns.instance?.ShowCharacterPopup();
    }

    public void RewardFail() => OnClickNothanks();

    public void RewardCompleted(int x)
    {
        if (_stage != Stage.Shown) return;
        _stage = Stage.Paid;
        StopCoroutine(_declineDelay);
        che?.SetActive(true);
        world.Events.PostEvent(EventID.animUI);
        double amount = energyOffline * x;
        if (GameUIManager.Instance is { } screen) screen.AddEnergy(amount);
        else DataManager.instance?.energy.Add(amount);
        // Cleared only after the balance holds the pay: a crash in between may offer it again, never lose it.
        OfflineCheck.ClearPending();
        Log.Info($"offline: paid {CurrencyManager.Convert(amount)} (x{x}) for {timeOffline} s away");
        EffectMoney();
        check?.Closed();
        OpenDialogSequentially.instance?.CloseDialog();
        if (RewardedAds.Instance is { } ads) ads.eventOnce = false;
    }

    /// <summary>The back key: the decline, once it is offered; before that the popup holds the key.</summary>
    public bool HandleBack()
    {
        if (_stage != Stage.Shown) return false;
        if (btnNoThanks is { } decline && decline.node.activeSelf) OnClickNothanks();
        return true;
    }

    /// <summary>Ten coins burst from the pay and fly to the energy counter; the popup closes as they leave.</summary>
    public void EffectMoney()
    {
        int offer = _offer;
        if (coinLayer == null || targetMoney == null)
        {
            Hide(offer);
            return;
        }
        Vector2 start = targetMoney.worldRect.center;
        Vector2 counter = GameUIManager.Instance?.topBar?.energyIcon?.worldRect.center ?? new Vector2(120, 70);
        bool hidden = false;
        for (int i = 0; i < CoinCount; i++)
        {
            var coin = Coin(i);
            coin.SetActive(true);
            var rect = coin.rect!;
            rect.DOKill();
            rect.anchoredPosition = start;
            coin.transform.localScale = Vector3.One;
            var spread = start + new Vector2(Rng.Range(-200, 200), Rng.Range(-200, 200));
            rect.DOAnchorPos(spread, 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                if (!hidden) { hidden = true; Hide(offer); }
                rect.DOAnchorPos(counter, 0.5f).SetEase(Ease.InQuad).OnComplete(() =>
                {
                    AudioManager.Instance?.PlayNewSound((int)TypeSound.CollectMoney);
                    coin.SetActive(false);
                });
            });
        }
    }

    private Node Coin(int i)
    {
        while (_coins.Count <= i)
        {
            var n = Node.CreateUI("Coin" + _coins.Count.ToString(CultureInfo.InvariantCulture), coinLayer);
            n.rect!.Place(Vector2.Zero, Vector2.Zero, new Vector2(96, 96), new Vector2(0.5f, 0.5f));
            var image = n.AddComponent<Image>();
            image.sprite = "energy";
            image.raycastTarget = false;
            _coins.Add(n);
        }
        return _coins[i];
    }

    // Only the paid offer's own coins close it: a new offer opened while they fly stays up.
    private void Hide(int offer)
    {
        if (offer != _offer || _stage != Stage.Paid) return;
        dialog?.SetActive(false);
        _stage = Stage.Closed;
    }

    private void ShowDecline()
    {
        if (_stage != Stage.Shown || btnNoThanks == null) return;
        var node = btnNoThanks.node;
        node.SetActive(true);
        node.transform.localScale = Vector3.Zero;
        node.transform.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    // A callback of an earlier offer, or one after the choice was made, is the video service's echo.
    private bool Current(int offer, string what)
    {
        if (offer == _offer && _stage == Stage.Shown) return true;
        Log.Info($"offline: a video {what} arrived after the offer was settled; nothing more is paid");
        return false;
    }

    private static int Multiplier => OfflineSettings.Current.Income_Offline;

    private static string Two(int value) => (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";
}
