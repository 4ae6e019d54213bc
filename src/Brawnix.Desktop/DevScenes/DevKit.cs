/*
 * Creates the nodes that developer scenes are made of and returns each node or image, so the
 * caller can go on to style it or attach children. Room sets up the camera and uses Shape for its
 * floor and wall; Panel and Icon each put an image on a new UI node. No state is kept between
 * calls.
 */
using System.Numerics;
using Brawnix.Engine;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.DevScenes;

/// <summary>
/// Small builders the developer scenes share, beside the engine's <see cref="UiParts"/>: these
/// panels and icons pivot on their anchor, and the icons catch the pointer.
/// </summary>
internal static class DevKit
{
    public static Node Room()
    {
        var camNode = Node.Create("Main Camera");
        var cam = camNode.AddComponent<Camera>();
        cam.fieldOfView = 50;
        cam.backgroundColor = Color.Hex(0x2A1F5C);
        camNode.transform.localPosition = new Vector3(0, 3.2f, 9f);
        // Looks along -Z, tilted down: over the 9 units to the origin the view drops about 1.6, to
        // a height of 1.6.
        camNode.transform.localEulerAngles = new Vector3(-10, 0, 0);
        // Centre -0.05 and thickness 0.1 put the top of the floor at y = 0, so a prop 0.8 high
        // stands on it at y = 0.4.
        Shape("Floor", PrimitiveShape.Cube, new(0, -0.05f, 0), new(14, 0.1f, 12), Color.Hex(0xC98B4F));
        Shape("Wall", PrimitiveShape.Cube, new(0, 4, -4), new(14, 8, 0.2f), Color.Hex(0x4B3A9A));
        return camNode;
    }

    public static Node Shape(string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color, Node? parent = null)
    {
        var n = Node.Create(name, parent);
        var p = n.AddComponent<Primitive>();
        p.shape = shape;
        p.color = color;
        n.transform.localPosition = at;
        n.transform.localScale = scale;
        return n;
    }

    /// <summary>
    /// Y runs downwards: anchor y 0 with +40 sits below the top edge, anchor y 1 with -40 above the
    /// bottom one.
    /// </summary>
    public static Image Panel(string name, Node parent, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float radius = 32, float shadow = 10)
    {
        var n = Node.CreateUI(name, parent);
        n.rect!.Place(anchor, pos, size);
        var i = n.AddComponent<Image>();
        i.color = color;
        i.cornerRadius = radius;
        i.shadow = shadow;
        return i;
    }

    public static Image Icon(string name, Node parent, string sprite, Vector2 anchor, Vector2 pos, float size)
    {
        var n = Node.CreateUI(name, parent);
        n.rect!.Place(anchor, pos, new Vector2(size, size));
        var i = n.AddComponent<Image>();
        i.sprite = sprite;
        return i;
    }
}
