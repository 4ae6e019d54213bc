using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>The neon gym's moving pieces: a bouncing exercise ball and a turning trophy on a shelf.</summary>
internal static class GymDecorations
{
    public static void Build(Node room, float wallZ)
    {
        var ball = Shapes.Group("ExerciseBall", room, new Vector3(0.95f, 0, 1.35f));
        Shapes.Ball(ball, "Ball", new Vector3(0, 0.22f, 0), new Vector3(0.44f), 0x7CE04A, 0.6f);
        RoomDecor.Hop(ball, 0.16f, 0.42f, pulse: true);
        RoomDecor.Sparkle(ball, new Vector3(0, 0.1f, 0), "spark", Color.Hex(0xB8F27C), 10);

        // On a wall shelf right of the mirror, clear of the bag in front of the wall.
        Shapes.Box(room, "Shelf", new Vector3(1.2f, 0.97f, wallZ + 0.12f), new Vector3(0.4f, 0.04f, 0.22f), 0x8E6BD8, 0.4f);
        var trophy = Shapes.Group("Trophy", room, new Vector3(1.2f, 0.99f, wallZ + 0.12f));
        Shapes.Box(trophy, "Base", new Vector3(0, 0.04f, 0), new Vector3(0.2f, 0.08f, 0.2f), 0x2A1A5A, 0.4f);
        Shapes.Rod(trophy, "Stem", new Vector3(0, 0.14f, 0), 0.025f, 0.14f, 0xFFC83A, 0.9f);
        Shapes.Add(trophy, "Cup", PrimitiveShape.Cone, new Vector3(0, 0.3f, 0), new Vector3(0.26f, 0.22f, 0.26f), 0xFFD23F, 0.9f, new Vector3(180, 0, 0));
        foreach (float x in new[] { -0.15f, 0.15f })
            Shapes.Box(trophy, "Handle", new Vector3(x, 0.33f, 0), new Vector3(0.04f, 0.12f, 0.03f), 0xFFC83A, 0.9f);
        RoomDecor.Turn(trophy, new Vector3(0, 180, 0), 2.4f, spin: true);
        RoomDecor.Sparkle(trophy, new Vector3(0, 0.4f, 0), "star", Color.Hex(0xFFE45C), 8, 0.9f, 0.07f, 0.4f);
    }
}
