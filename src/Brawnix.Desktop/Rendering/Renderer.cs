using System.Numerics;
using Brawnix.Desktop.Platform;
using Brawnix.Engine;
using Raylib_cs;
using ECamera = Brawnix.Engine.Camera;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Draws a frame into a texture the size of the letterboxed view (3D pass, then the interface),
/// then puts it on the window between the bars. The texture keeps the last frame: only where
/// something changed is it drawn again. Screenshots are taken from that texture.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private RenderTexture2D _target, _scene, _room, _check;
    private readonly EdgeSmoothing _edges = new();
    private PixelRect? _smoothed, _smoothedBefore;
    private int _width, _height;
    private readonly DamageRegion _damage = new();
    private List<PixelRect> _moved = new(), _movedBefore = new();
    private (bool, byte, byte, byte, byte) _under;
    private bool _lost = true;
    private int _checked, _differed;

    private enum PartialRedraw { On, Off, Check }

    /// <summary>
    /// Drawing only what changed should look the same as drawing every frame whole:
    /// BRAWNIX_PARTIAL_REDRAW=0 draws whole frames, =check draws both and logs any difference.
    /// </summary>
    private readonly PartialRedraw _redraw = Environment.GetEnvironmentVariable("BRAWNIX_PARTIAL_REDRAW") switch
    {
        "0" => PartialRedraw.Off,
        "check" => PartialRedraw.Check,
        _ => PartialRedraw.On,
    };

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
    /// here, out of sight, before the loading screen, keeps it out of the first frames that show
    /// them (a room sliding under the first blow's shake is one). Each pass a frame makes is done
    /// once, small, between layers made as the frame's are.
    /// </summary>
    private void WarmUp()
    {
        // Not a power of two, as a frame's sides seldom are: the compiled shaders differ.
        const int Size = 60;
        var frame = Raylib.LoadRenderTexture(Size, Size);
        var layer = Raylib.LoadRenderTexture(Size, Size);
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        var area = new PixelRect(8, 8, 32, 32);

        Raylib.BeginTextureMode(layer);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        WarmUp3D();
        _edges.Apply(layer, new Rectangle(area.x, area.y, area.width, area.height));
        Raylib.EndTextureMode();

        // A layer's picture laid over a background.
        Raylib.BeginTextureMode(frame);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(layer.Texture, new Rectangle(0, 0, Size, -Size), new Rectangle(0, 0, Size, Size), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndTextureMode();

        // The interface's frame: the scene put back where something changed.
        Raylib.BeginTextureMode(frame);
        PutBack(layer, [area]);
        Raylib.EndTextureMode();

        // The window, copied into or drawn nudged by a shake. Into the back buffer only: the first
        // frame shown covers it whole.
        FramebufferCopy.Copy(frame.Id, 0, 0, 0, Size, Size);
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, Size, -Size), new Rectangle(0.5f, 0.5f, Size, Size), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(frame);
        Raylib.UnloadRenderTexture(layer);
    }

    /// <summary>The 3D pass's kinds of draw: every shape each way, and the particles' billboards.</summary>
    private void WarmUp3D()
    {
        var eye = new Vector3(0, 1, 4);
        var camera = new Camera3D(eye, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Meshes.WarmUp(Vector3.Normalize(new Vector3(-0.45f, -1f, -0.6f)), eye);
        if (Sprites.TryGetBillboard("soft", out var soft, out var softRect))
        {
            Rlgl.DisableDepthMask();
            Raylib.DrawBillboardRec(camera, soft, softRect, Vector3.Zero, Vector2.One, Raylib_cs.Color.White);
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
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
        bool whole = _lost || _redraw == PartialRedraw.Off || _sceneMostlyChanged;
        _lost = false;
        // The room does not move: it is drawn into its own layer only when it or the camera changes.
        // While the camera keeps turning (a second changed frame in a row) the room is drawn straight
        // into the frame instead, which spares drawing the layer and copying it; the layer is
        // brought up to date once the camera rests.
        var shift = Vector2.Zero;
        bool direct = false;
        if (camera != null)
        {
            bool changed = World3D.StaticChanged(world, camera, _width, _height, RoomSlide.Margin, out shift);
            direct = changed && _roomChangedLastFrame;
            _roomChangedLastFrame = changed;
            if (!changed && _roomStale)
            {
                World3D.Invalidate();
                changed = World3D.StaticChanged(world, camera, _width, _height, RoomSlide.Margin, out shift);
            }
            if (direct) _roomStale = true;
            else if (changed)
            {
                _roomStale = false;
                DrawRoomLayer(camera, background);
            }
            // A room drawn anew moves every pixel of the frame; one slid elsewhere does too (below).
            if (changed) whole = true;
        }
        if (_slide.Move(shift)) whole = true;
        var under = (camera != null, background.R, background.G, background.B, background.A);
        if (under != _under) whole = true;
        _under = under;

        (_moved, _movedBefore) = (_movedBefore, _moved);
        _moved.Clear();
        // A whole frame is drawn straight into the frame: going through the scene layer would cost a
        // full copy, and a wait for the software renderer to finish the scene before it.
        var frame = whole ? _target : _scene;
        Raylib.BeginTextureMode(frame);
        if (camera == null) Raylib.ClearBackground(background);
        else if (direct)
        {
            Raylib.ClearBackground(background);
            DrawRoom(camera, 1f);
            World3D.Draw(world, camera, _moved, _width, _height);
        }
        else
        {
            // Only the colour is copied: the depth is cleared after the copy, which the software
            // renderer's workers do tile by tile, where copying it costs the main thread a memcpy.
            // (A clear before the copy would make them finish it first.)
            // A shaken or slowly turning camera slides the room's picture instead of drawing it anew;
            // the room is drawn with a margin all round, so the slid picture still covers the frame.
            FramebufferCopy.CopyFrom(_room.Id, frame.Id, RoomSlide.Margin - _slide.x, RoomSlide.Margin - _slide.y, _width, _height);
            FramebufferCopy.ClearDepth();
            World3D.Draw(world, camera, _moved, _width, _height);
        }
        // The figures' edges are smoothed where they stand, before the interface draws over them. The
        // smoothing reaches along an edge past the shapes' boxes, so its whole rectangle is redrawn.
        _smoothedBefore = _smoothed;
        _smoothed = null;
        if (camera != null && World3D.FigureRect is { } figures && _edges.Apply(frame, figures))
            _smoothed = PixelRect.Around(figures.X, figures.Y, figures.Width, figures.Height, margin: 2);
        Raylib.EndTextureMode();

        // The frame keeps last frame's pixels except where something changed: the interface is
        // drawn again only there, over the scene copied back in.
        _damage.Reset(_width, _height);
        foreach (var r in _moved) _damage.Add(r);
        foreach (var r in _movedBefore) _damage.Add(r);
        if (_smoothed is { } now) _damage.Add(now);
        if (_smoothedBefore is { } then) _damage.Add(then);
        // Where the scene changed over most of the frame, the next frame is drawn whole: putting most
        // of the scene back costs more than drawing the interface whole, and a busy scene stays busy.
        // The check still draws those partly, to compare them.
        _sceneMostlyChanged = _redraw == PartialRedraw.On && _damage.Share >= MostlyChanged;
        if (whole) _damage.AddAll();
        else Ui.Compare(_damage);
        _damage.Simplify();
        Raylib.BeginTextureMode(_target);
        if (!whole) PutBack(_scene, _damage.Rects);
        foreach (var area in _damage.Rects) Ui.Draw(area);
        Raylib.EndTextureMode();
        if (_redraw == PartialRedraw.Check && !whole) CheckAgainstWholeFrame();
        Ui.EndFrame();

        _drawnNudge = nudge;
        _drawn = true;
        // Hands the frame to the software renderer's workers, which finish it while the main thread
        // goes on; it is put on the window at the start of the next frame.
        Rlgl.DrawRenderBatchActive();
        FramebufferCopy.Flush();
    }

    private bool _drawn;
    private Vector2 _drawnNudge;

    /// <summary>
    /// Puts the last frame drawn on the window, and takes the window's input. Called at the start of a
    /// frame: the frame was handed over a frame earlier, so its pixels are ready and the main thread
    /// seldom waits for them. A player sees each frame one frame later than it was drawn.
    /// </summary>
    public void Present(Letterbox box)
    {
        // Before the first frame, or after a resize until a frame of the new size is drawn, there is
        // nothing to show, but the input must still be taken.
        if (!_drawn || box.viewWidth != _width || box.viewHeight != _height)
        {
            Raylib.PollInputEvents();
            return;
        }
        Raylib.BeginDrawing();
        var nudge = _drawnNudge;
        // A copy puts the frame between the bars pixel for pixel; a nudge (half pixels) or a scaled
        // screen still needs the texture drawn.
        bool copy = nudge == Vector2.Zero && Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();
        // Only bars need the black: a frame copied over the whole window leaves nothing of it.
        if (!copy || _width != Raylib.GetScreenWidth() || _height != Raylib.GetScreenHeight()) Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (copy)
            CopyLayer(_target.Id, 0, box.offsetX, Raylib.GetScreenHeight() - box.offsetY - _height);
        else
            Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _width, -_height),
                new Rectangle(box.offsetX + nudge.X, box.offsetY + nudge.Y, _width, _height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private bool _roomChangedLastFrame, _roomStale, _sceneMostlyChanged;

    /// <summary>
    /// The share of the frame the scene's changes cover past which the next frame is drawn whole. The
    /// gym's trainer and effects cover about a quarter; a fight's fighters and cheering crowd, half or more.
    /// </summary>
    private const float MostlyChanged = 0.4f;
    private readonly RoomSlide _slide = new();

    /// <summary>Where the last frame laid the room's picture, in pixels (GL's y up).</summary>
    internal (int x, int y) RoomSlid => (_slide.x, _slide.y);

    private void DrawRoomLayer(ECamera camera, Raylib_cs.Color background)
    {
        Raylib.BeginTextureMode(_room);
        Raylib.ClearBackground(background);
        DrawRoom(camera, RoomSlide.Widen(_height));
        // Only its colour is kept: copying the cleared depth with it clears the frame's.
        FramebufferCopy.ClearDepth();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The room over the background. Its glass tints what lies behind it but leaves the picture as opaque
    /// as the background: the layer is then what it would be laid over the background, without a pass that lays it.
    /// </summary>
    private void DrawRoom(ECamera camera, float widen)
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        World3D.DrawStatic(camera, widen);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Puts those areas of a layer, as they are, into the one being drawn. Drawn rather than copied:
    /// the software renderer makes the main thread wait for a layer's drawing to finish before a
    /// copy, where a draw that reads it just queues behind that drawing.
    /// </summary>
    private void PutBack(RenderTexture2D layer, List<PixelRect> areas)
    {
        // Unblended, the pixels land exactly as they are, alpha and all.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var a in areas)
            Raylib.DrawTexturePro(layer.Texture, new Rectangle(a.x, _height - a.yMax, a.width, -a.height),
                new Rectangle(a.x, a.y, a.width, a.height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the frame again whole and logs where the partly redrawn one differs (a developer check, slow).</summary>
    private unsafe void CheckAgainstWholeFrame()
    {
        var full = new PixelRect(0, 0, _width, _height);
        Raylib.BeginTextureMode(_check);
        // Copied, not put back: this checks that putting back changes no pixel either.
        FramebufferCopy.CopyArea(_scene.Id, _check.Id, full, _height);
        Ui.Draw(full);
        Raylib.EndTextureMode();
        var partial = Raylib.LoadImageFromTexture(_target.Texture);
        var whole = Raylib.LoadImageFromTexture(_check.Texture);
        var a = (uint*)partial.Data;
        var b = (uint*)whole.Data;
        int differ = 0, first = -1;
        for (int i = 0; i < _width * _height; i++)
            if (a[i] != b[i])
            {
                differ++;
                if (first < 0) first = i;
            }
        Raylib.UnloadImage(partial);
        Raylib.UnloadImage(whole);
        _checked++;
        if (differ == 0) return;
        _differed++;
        // Images read back upside down.
        Log.Warning($"render check: the partly redrawn frame differs from a whole one at {differ} pixels, the first at ({first % _width}, {_height - 1 - first / _width})");
        Raylib.BeginTextureMode(_target);
        FramebufferCopy.CopyArea(_check.Id, _target.Id, full, _height);
        Raylib.EndTextureMode();
    }

    private void CopyLayer(uint from, uint to, int x, int y) => FramebufferCopy.Copy(from, to, x, y, _width, _height);

    private void EnsureTarget(int width, int height)
    {
        if (width == _width && height == _height) return;
        if (_width > 0) UnloadTargets();
        _target = Raylib.LoadRenderTexture(width, height);
        _scene = Raylib.LoadRenderTexture(width, height);
        _check = _redraw == PartialRedraw.Check ? Raylib.LoadRenderTexture(width, height) : default;
        _lost = true;
        _room = Raylib.LoadRenderTexture(width + 2 * RoomSlide.Margin, height + 2 * RoomSlide.Margin);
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

    private void UnloadTargets()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadRenderTexture(_scene);
        Raylib.UnloadRenderTexture(_room);
        if (_check.Id != 0) Raylib.UnloadRenderTexture(_check);
    }

    public void Dispose()
    {
        if (_redraw == PartialRedraw.Check) Log.Info($"render check: {_checked} partly redrawn frames compared with whole ones, {_differed} differed");
        if (_width > 0) UnloadTargets();
        _edges.Dispose();
        World3D.Dispose();
        Ui.Dispose();
        Utf8.Dispose();
        Fonts.Dispose();
        Sprites.Dispose();
        Meshes.Dispose();
    }
}
