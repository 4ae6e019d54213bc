using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Map;

/// <summary>
/// The fight tutorial's clouds over the map: two banks that meet over the first client's path
/// and part to the sides, and thin fringes that stay along the top and bottom edges.
/// </summary>
public static class FightFogBuilder
{
    private const float Width = ProgressionMapBuilder.PageWidth, Height = ProgressionMapBuilder.PageHeight;
    private static readonly Color Veil = Color.Hex(0xEEEAFB), Shade = Color.Hex(0xD9D3F0);

    /// <summary>Builds the fog, hidden; <paramref name="reveal"/> appears in order once the clouds are gone.</summary>
    public static Node Build(Node panel, Node[] reveal)
    {
        var fog = UiKit.Fill("FightFog", panel);
        var cloud = fog.AddComponent<TutorialCloud>();
        cloud.listShow = reveal;

        var top = UiKit.Fill("Top", fog);
        Fringe(top, 0, 1);
        cloud.cloudTop = top;
        var bottom = UiKit.Fill("Bottom", fog);
        Fringe(bottom, Height, -1);
        cloud.cloudBottom = bottom;
        // The halves are inside the top cloud, so hiding it with the fog off takes them too.
        cloud.cloudLeft = Bank(top, "Left", -1);
        cloud.cloudRight = Bank(top, "Right", 1);
        fog.SetActive(false);
        return fog;
    }

    /// <summary>A row of puffs along an edge; <paramref name="inward"/> is the direction into the screen.</summary>
    private static void Fringe(Node parent, float edge, float inward)
    {
        var rng = new Random(edge == 0 ? 71 : 73);
        for (int i = 0; i < 6; i++)
        {
            float x = i * 210 + rng.Next(-30, 30);
            var puff = UiKit.Sprite($"Puff{i}", parent, "cloud", Vector2.Zero, new(x, edge + inward * rng.Next(10, 50)), 300 + rng.Next(0, 80));
            puff.color = i % 2 == 0 ? Color.white : Veil;
        }
    }

    /// <summary>One half of the cover: a soft wall with puffs heaped along its inner edge, overlapping the other half.</summary>
    private static RectTransform Bank(Node parent, string name, int side)
    {
        float width = Width * 0.62f;
        var bank = UiKit.Group(name, parent, new(side < 0 ? 0 : 1, 0.5f), new(-side * width / 2, 0), new(width, Height + 200));
        var wall = bank.AddComponent<Image>();
        wall.color = Veil;
        wall.gradientBottom = Shade;
        wall.cornerRadius = 220;
        wall.raycastTarget = false;
        var rng = new Random(side < 0 ? 11 : 13);
        float inner = side < 0 ? width - 60 : 60;
        for (int i = 0; i < 9; i++)
        {
            float y = i * 250 + rng.Next(-40, 40);
            var edgePuff = UiKit.Sprite($"Edge{i}", bank, "cloud", Vector2.Zero, new(inner + side * -rng.Next(0, 90), y), 380 + rng.Next(0, 120));
            edgePuff.color = i % 3 == 0 ? Shade : Color.white;
            var body = UiKit.Sprite($"Body{i}", bank, "cloud", Vector2.Zero, new(rng.Next(80, (int)width - 120), y + 120), 320 + rng.Next(0, 120));
            body.color = i % 2 == 0 ? Color.white : Veil;
        }
        return bank.rect!;
    }
}
