using System.Numerics;
using Brawnix.Engine;
using Brawnix.Services.Ads;

namespace Brawnix.Services.Campaigns;

/// <summary>
/// Sponsored campaigns on the desktop: initialising takes a frame, the teaser is a small
/// "sponsored" button on the gym that opens a mission, and a mission is a card the player
/// completes (paid the maximum reward through the game's add hook) or skips.
/// </summary>
public sealed class DesktopSponsoredCampaignService : ISponsoredCampaignService
{
    private const float TeaserSize = 170f;

    private AdServiceRunner? _runner;
    private CampaignCurrency? _currency;
    private Vector2 _teaserAt = new(120, 560);
    private Node? _teaser;
    private CampaignOverlay? _overlay;

    public bool Initialized { get; private set; }
    public ulong MaxReward { get; private set; }

    /// <summary>The teaser now on screen, null when hidden.</summary>
    public Node? Teaser => Live(_teaser) is { activeSelf: true } t ? t : null;

    /// <summary>The mission card now on screen, null when none is.</summary>
    public Node? Campaign => _overlay is { destroyed: false } o && o.node.world == World.Current ? o.node : null;

    public void SetAdvertisingId(string advertisingId, bool limitAdTracking) =>
        Log.Info($"Sponsored campaigns (desktop): advertising id {(limitAdTracking ? "withheld (ad tracking limited)" : "given")}.");

    public void RegisterCurrency(CampaignCurrency currency)
    {
        _currency = currency;
        MaxReward = currency.MaxReward;
        Log.Info($"Sponsored campaigns (desktop): currency \"{currency.Name}\" registered, up to {currency.MaxReward} a mission.");
    }

    public void Initialize(string apiKey, Action completed)
    {
        Log.Info($"Sponsored campaigns (desktop): initialising with key \"{apiKey}\".");
        Runner().After(0f, () =>
        {
            Initialized = true;
            completed();
        });
    }

    public void SetMaxReward(ulong amount) => MaxReward = amount;

    public void SetTeaserPosition(Vector2 position)
    {
        _teaserAt = position;
        if (Live(_teaser) is { } t) t.Find("Button")!.rect!.anchoredPosition = position;
    }

    public void SetTeaserShown(bool shown)
    {
        if (!shown)
        {
            Live(_teaser)?.SetActive(false);
            return;
        }
        if (!Initialized) return;
        (Live(_teaser) ?? (_teaser = BuildTeaser())).SetActive(true);
    }

    public void ShowCampaign(Action<int> completed)
    {
        var runner = Runner();
        if (!Initialized || Campaign != null)
        {
            runner.After(0f, () => completed(0));
            return;
        }
        _overlay = CampaignOverlay.Open(MaxReward, _currency?.Icon ?? "energy", done => runner.After(0f, () =>
        {
            if (done && _currency != null && MaxReward > 0)
            {
                _currency.Add(MaxReward);
                Log.Info($"Sponsored campaigns (desktop): mission completed, paid {MaxReward}.");
            }
            completed(done ? 1 : 0);
        }));
    }

    private Node BuildTeaser()
    {
        // Part of the scene it is shown in: a reload takes it away, and the game shows it again.
        var root = UiParts.Canvas("SponsoredTeaser", 40);
        var button = UiParts.Panel("Button", root, Vector2.Zero, _teaserAt, new(TeaserSize, TeaserSize), Color.Hex(0xFF8A2A), TeaserSize / 2, 10);
        button.borderColor = Color.Hex(0xFFE08A);
        button.borderWidth = 6;
        button.node.AddComponent<Button>().onClick += () => ShowCampaign(status => Log.Info($"Sponsored campaigns (desktop): teaser mission ended with status {status}."));
        UiParts.Sprite("Gift", button.node, "campaign_gift", UiParts.Centre, Vector2.Zero, 120);
        var tag = UiParts.Panel("Tag", button.node, UiParts.Centre, new(0, 88), new(190, 50), Color.Hex(0x221A4A), 25, 0);
        tag.raycastTarget = false;
        UiParts.Label("Label", tag.node, "SPONSORED", 30, Vector2.Zero, new(180, 44));
        button.node.transform.DOScale(1.06f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        return root;
    }

    /// <summary>The node while it belongs to the running world and its scene; a reload or a new world takes it away.</summary>
    private static Node? Live(Node? node) => node is { destroyed: false } n && n.world == World.Current ? n : null;

    private AdServiceRunner Runner()
    {
        if (_runner is { destroyed: false } r && r.node.world == World.Current) return r;
        var node = Node.Create("SponsoredCampaignService");
        node.dontDestroyOnLoad = true;
        _runner = node.AddComponent<AdServiceRunner>();
        return _runner;
    }
}
