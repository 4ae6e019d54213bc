/*
 * Lays out one fixed scene in a single call: the 3D shapes first, then a canvas with a top bar, a
 * fill bar, a bottom panel and loose icons. Afterwards two things stay live: the button's handler,
 * which counts taps and rewrites the counter label, and the endless turn of the star.
 */
using System.Numerics;
using Brawnix.Engine;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.DevScenes;

/// <summary>
/// A small scene that shows every drawing feature once: the lit room, a panel with a shadow, icons,
/// a fill bar, and a button whose tap changes a text (the window tests tap it).
/// </summary>
internal static class DemoScene
{
    public static void Build()
    {
        DevKit.Room();
        DevKit.Shape("Ball", PrimitiveShape.Sphere, new(-1.6f, 1.2f, 0), new(1.6f, 1.6f, 1.6f), Color.Hex(0xE8443A)).GetComponent<Primitive>()!.gloss = 0.6f;
        var box = DevKit.Shape("Box", PrimitiveShape.Cube, new(1.6f, 0.8f, 0.5f), new(1.4f, 1.6f, 1.4f), Color.Hex(0x3FB6E8));
        box.transform.localEulerAngles = new Vector3(0, 30, 0);
        // The length of 4 is on Y; the quarter turn about Z lays it along X, so the bar hangs
        // level.
        DevKit.Shape("Bar", PrimitiveShape.Cylinder, new(0, 2.6f, 0), new(0.2f, 4f, 0.2f), Color.Hex(0xCCCCDD)).transform.localEulerAngles = new Vector3(0, 0, 90);

        var canvas = UiParts.Canvas("Canvas");
        var top = DevKit.Panel("TopBar", canvas, new(0.5f, 0), new(0, 40), new(1000, 150), Color.Hex(0x1B1440, 0.85f), 40, 12);
        DevKit.Icon("Energy", top.node, "energy", new(0, 0.5f), new(90, 0), 110);
        UiParts.Label("Balance", top.node, "12,5K", 72, TextAnchor.MiddleCenter);
        DevKit.Icon("Gem", top.node, "gem", new(1, 0.5f), new(-90, 0), 100);

        var barBack = DevKit.Panel("BarBack", canvas, new(0.5f, 0), new(0, 230), new(700, 50), Color.Hex(0x0E0A26), 25, 0);
        var fill = DevKit.Panel("BarFill", barBack.node, new(0.5f, 0.5f), Vector2.Zero, new(700, 50), Color.Hex(0x7CE04A), 25, 0);
        // The fill is laid out as large as its back, and fillAmount decides the share that shows,
        // so the level can change without resizing the node.
        fill.type = ImageType.Filled;
        fill.fillAmount = 0.62f;

        var panel = DevKit.Panel("Bottom", canvas, new(0.5f, 1), new(0, -40), new(1000, 560), Color.Hex(0xFFFFFF), 48, 16);
        panel.borderColor = Color.Hex(0x2B2060);
        panel.borderWidth = 6;
        var title = UiParts.Label("Title", panel.node, "Brawnix", 96, TextAnchor.UpperCenter);
        title.node.rect!.Stretch(0, 30, 0, 0);
        title.color = Color.Hex(0xFFD23F);

        var counter = UiParts.Label("Counter", panel.node, "Taps: 0", 64);
        // Insets of 150 above and 300 below leave 560 - 450 = 110 for the line, clear of the
        // button, whose top edge is 60 + 170 = 230 above the panel's bottom.
        counter.node.rect!.Stretch(0, 150, 0, 300);

        var buttonImage = DevKit.Panel("TapButton", panel.node, new(0.5f, 1), new(0, -60), new(520, 170), Color.Hex(0x4CC94A), 40, 12);
        var button = buttonImage.node.AddComponent<Button>();
        UiParts.Label("Label", buttonImage.node, "TAP ME", 72);
        // Captured by the handler, so the count lives as long as the button and starts at 0 with
        // each Build.
        int taps = 0;
        button.onClick += () =>
        {
            taps++;
            counter.text = $"Taps: {taps}";
            // Two yoyo loops go up to 1.08 and back in 0.24 s; an odd number would leave the
            // button enlarged.
            buttonImage.node.transform.DOScale(1.08f, 0.12f).SetLoops(2, LoopType.Yoyo);
        };

        var spin = DevKit.Icon("Star", canvas, "star", new(1, 0), new(-110, 300), 120);
        // Incremental loops add 180 degrees to where the last one ended, a full turn every 4 s;
        // linear easing keeps the speed even across the joints.
        spin.node.transform.DOLocalRotate(new Vector3(0, 0, 180), 2f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        DevKit.Icon("Heart", canvas, "heart", new(0, 0), new(110, 300), 110);
    }
}
