/*
 * Shows a card with two choices and reports the player's answer through the callback given to
 * Open. Open stores the callback and has Build lay out the card, whose buttons and back key all
 * lead to Finish; a teardown from outside gets there through OnDestroy. There is no time limit,
 * and the reward is only displayed here: crediting it is left to whoever receives true.
 */
using System.Globalization;
using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Services.Campaigns;

/// <summary>
/// The stand-in's brand mission: a full-screen card over the game naming the sponsor and what the
/// mission pays; "Complete mission" pays the reward and ends with status 1, "Skip" (or the back
/// key) ends with 0. Lives across a scene load so its outcome always reaches the service.
/// </summary>
internal sealed class CampaignOverlay : Behaviour
{
    public const int SortingOrder = 29000;

    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.08f, 0.85f);
    private static readonly Color Card = Color.Hex(0x2A1F66);
    private static readonly Color Band = Color.Hex(0xFF8A2A);
    private static readonly Color Gold = Color.Hex(0xFFC83A);

    private Action<bool> _finished = null!;
    /// <summary>
    /// Set by the first ending, so that the callback runs once however many ways of closing follow.
    /// </summary>
    private bool _done;

    public static CampaignOverlay Open(ulong reward, string currencyIcon, Action<bool> finished)
    {
        var root = UiParts.Canvas("SponsoredCampaign", SortingOrder);
        root.dontDestroyOnLoad = true;
        var overlay = root.AddComponent<CampaignOverlay>();
        // Stored before Build wires up the buttons, so no ending can find the callback missing.
        overlay._finished = finished;
        overlay.Build(reward, currencyIcon);
        return overlay;
    }

    private void Build(ulong reward, string currencyIcon)
    {
        // Back counts as a skip at any time, unlike in RewardedVideoOverlay, where it collects a
        // reward already earned.
        node.AddComponent<BackKeyTarget>().onBack += () => Finish(false);
        UiParts.Fill("Backdrop", node).AddComponent<Image>().color = Backdrop;

        var card = UiParts.Panel("Card", node, UiParts.Centre, Vector2.Zero, new(900, 1180), Card, 48, 16);
        card.borderColor = Color.Hex(0x7B63F0);
        card.borderWidth = 6;
        // Starts small so that the next line can grow the card to full size in 0.25 s; OutBack
        // overshoots 1 slightly before it settles.
        card.node.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        card.node.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
        var band = UiParts.Panel("Band", card.node, UiParts.Centre, new(0, -525), new(760, 130), Band, 40, 8);
        UiParts.Label("Title", band.node, "BRAND MISSION", 62, Vector2.Zero, new(720, 110));

        var badge = UiParts.Panel("Badge", card.node, UiParts.Centre, new(0, -230), new(360, 360), Color.Hex(0x3B2D8A), 180, 0);
        badge.raycastTarget = false;
        var icon = UiParts.Sprite("Icon", badge.node, "campaign_gift", UiParts.Centre, Vector2.Zero, 260);
        // Swells to 1.08 and back without end, until the card is destroyed.
        icon.node.transform.DOScale(1.08f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetUpdate(true);

        var task = UiParts.Label("Task", card.node, "Try our sponsor's game for a minute and get paid in energy!", 46, new(0, 40), new(780, 150));
        task.wrap = true;
        var pay = UiParts.Panel("Reward", card.node, UiParts.Centre, new(0, 200), new(600, 130), Color.Hex(0x1A1340), 65, 0);
        pay.raycastTarget = false;
        UiParts.Sprite("Bolt", pay.node, currencyIcon, UiParts.Centre, new(-210, 0), 100);
        // Grouped the same way whatever the system's language: 1500 is shown as "+1,500".
        var amount = UiParts.Label("Amount", pay.node, "+" + reward.ToString("N0", CultureInfo.InvariantCulture), 66, new(40, 0), new(440, 110));
        amount.color = Gold;

        var complete = UiParts.Panel("Complete", card.node, UiParts.Centre, new(0, 370), new(640, 150), BasePalette.Affordable, 44, 10);
        // The click itself counts as completing the mission; nothing else is measured.
        complete.node.AddComponent<Button>().onClick += () => Finish(true);
        UiParts.Label("Label", complete.node, "Complete mission", 58, Vector2.Zero, new(600, 130));
        var skip = UiParts.Panel("Skip", card.node, UiParts.Centre, new(0, 510), new(360, 100), Color.Hex(0x4A3D99), 40, 0);
        skip.node.AddComponent<Button>().onClick += () => Finish(false);
        UiParts.Label("Label", skip.node, "Skip", 48, Vector2.Zero, new(340, 90));
    }

    /// <summary>
    /// Also reached after a normal ending, since Finish destroys the node; _done is true by then,
    /// so a completed mission is not reported again as skipped.
    /// </summary>
    protected override void OnDestroy()
    {
        // Taken down from outside (a world torn down): the campaign still ends for its service, skipped.
        if (!_done) Finish(false);
    }

    private void Finish(bool completed)
    {
        if (_done) return;
        // Comes first so that a second click, or OnDestroy after the next line, finds the campaign
        // already ended.
        _done = true;
        Node.Destroy(node);
        // Called last, when the overlay is already marked done and given up for destruction, so an
        // exception in the callback cannot leave the card on screen.
        _finished(completed);
    }
}
