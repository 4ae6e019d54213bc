using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Campaigns;

/// <summary>
/// Connects the gym to the sponsored-campaign service: the teaser icon, the campaign popup and
/// the energy a completed mission pays, all switched by the remote record "Config_Monetizr". The
/// teaser shows only while the gym view is in front: a panel or map taking the front hides it, and
/// it comes back with the gym.
/// </summary>
public sealed class SponsoredCampaigns : Behaviour
{
    public const float FirstTeaserDelay = 60f;
    public const float TeaserDelay = 1f;
    public const string CurrencyName = "Coins";

    /// <summary>The service; none (a test, a bare build) leaves the feature off.</summary>
    public static ISponsoredCampaignService? Service;

    /// <summary>A developer setting of the program: campaigns, teaser and popups on for this run, whatever the remote record says.</summary>
    public static bool OnForRun;

    public static SponsoredCampaigns? instance;

    /// <summary>Where the teaser sits, reference units from the top left: left of the gym, under the top bar.</summary>
    public Vector2 posIcon = new(120, 560);
    public string defaultRewardIcon = "energy";
    public string apiKey = "brawnix-desktop-campaigns";

    private bool _teaserUp, _hiddenByFront, _coveredByPopup;

    private static SponsoredCampaignConfig? _switchedOn;

    /// <summary>The remote record, or with <see cref="OnForRun"/> the same record with its switches on.</summary>
    public static SponsoredCampaignConfig Config
    {
        get
        {
            var remote = RemoteDataController.instance?.sponsoredCampaigns ?? new SponsoredCampaignConfig();
            if (!OnForRun) return remote;
            if (_switchedOn is { } c && c.rewardMultiplier == remote.rewardMultiplier && c.offlineOn == remote.offlineOn) return c;
            return _switchedOn = new SponsoredCampaignConfig
            {
                campaignsOn = 1, iconOn = 1, characterOn = 1, offlineOn = remote.offlineOn, rewardMultiplier = remote.rewardMultiplier,
            };
        }
    }

    private static bool On => Config.campaignsOn == 1;
    private static bool TeaserOn => On && Config.iconOn == 1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The gym view is in front and no popup of its own covers it.</summary>
    private bool InFront => !_coveredByPopup && CounterAllScenes.instance is { isMainScene: true };

    protected override void Start()
    {
        // Taken whatever the switches say, so a stale request never surfaces on a later reload.
        bool popupAfterReload = false;
        if (CounterAllScenes.instance is { } counter)
        {
            popupAfterReload = counter.campaignPopupAfterReload;
            counter.campaignPopupAfterReload = false;
        }
        if (!On || Service is not { } service) return;
        DeviceIdentity.RequestAdvertisingId(id => service.SetAdvertisingId(id, id == DeviceIdentity.LimitedAdvertisingId));
        Initialise(service, popupAfterReload);
    }

    /// <summary>
    /// A client change reloads the gym, which takes this component with it: the popup it asks for
    /// is kept for the run and shown by the gym that the reload builds.
    /// </summary>
    public static void ShowPopupAfterReload()
    {
        if (CounterAllScenes.instance is { } counter) counter.campaignPopupAfterReload = true;
    }

    private void Initialise(ISponsoredCampaignService service, bool popup)
    {
        var screen = GameUIManager.Instance;
        service.RegisterCurrency(new CampaignCurrency(CurrencyName, defaultRewardIcon,
            () => CampaignReward.Whole(GameUIManager.Instance?.energyCurrent ?? 0),
            amount => GameUIManager.Instance?.AddEnergy(amount),
            CampaignReward.Whole((screen?.energyPerSec ?? 0) * Config.rewardMultiplier)));
        var counter = CounterAllScenes.instance;
        if (counter is { campaignsInitialised: true })
        {
            Invoke(ShowAdsMonetiz, TeaserDelay);
            if (popup) ShowPopupMonetisAds();
            return;
        }
        service.Initialize(apiKey, () =>
        {
            if (CounterAllScenes.instance is { } c) c.campaignsInitialised = true;
            if (destroyed) return;
            // The service turns a campaign down until it is initialised.
            if (popup) ShowPopupMonetisAds();
            if (PlayerPrefSave.First_Monetize == 0)
            {
                PlayerPrefSave.First_Monetize = 1;
                Invoke(ShowAdsMonetiz, FirstTeaserDelay);
            }
            else
            {
                Invoke(ShowAdsMonetiz, TeaserDelay);
            }
        });
    }

    protected override void Update()
    {
        // The gym going behind a panel or the map hides the teaser; its return brings the teaser back.
        bool front = InFront;
        if (_teaserUp && !front)
        {
            Service?.SetTeaserShown(false);
            _teaserUp = false;
            _hiddenByFront = true;
        }
        else if (_hiddenByFront && front)
        {
            _hiddenByFront = false;
            ShowAdsMonetiz();
        }
    }

    /// <summary>Shows the teaser, only while the gym view is in front.</summary>
    public void ShowAdsMonetiz()
    {
        if (Service is not { } service || !InFront) return;
        service.SetTeaserPosition(posIcon);
        if (!TeaserOn) return;
        service.SetTeaserShown(true);
        _teaserUp = true;
    }

    public void HideAdsMonetiz()
    {
        _teaserUp = false;
        Service?.SetTeaserShown(false);
    }

    /// <summary>A popup over the gym holds the teaser down while it is open, the delayed show included.</summary>
    public void HideWhilePopupOpen()
    {
        _coveredByPopup = true;
        HideAdsMonetiz();
    }

    /// <summary>The popup over the gym closed: the teaser shows again.</summary>
    public void ShowAfterPopup()
    {
        _coveredByPopup = false;
        ShowAdsMonetiz();
    }

    /// <summary>A campaign popup; when it ends (a skip is logged) the teaser shows again.</summary>
    public void ShowPopupMonetisAds()
    {
        if (!On || Service is not { } service) return;
        service.ShowCampaign(status =>
        {
            if (status == 0) Log.Info("campaigns: the campaign was skipped");
            if (instance is { } live) live.ShowAdsMonetiz();
        });
    }

    /// <summary>The popup that follows the new-client board and a declined offline video, when the record asks for it.</summary>
    public void ShowCharacterPopup()
    {
        if (Config.characterOn == 1) ShowPopupMonetisAds();
    }

    /// <summary>The trainer's income per second changed: a mission pays up to the multiplier times it.</summary>
    public void SetReward(double income)
    {
        if (TeaserOn) Service?.SetMaxReward(CampaignReward.Whole(Config.rewardMultiplier * income));
    }
}
