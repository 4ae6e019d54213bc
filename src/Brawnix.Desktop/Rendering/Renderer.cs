using System.Numerics;
using Brawnix.Desktop.Platform;
using Brawnix.Engine;
using Raylib_cs;
using ECamera = Brawnix.Engine.Camera;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Draws a frame into a texture the size of the letterboxed view (3D pass, then the interface),
/// then puts it on the window between the bars. Screenshots are taken from that texture.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private RenderTexture2D _target, _static, _room;
    private readonly EdgeSmoothing _edges = new();
    private int _width, _height;

    public Renderer(string assetsDir, IEnumerable<int> textCodepoints)
    {
        Meshes = new MeshLibrary();
        Sprites = new SpriteAtlas();
        Raylib.SetShapesTexture(Sprites.Texture, Sprites.WhiteRect);
        Fonts = new FontLibrary(Path.Combine(assetsDir, "fonts"), textCodepoints);
        Utf8 = new Utf8Cache();
        World3D = new WorldRenderer(Meshes, Sprites);
        Characters.CharacterDrawers.Register(World3D);
        Ui = new UiRenderer(Sprites, Fonts, Utf8);
        WarmUp();
    }

    /// <summary>
    /// The software renderer compiles its shaders for each kind of draw on first use: doing that
    /// here, out of sight, before the loading screen, keeps it out of the gym's first frame.
    /// </summary>
    private void WarmUp()
    {
        var scratch = Raylib.LoadRenderTexture(64, 64);
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var eye = new Vector3(0, 1, 4);
        var camera = new Camera3D(eye, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Meshes.WarmUp(Vector3.Normalize(new Vector3(-0.45f, -1f, -0.6f)), eye);
        if (Sprites.TryGet("soft", out var soft, out var softRect))
        {
            Rlgl.DisableDepthMask();
            Raylib.DrawBillboardRec(camera, soft, softRect, Vector3.Zero, Vector2.One, Raylib_cs.Color.White);
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(scratch);
    }

    public MeshLibrary Meshes { get; }
    public SpriteAtlas Sprites { get; }
    public FontLibrary Fonts { get; }
    public Utf8Cache Utf8 { get; }
    public WorldRenderer World3D { get; }
    public UiRenderer Ui { get; }

    /// <summary>Draws a frame; <paramref name="nudge"/> shifts the picture in the window by that many pixels.</summary>
    public void Render(World world, Letterbox box, Vector2 nudge = default)
    {
        EnsureTarget(box.viewWidth, box.viewHeight);
        Ui.Prepare(world, box.scale);
        var camera = ECamera.main;
        var background = Palette.ToRay(camera?.backgroundColor ?? new Brawnix.Engine.Color(0.1f, 0.08f, 0.18f));
        // The room does not move: it is drawn into its own layer only when it or the camera changes.
        if (camera != null && World3D.StaticChanged(world, camera))
        {
            Raylib.BeginTextureMode(_static);
            Raylib.ClearBackground(background);
            World3D.DrawStatic(camera);
            Raylib.EndTextureMode();
            // Laid over the background once here, as every frame used to: each frame then copies it.
            Raylib.BeginTextureMode(_room);
            Raylib.ClearBackground(background);
            Raylib.DrawTexturePro(_static.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, _width, _height), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndTextureMode();
        }
        Raylib.BeginTextureMode(_target);
        if (camera == null) Raylib.ClearBackground(background);
        else
        {
            // The room's depth is clear (nothing 3D was drawn into it), so copying it clears ours: a
            // clear first would make the software renderer finish it before the copy.
            FramebufferCopy.Copy(_room.Id, _target.Id, 0, 0, _width, _height, depth: true);
            World3D.Draw(world, camera);
            // The figures' edges are smoothed where they stand, before the interface draws over them.
            if (World3D.FigureRect is { } figures) _edges.Apply(_target, figures);
        }
        Ui.Draw(world, box.scale);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // A copy puts the frame between the bars pixel for pixel; a nudge (half pixels) or a scaled
        // screen still needs the texture drawn.
        if (nudge == Vector2.Zero && Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight())
            CopyLayer(_target.Id, 0, box.offsetX, Raylib.GetScreenHeight() - box.offsetY - _height);
        else
            Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _width, -_height),
                new Rectangle(box.offsetX + nudge.X, box.offsetY + nudge.Y, _width, _height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private void CopyLayer(uint from, uint to, int x, int y) => FramebufferCopy.Copy(from, to, x, y, _width, _height);

    private void EnsureTarget(int width, int height)
    {
        if (width == _width && height == _height) return;
        if (_width > 0)
        {
            Raylib.UnloadRenderTexture(_target);
            Raylib.UnloadRenderTexture(_static);
            Raylib.UnloadRenderTexture(_room);
        }
        _target = Raylib.LoadRenderTexture(width, height);
        _static = Raylib.LoadRenderTexture(width, height);
        _room = Raylib.LoadRenderTexture(width, height);
        World3D.Invalidate();
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _width = width;
        _height = height;
    }

    /// <summary>Saves the last frame (the game's view, without the bars) as a PNG.</summary>
    public bool Screenshot(string path)
    {
        if (_width == 0) return false;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved: {path}");
        else Log.Warning($"screenshot failed: {path}");
        return ok;
    }

    public void Dispose()
    {
        if (_width > 0)
        {
            Raylib.UnloadRenderTexture(_target);
            Raylib.UnloadRenderTexture(_static);
            Raylib.UnloadRenderTexture(_room);
        }
        _edges.Dispose();
        World3D.Dispose();
        Ui.Dispose();
        Utf8.Dispose();
        Fonts.Dispose();
        Sprites.Dispose();
        Meshes.Dispose();
    }
}
