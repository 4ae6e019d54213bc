using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// A panel's free-level offers: which tracks the balance cannot pay, the "+N lv free" buttons, and
/// the levels a watched video grants.
/// </summary>
public sealed class FreeLevelOffers
{
    /// <summary>Entry of <see cref="listIdShowOffer"/> already used up until the next rebuild.</summary>
    public const int OfferUsed = 3;
    private static readonly string[] OfferNames = ["exercise", "speed", "weight"];

    private readonly BodyPartTracks _panel;

    internal FreeLevelOffers(BodyPartTracks panel) => _panel = panel;

    /// <summary>Free levels currently offered per track.</summary>
    public int[] levelAdsFree = new int[BodyPartTracks.TrackCount];
    /// <summary>Track ids eligible for a free-level offer, or <see cref="OfferUsed"/>.</summary>
    public List<int> listIdShowOffer = new();
    /// <summary>Date-time text of the last rebuild of the offer list.</summary>
    public string timeRandomOffer = "";
    /// <summary>The offer of a track has been reported as shown.</summary>
    public bool[] isSendEvent = new bool[BodyPartTracks.TrackCount];

    /// <summary>Offers need a second game start, <c>TimeShow</c> seconds since "TimeFromOpen", and the remote switch.</summary>
    public static bool OffersAllowed(Reward_Offer_Upgrade settings) =>
        PlayerPrefSave.TimesPlayGame > 1
        && settings.Reward_Ads_Upgrade == 1
        && CurrencyManager.Offline(PlayerPrefSave.TimeFromOpen) > settings.TimeShow;

    /// <summary>Free levels a track may be given: what is left to its cap, at most the remote limit.</summary>
    public static int FreeLevels(int level, int cap, Reward_Offer_Upgrade settings) =>
        Math.Max(0, Math.Min(cap - level, cap < 10 ? settings.Mutiplier_Reward1 : settings.Mutiplier_Reward2));

    /// <summary>Empties the list and adds, in track order, every track below its cap that the balance cannot pay.</summary>
    public void BuildOfferList()
    {
        listIdShowOffer.Clear();
        timeRandomOffer = DateText.Format(Time.Now);
        double energy = GameUIManager.Instance?.energyCurrent ?? 0;
        for (int t = 0; t < BodyPartTracks.TrackCount; t++)
        {
            if (_panel.Level((TypeUpgrade)t) < _panel.maxLevel[t] && _panel.cost[t] > energy) listIdShowOffer.Add(t);
            else HideFreeButton(t);
        }
    }

    /// <summary>The per-frame part: show, label and report the offers that still hold, hide the others.</summary>
    public void Update(double energy)
    {
        // Before the remote values are applied the record holds zeros: offers stay off.
        var settings = RemoteDataController.instance?.Reward_Offer_Upgrade;
        if (settings == null || !OffersAllowed(settings))
        {
            for (int t = 0; t < BodyPartTracks.TrackCount; t++) HideFreeButton(t);
            return;
        }
        // A clock set back makes the age negative: rebuild rather than wait for it to catch up.
        int age = CurrencyManager.Offline(timeRandomOffer);
        if (age > settings.TimeInterval || age < 0) BuildOfferList();

        for (int e = 0; e < listIdShowOffer.Count; e++)
        {
            int id = listIdShowOffer[e];
            if (id is < 0 or >= BodyPartTracks.TrackCount) continue;
            var view = _panel.tracks[id];
            int level = _panel.Level((TypeUpgrade)id);
            int cap = _panel.maxLevel[id];
            if (level < cap && _panel.cost[id] > energy)
            {
                int n = FreeLevels(level, cap, settings);
                if (view.freeLabel != null && (levelAdsFree[id] != n || view.freeLabel.text.Length == 0)) view.freeLabel.text = "+" + n + "lv free";
                levelAdsFree[id] = n;
                view.freeButton?.node.SetActive(true);
                if (!isSendEvent[id])
                {
                    isSendEvent[id] = true;
                    AnalyticsEvents.reward_tapbutton_show(OfferNames[id]);
                }
            }
            else
            {
                HideFreeButton(id);
                listIdShowOffer[e] = OfferUsed;
            }
        }
    }

    /// <summary>A free-level button: a rewarded video, and the levels only once it was watched to the end.</summary>
    public void Show(int id)
    {
        if (id is < 0 or >= BodyPartTracks.TrackCount)
        {
            Log.Warning($"{_panel.config.name} panel: free upgrade of unknown track {id}");
            return;
        }
        if (RewardedAds.Instance is not { } ads)
        {
            Log.WarningOnce("tracks:no-ads", "free upgrade pressed but no video gateway runs; nothing is shown");
            return;
        }
        // Only the reward grants the levels: a failed or early-closed video does nothing.
        ads.ShowRewardedAd(() => Grant((TypeUpgrade)id), null, null);
    }

    private void Grant(TypeUpgrade track)
    {
        int i = (int)track;
        // The video took a while: the player may have bought levels meanwhile, and the cap still holds.
        int n = Math.Min(levelAdsFree[i], _panel.maxLevel[i] - _panel.Level(track));
        if (!_panel.GrantLevels(track, n)) return;
        AnalyticsEvents.reward_tapbutton_click(OfferNames[i]);
        PlayerPrefSave.TimeFromOpen = DateText.Format(Time.Now);
        HideFreeButton(i);
    }

    internal void HideFreeButton(int track)
    {
        _panel.tracks[track].freeButton?.node.SetActive(false);
        isSendEvent[track] = false;
    }
}
