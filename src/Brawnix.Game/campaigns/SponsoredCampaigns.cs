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

    private bool _teaserUp, _hiddenByFront;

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

    protected override void Start()
    {
        if (!On || Service is not { } service) return;
        DeviceIdentity.RequestAdvertisingId(id => service.SetAdvertisingId(id, id == DeviceIdentity.LimitedAdvertisingId));
        Initialise(service);
    }

    private void Initialise(ISponsoredCampaignService service)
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
            return;
        }
        service.Initialize(apiKey, () =>
        {
            if (CounterAllScenes.instance is { } c) c.campaignsInitialised = true;
            if (destroyed) return;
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
        bool front = CounterAllScenes.instance is { isMainScene: true };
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
        if (Service is not { } service || CounterAllScenes.instance is not { isMainScene: true }) return;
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
