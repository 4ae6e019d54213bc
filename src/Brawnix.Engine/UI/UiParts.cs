using System.Numerics;

namespace Brawnix.Engine;

/// <summary>
/// Builders for the plain interface objects every screen is made of: the game's screens and the
/// service stand-ins' overlays lay theirs out with these.
/// </summary>
public static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Node Canvas(string name, int sortingOrder = 0)
    {
        var n = Node.CreateUI(name);
        n.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return n;
    }

    /// <summary>A node whose centre sits at <paramref name="position"/> from the anchor point.</summary>
    public static Node Group(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var n = Node.CreateUI(name, parent);
        n.rect!.Place(anchor, position, size, Centre);
        return n;
    }

    public static Node Fill(string name, Node parent)
    {
        var n = Node.CreateUI(name, parent);
        n.rect!.Stretch();
        return n;
    }

    public static Image Panel(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float radius = 32, float shadow = 10)
    {
        var image = Group(name, parent, anchor, position, size).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.shadow = shadow;
        return image;
    }

    /// <summary>A square picture that lets the pointer through to what lies under it.</summary>
    public static Image Sprite(string name, Node parent, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var image = Group(name, parent, anchor, position, new Vector2(size, size)).AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Label(string name, Node parent, string text, float fontSize, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Fill(name, parent).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
        return t;
    }

    /// <summary>A centred text in a box of its own, <paramref name="position"/> from its parent's centre.</summary>
    public static Text Label(string name, Node parent, string text, float fontSize, Vector2 position, Vector2 box)
    {
        var t = Group(name, parent, Centre, position, box).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        return t;
    }
}
