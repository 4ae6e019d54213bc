using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Boosters;

/// <summary>The auto-tap and double-money booster buttons at the gym's left edge, and their timer.</summary>
public static class BoostersBuilder
{
    public static void Build(Node canvas, Node host)
    {
        var booster = host.AddComponent<AdsBooster>();
        booster.autoTap = Booster(canvas, "AutoTap", new(110, 560), "speed", Color.Hex(0x3FB6E8));
        booster.x2Money = Booster(canvas, "DoubleMoney", new(110, 760), "coin", Color.Hex(0xF2A230));
    }

    private static BoosterView Booster(Node canvas, string name, Vector2 at, string icon, Color color)
    {
        var button = UiKit.Button(name, canvas, Vector2.Zero, at, new(170, 170), color, 40);
        var view = new BoosterView { button = button };
        UiKit.Sprite("Icon", button.node, icon, new(0.5f, 0.5f), new(0, -18), 96);
        var ring = UiKit.Sprite("Fill", button.node, "ring", new(0.5f, 0.5f), new(0, -18), 130);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.color = Color.white;
        view.fill = ring;
        view.timeText = UiKit.Label("Time", button.node, "", 36);
        view.timeText.node.rect!.Stretch(0, 120, 0, 4);
        // The description is a sentence (with the increment on a second line), too long for the
        // button: it hangs below it, inside the left column, and is written by the booster itself.
        var caption = UiKit.Panel("Caption", button.node, new(0.5f, 0.5f), new(70, 165), new(320, 140), GamePalette.PanelDark, 24, 0);
        var detail = UiKit.Label("Detail", caption.node, "", 28);
        detail.node.rect!.Stretch(14, 8, 14, 8);
        detail.wrap = true;
        view.detail = detail;
        button.node.SetActive(false);
        return view;
    }
}
