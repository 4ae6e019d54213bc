using System.Numerics;
using Brawnix.Desktop.Platform;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine;
using Raylib_cs;
using ECamera = Brawnix.Engine.Camera;
using EColor = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Tests.Rendering;

[Collection("window")]
public sealed class SlidRoomTests(Display display)
{
    private const int Width = 270, Height = 480;

    // A shaken camera slides the room's picture; the edges it uncovers must show the room as the moved
    // camera sees it, not the picture as it lay. Slides to the left and down uncover the left and bottom
    // edges, as a knock-out's pan does, the others the right and top.
    [Theory]
    [InlineData(12, 10)]
    [InlineData(-15, -8)]
    [InlineData(25, 0)]
    public void A_slid_room_covers_the_edges_it_uncovers_as_the_moved_camera_sees_them(int dx, int dy)
    {
        display.OpenHiddenWindow(64, 64, "slid room");
        var dir = Directory.CreateTempSubdirectory("slid-room");
        try
        {
            var world = new World();
            var camera = Node.Create("Camera").AddComponent<ECamera>();
            camera.fieldOfView = 60f;
            StripedWall();
            using var renderer = new Renderer(Path.Combine(AppContext.BaseDirectory, "assets"), []);
            var box = new Letterbox(Width, Height);
            renderer.Render(world, box);

            // Moved across the view, a wall at the depth the slide matches moves by whole pixels.
            float tanY = MathF.Tan(30f * MathUtil.Deg2Rad) * WorldRenderer.ShiftDepth;
            float perPixelX = tanY * Width / Height / (Width / 2f), perPixelY = tanY / (Height / 2f);
            camera.transform.position = new Vector3(-dx * perPixelX, -dy * perPixelY, 0);
            renderer.Render(world, box);
            Assert.Equal((dx, dy), renderer.RoomSlid);
            var slid = Shot(renderer, Path.Combine(dir.FullName, "slid.png"));

            // The same view with the room drawn anew.
            renderer.World3D.Invalidate();
            renderer.Render(world, box);
            Assert.Equal((0, 0), renderer.RoomSlid);
            var drawn = Shot(renderer, Path.Combine(dir.FullName, "drawn.png"));

            // Image rows run down, GL's y up: a slide up uncovers the bottom.
            int x0 = dx > 0 ? 0 : Width + dx, x1 = dx > 0 ? dx : Width;
            int y0 = dy > 0 ? Height - dy : 0, y1 = dy > 0 ? Height : -dy;
            int strip = 0, wrong = 0;
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    if (!(x >= x0 && x < x1) && !(y >= y0 && y < y1)) continue;
                    strip++;
                    if (Far(slid[y * Width + x], drawn[y * Width + x])) wrong++;
                }
            Assert.True(strip > 0);
            Assert.True(wrong < strip / 20, $"{wrong} of the {strip} uncovered pixels differ from the room drawn anew");
            int elsewhere = 0;
            for (int i = 0; i < slid.Length; i++)
                if (Far(slid[i], drawn[i])) elsewhere++;
            Assert.True(elsewhere < slid.Length / 50, $"{elsewhere} pixels of the slid frame differ from the room drawn anew");
        }
        finally
        {
            Raylib.CloseWindow();
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Narrow diagonal stripes of four colours facing the camera, at the depth a slide matches: any wrong offset shows.</summary>
    private static void StripedWall()
    {
        var room = Node.Create("Room");
        room.AddComponent<StaticBatch>();
        EColor[] colours = [new(0.9f, 0.15f, 0.1f), new(0.1f, 0.8f, 0.2f), new(0.15f, 0.3f, 0.95f), new(0.95f, 0.9f, 0.1f)];
        for (int i = -48; i <= 48; i++)
        {
            var stripe = Node.Create($"Stripe{i}", room);
            stripe.transform.localPosition = new Vector3(i * 0.25f * MathF.Sqrt(2f), 0, -WorldRenderer.ShiftDepth - 0.05f);
            stripe.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            stripe.transform.localScale = new Vector3(0.25f, 60f, 0.1f);
            var shape = stripe.AddComponent<Primitive>();
            shape.color = colours[(i + 48) % 4];
            shape.gloss = 0f;
        }
    }

    private static bool Far(Raylib_cs.Color a, Raylib_cs.Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60;

    private static unsafe Raylib_cs.Color[] Shot(Renderer renderer, string path)
    {
        Assert.True(renderer.Screenshot(path));
        var image = Raylib.LoadImage(path);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var colors = Raylib.LoadImageColors(image);
        var pixels = new Span<Raylib_cs.Color>(colors, Width * Height).ToArray();
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return pixels;
    }
}
