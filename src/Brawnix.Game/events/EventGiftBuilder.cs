/*
 * Builds the gift popup once and stores its parts on the controller in arrays indexed by gift
 * kind, 0 to 3. Each kind gets a full-card panel of its own with a claim button, a claimed mark
 * and a lock. The panels start hidden, so opening a gift means activating the one for its kind and
 * choosing which of the three states it shows.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Events;

/// <summary>The gift popup: one panel per gift kind, each with its claim button and claimed mark.</summary>
public static class EventGiftBuilder
{
    public static readonly Vector2 CardSize = new(860, 1000);

    public static void Build(SeasonalEventController controller, Node canvas, ChangeLanguage language)
    {
        var theme = controller.season.Theme;
        var (layer, card) = SeasonalEventBuilder.ThemedModal("EventGift", canvas, CardSize, theme, language, LangEntry.Reward);
        controller.dialogGift = layer;
        SeasonalEventBuilder.Closable(layer, card, theme, controller.ClosePopupGift);
        var glow = UiKit.Sprite("Glow", card, "soft", new(0.5f, 0), new(0, 380), 480);
        glow.color = theme.Main with { a = 0.5f };

        // The loop index is the gift kind itself, matching idGift in EventLadderEntry, where 4 or
        // more means no gift. A new kind needs room in the controller's arrays, a case here and a
        // change to that limit.
        for (int kind = 0; kind < 4; kind++)
        {
            var panel = UiKit.Fill("Gift" + kind, card);
            controller.giftPanels[kind] = panel;
            switch (kind)
            {
                case 0:
                case 1:
                    UiKit.Sprite("Bolt", panel, "energy", new(0.5f, 0), new(0, 360), 260);
                    var amount = UiKit.Label("Amount", panel, "", 90);
                    // The insets leave a band 110 high on the 1000 high card: it starts 540 down
                    // and ends 1000 - 650 = 350 above the bottom.
                    amount.node.rect!.Stretch(20, 540, 20, CardSize.Y - 650);
                    amount.color = GamePalette.Gold;
                    amount.outlineColor = GamePalette.Ink;
                    amount.outlineWidth = 8;
                    // Both energy kinds share this layout but keep separate labels, so the
                    // controller can give each its own amount.
                    if (kind == 0) controller.txtGiftMoneyBoss1 = amount;
                    else controller.txtGiftMoneyBoss2 = amount;
                    break;
                case 2:
                    UiKit.Sprite("Box", panel, "season_gift", new(0.5f, 0), new(0, 360), 280);
                    var text = SeasonalEventBuilder.Ink(UiKit.Localized(language, "Text", panel, LangEntry.EventGiftSpecial, 44));
                    text.node.rect!.Stretch(60, 540, 60, CardSize.Y - 700);
                    text.wrap = true;
                    break;
                default:
                    BuildCharacterPanel(controller, panel, theme);
                    break;
            }
            var claim = UiKit.Button("btnClaim" + kind, panel, new(0.5f, 1), new(0, -110), new(460, 140), GamePalette.Affordable, 50);
            UiKit.Localized(language, "Label", claim.node, LangEntry.Claim, 60);
            // The four buttons share one handler and pass no kind, so the controller has to know
            // which gift is open when ClaimGift runs.
            claim.onClick += controller.ClaimGift;
            controller.claimButtons[kind] = claim.node;
            var claimed = UiKit.Sprite("Claimed", panel, "check", new(0.5f, 1), new(0, -110), 130);
            claimed.node.SetActive(false);
            controller.claimedMarks[kind] = claimed.node;
            // Button, check and lock share one anchor and offset, so they would cover each other
            // if shown together. The button starts active and the other two start hidden.
            var locked = UiKit.Sprite("Locked", panel, "lock", new(0.5f, 1), new(0, -110), 120);
            locked.node.SetActive(false);
            controller.lockedMarks[kind] = locked.node;
            panel.SetActive(false);
        }
    }

    private static void BuildCharacterPanel(SeasonalEventController controller, Node panel, EventTheme theme)
    {
        var face = SeasonalEventBuilder.Face(panel, "Character", new(0.5f, 0), new(-170, 380), 300, theme.Main);
        var rows = Remote.RemoteDataController.instance?.costumeCharData;
        int id = controller.season.CharacterId;
        // The look is applied once, while building. Without the table, or with an id past its end,
        // the face stays as Face made it.
        if (rows != null && id < rows.Length) face.SetIcon(rows[id].skin, rows[id].headBand, rows[id].beard, rows[id].hair);
        var stats = UiKit.Group("Stats", panel, new(0.5f, 0), new(190, 380), new(340, 300));
        controller.txtDamageCharacter = SeasonalEventBuilder.StatLine(stats, "fist", 50, GamePalette.Ink);
        controller.txtSpeedCharacter = SeasonalEventBuilder.StatLine(stats, "speed", 150, GamePalette.Ink);
        controller.txtHealthCharacter = SeasonalEventBuilder.StatLine(stats, "heart", 250, GamePalette.Ink);
    }
}
