using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Clients;

/// <summary>
/// One portrait: a skin image with optional head band, beard and hair images, a bunny-ears overlay
/// and an eyebrow overlay, stacked in one square.
/// </summary>
public sealed class Portrait : Behaviour
{
    public Image? skin, headBand, beard, hair, bunnyEars, eyebrows;

    /// <summary>Builds the stacked images under <paramref name="parent"/>; <paramref name="tint"/> darkens a locked portrait.</summary>
    public static Portrait Build(Node parent, string name, Vector2 anchor, Vector2 at, float size, Color? tint = null)
    {
        var root = UiKit.Group(name, parent, anchor, at, new Vector2(size, size));
        var p = root.AddComponent<Portrait>();
        p.skin = Layer(root, "Skin", size, tint);
        p.beard = Layer(root, "Beard", size, tint);
        p.eyebrows = Layer(root, "Eyebrows", size, tint);
        p.hair = Layer(root, "Hair", size, tint);
        p.headBand = Layer(root, "HeadBand", size, tint);
        p.bunnyEars = Layer(root, "BunnyEars", size, tint);
        return p;
    }

    private static Image Layer(Node root, string name, float size, Color? tint)
    {
        var image = UiKit.Sprite(name, root, "", new(0.5f, 0.5f), Vector2.Zero, size);
        if (tint is { } c) image.color = c;
        // Hidden until a look is shown: a portrait may be drawn a frame before its owner starts.
        image.node.SetActive(false);
        return image;
    }

    /// <summary>Shows the given indices: 0 hides a head band, beard or hair; i shows sprite i - 1.</summary>
    public void Show(int skinIndex, int headBandIndex, int beardIndex, int hairIndex, bool brows)
    {
        Put(skin, PortraitSprites.Skins, skinIndex + 1, "skin");
        Put(headBand, PortraitSprites.HeadBands, headBandIndex, "head band");
        Put(beard, PortraitSprites.Beards, beardIndex, "beard");
        bool bunny = hairIndex == PortraitSprites.BunnyHair;
        Put(hair, PortraitSprites.Hairs, bunny ? 0 : hairIndex, "hair");
        if (bunnyEars != null)
        {
            bunnyEars.sprite = PortraitSprites.BunnyEars;
            bunnyEars.node.SetActive(bunny);
        }
        if (eyebrows != null)
        {
            eyebrows.sprite = PortraitSprites.Eyebrows;
            eyebrows.node.SetActive(brows);
        }
    }

    // An index beyond the list shows the last sprite rather than a hole in the face.
    private static void Put(Image? image, string[] sprites, int index, string what)
    {
        if (image == null) return;
        image.node.SetActive(index > 0);
        if (index <= 0) return;
        if (index > sprites.Length)
        {
            Log.WarningOnce($"portrait:{what}:{index}", $"portraits: no {what} sprite for index {index}; the last one is shown");
            index = sprites.Length;
        }
        image.sprite = sprites[index - 1];
    }
}
