using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>
/// Builds the training rooms seen by the portrait camera, each a floor with props and a back wall
/// (the scrollable background): the neon gym (a warm plank floor, a navy-to-violet wall with
/// windows, a mirror and posters), the rooftop at sunset and the old boxing club. The trainer
/// stands at the origin, framed between the top bar and the upgrade panel.
/// </summary>
public static class GymRoomBuilder
{
    /// <summary>The back wall's face, behind the furthest equipment.</summary>
    public const float WallZ = -2.6f;

    public static readonly Vector3 CameraPosition = new(0f, 1.95f, 7.5f);
    public const float CameraPitch = -11.6f;
    public const float CameraFieldOfView = 40f;

    public static GymRoom Build(Node? parent = null)
    {
        var root = Node.Create("GymRoom", parent);
        root.AddComponent<StaticBatch>();
        var camNode = Node.Create("Main Camera", root);
        var camera = camNode.AddComponent<Camera>();
        camera.fieldOfView = CameraFieldOfView;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 60f;
        camera.backgroundColor = Color.Hex(0x1A1446);
        camNode.transform.localPosition = CameraPosition;
        camNode.transform.localEulerAngles = new Vector3(CameraPitch, 0, 0);

        var holder = Node.Create("BackgroundHolder", root);
        holder.transform.localScale = new Vector3(GymRoom.BackgroundScrollScale);
        var background = Node.Create("Background", holder);
        background.AddComponent<StaticBatch>();
        background.transform.localScale = new Vector3(1f / GymRoom.BackgroundScrollScale);

        // Every room is built up front and all but one hidden: the batches leave hidden rooms out,
        // so a room costs its own shapes alone, and switching is a show and a hide.
        var neon = Shapes.Group("NeonGym", root);
        Floor(neon);
        GymProps.Build(neon, WallZ);
        GymDecorations.Build(neon, WallZ);
        var rooftop = Shapes.Group("RooftopGym", root);
        RooftopRoom.Build(rooftop, WallZ);
        var boxing = Shapes.Group("BoxingClub", root);
        BoxingRoom.Build(boxing, WallZ);
        List<Node> rooms = [neon, rooftop, boxing];
        List<Node> walls = [GymWall.Build(background, WallZ), RooftopWall.Build(background, WallZ), BoxingWall.Build(background, WallZ)];
        for (int i = 1; i < rooms.Count; i++)
        {
            rooms[i].SetActive(false);
            walls[i].SetActive(false);
        }

        var spot = Node.Create("TrainerSpot", root);
        return new GymRoom { root = root, cameraNode = camNode, camera = camera, background = background, trainerSpot = spot, rooms = rooms, walls = walls };
    }

    private static void Floor(Node root)
    {
        var floor = Shapes.Group("Floor", root);
        Shapes.Box(floor, "Boards", new Vector3(0, -0.06f, 1.5f), new Vector3(16f, 0.1f, 9f), 0x6E3F1F, 0.1f);
        uint[] tones = [0xB8773F, 0xC4844B, 0xAD6E3A, 0xBF7D44, 0xB27341];
        const float plank = 0.30f;
        int n = 0;
        for (float x = -8f; x < 8f; x += plank, n++)
        {
            // Planks in staggered lengths, as a real floor is laid.
            float seam = -2.6f + (n * 1.37f % 2.4f);
            var tone = tones[n % tones.Length];
            var next = tones[(n + 2) % tones.Length];
            Shapes.Box(floor, "Plank", new Vector3(x + plank / 2, -0.005f, (WallZ + seam) / 2), new Vector3(plank - 0.012f, 0.01f, seam - WallZ - 0.01f), tone, 0.22f);
            Shapes.Box(floor, "Plank", new Vector3(x + plank / 2, -0.005f, (seam + 6f) / 2), new Vector3(plank - 0.012f, 0.01f, 6f - seam - 0.01f), next, 0.22f);
        }
    }
}
