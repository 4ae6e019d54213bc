using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;

namespace Brawnix.Game.Ui;

/// <summary>Builders for the interface objects the scene builders lay out (what a scene editor would place): the engine's plain parts and the game's own.</summary>
public static class UiKit
{
    public static Node Canvas(string name, int sortingOrder = 0) => UiParts.Canvas(name, sortingOrder);

    /// <inheritdoc cref="UiParts.Group"/>
    public static Node Group(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiParts.Group(name, parent, anchor, position, size);

    public static Node Fill(string name, Node parent) => UiParts.Fill(name, parent);

    public static Image Panel(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float radius = 32, float shadow = 10) => UiParts.Panel(name, parent, anchor, position, size, color, radius, shadow);

    public static Image Sprite(string name, Node parent, string sprite, Vector2 anchor, Vector2 position, float size) =>
        UiParts.Sprite(name, parent, sprite, anchor, position, size);

    public static Text Label(string name, Node parent, string text, float fontSize, TextAnchor align = TextAnchor.MiddleCenter) =>
        UiParts.Label(name, parent, text, fontSize, align);

    /// <summary>A label bound to a language entry: its text follows the display language.</summary>
    public static Text Localized(ChangeLanguage language, string name, Node parent, int entry, float fontSize,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Label(name, parent, "", fontSize, align);
        language.listTextLanguage.Add(new ItemText(entry, t));
        return t;
    }

    /// <summary>A filled bar: a dark rounded back and a horizontal fill inside it.</summary>
    public static Image Bar(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float inset = 6)
    {
        var back = Panel(name, parent, anchor, position, size, GamePalette.BarBack, size.Y / 2, 0);
        back.raycastTarget = false;
        var f = Panel("Fill", back.node, new(0.5f, 0.5f), Vector2.Zero, size - new Vector2(inset * 2, inset * 2), fill, (size.Y - inset * 2) / 2, 0);
        f.type = ImageType.Filled;
        f.fillMethod = FillMethod.Horizontal;
        f.raycastTarget = false;
        return f;
    }

    /// <summary>A rounded button; it clicks audibly unless its own logic plays a sound.</summary>
    public static Button Button(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float radius = 36, bool clickSound = true)
    {
        var image = Panel(name, parent, anchor, position, size, color, radius, 10);
        var button = image.node.AddComponent<Button>();
        if (clickSound) image.node.AddComponent<AudioClickButton>();
        return button;
    }
}
