/*
 * Walks SpriteAtlas.Keys in its own order and sets an icon and a label for each key on one canvas,
 * five to a row, over a gradient backdrop.
 */
using System.Numerics;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.DevScenes;

/// <summary>Every procedural sprite with its key, to look them over in one screenshot.</summary>
internal static class SpriteSheetScene
{
    public static void Build()
    {
        var canvas = UiParts.Canvas("Canvas");
        var back = Node.CreateUI("Back", canvas);
        back.rect!.Stretch();
        var image = back.AddComponent<Image>();
        image.color = Color.Hex(0x2A1F5C);
        image.gradientBottom = Color.Hex(0x5B2F91);
        int i = 0;
        foreach (var key in SpriteAtlas.Keys)
        {
            // Integer division gives the row: key 7 is at column 2, row 1, so x = 540 and y = 360.
            float x = 110 + i % 5 * 215, y = 110 + i / 5 * 250;
            // The centred pivot makes x and y the icon's middle.
            DevKit.Icon(key, canvas, key, Vector2.Zero, new(x, y), 170).node.rect!.pivot = new Vector2(0.5f, 0.5f);
            var label = UiParts.Label("Name", canvas, key, 34);
            label.node.rect!.Place(Vector2.Zero, new(x, y + 110), new(210, 50), new Vector2(0.5f, 0.5f));
            i++;
        }
    }
}
