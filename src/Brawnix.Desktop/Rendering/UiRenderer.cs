using System.Numerics;
using Brawnix.Engine;
using Raylib_cs;
using Image = Brawnix.Engine.Image;
using EColor = Brawnix.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Draws the interface trees in draw order: panels (rounded, shadowed, bordered, gradient),
/// sprites, fills (horizontal, vertical, radial) and outlined texts, with the pressed look of
/// buttons and the clipping of scroll views. It only reads node state.
/// </summary>
internal sealed class UiRenderer(SpriteAtlas sprites, FontLibrary fonts, Utf8Cache utf8) : IDisposable
{
    /// <summary>Sprite keys with this prefix and a hex colour draw a plain panel of that colour.</summary>
    public const string PanelSprite = "panel:";

    private readonly List<UiItem> _items = new();
    private readonly TextLayout _wrap = new();
    private readonly TextBaker _baker = new();
    private readonly DrawListDiff<UiOp> _ops = new();
    private float _scale, _refWidth = 1080, _refHeight = 1920;
    private Rect? _clip;
    private PixelRect _area, _scissor;

    /// <summary>
    /// Before the frame's drawing starts: collects the interface, bakes new texts and lists what
    /// each element will draw, with the pixels it can touch.
    /// </summary>
    public void Prepare(World world, float scale)
    {
        _scale = scale;
        _refWidth = world.ReferenceSize.X;
        _refHeight = world.ReferenceSize.Y;
        UiTraversal.Collect(world, _items);
        _ops.Begin();
        int atlas = _baker.Generation;
        ListElements();
        if (_baker.Generation == atlas) return;
        // The text atlas started afresh midway: the texts listed before it lost their pictures.
        _ops.StartOver();
        ListElements();
    }

    private void ListElements()
    {
        float scale = _scale;
        for (int k = 0; k < _items.Count; k++)
        {
            var item = _items[k];
            var node = item.node;
            if (node.rect == null) continue;
            var rect = node.rect.worldRect;
            float tint = 1f, pressScale = 1f;
            if (PressedButton(node) is { } button)
            {
                var center = button.node.rect!.worldRect.center;
                rect = ScaleAbout(rect, center, button.pressedScale);
                tint = 0.82f;
                pressScale = button.pressedScale;
            }
            if (OffScreen(rect, item.clip)) continue;
            var px = new Vector4(rect.x * scale, rect.y * scale, rect.width * scale, rect.height * scale);
            var components = node.componentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.destroyed) continue;
                if (c is Image image) AddImage(image, px, item.alpha, tint, node.rect.worldRotationZ, item.clip);
                else if (c is Text text) AddText(text, px, item.alpha, node.rect.worldScale.Y * pressScale, item.clip);
            }
        }
    }

    /// <summary>Adds what changed since the last frame (the list's last <see cref="Prepare"/>) to <paramref name="damage"/>.</summary>
    public void Compare(DamageRegion damage) => _ops.Compare(damage);

    /// <summary>Draws, in order, what <see cref="Prepare"/> listed that reaches into <paramref name="area"/>, cut to it.</summary>
    public void Draw(PixelRect area)
    {
        _area = area;
        _clip = null;
        ApplyScissor();
        var ops = _ops.Current;
        for (int k = 0; k < ops.Count; k++)
        {
            var e = ops[k];
            if (!e.bounds.Overlaps(area)) continue;
            var op = e.state;
            if (op.clip != _clip)
            {
                _clip = op.clip;
                ApplyScissor();
            }
            if (_scissor.IsEmpty) continue;
            var px = new Rectangle(op.px.X, op.px.Y, op.px.Z, op.px.W);
            if (op.baked == null) DrawImage(op.image, px, op.alpha, op.tint, op.rotation);
            else DrawText(op);
        }
        Raylib.EndScissorMode();
    }

    /// <summary>Once a frame, after the last <see cref="Draw"/>.</summary>
    public void EndFrame() => utf8.EndFrame();

    public void Dispose() => _baker.Dispose();

    /// <summary>What an element draws, all its pixels depend on; equal from one frame to the next, they are unchanged.</summary>
    private readonly record struct UiOp(ImageLook image, TextBaker.Baked? baked, Vector4 px, float alpha, float tint, float rotation,
        Rect? clip, EColor textColor, EColor outlineColor);

    private void AddImage(Image image, Vector4 px, float alpha, float tint, float rotation, Rect? clip)
    {
        var look = ImageLook.Of(image);
        float x = px.X, y = px.Y, w = px.Z, h = px.W;
        if (rotation != 0)
        {
            // Turned about its centre: anywhere within its half diagonal.
            float r = MathF.Sqrt(w * w + h * h) / 2;
            (x, y, w, h) = (x + w / 2 - r, y + h / 2 - r, 2 * r, 2 * r);
        }
        float border = look.borderWidth > 0 ? look.borderWidth * _scale : 0;
        float below = look.shadow > 0 ? look.shadow * _scale : 0;
        var bounds = PixelRect.Around(x - border, y - border, w + 2 * border, h + 2 * border + below, margin: 2);
        _ops.Add(image, new UiOp(look, null, px, alpha, tint, rotation, clip, default, default), Clipped(bounds, clip));
    }

    private void AddText(Text text, Vector4 px, float alpha, float scale, Rect? clip)
    {
        var box = new Rectangle(px.X, px.Y, px.Z, px.W);
        var baked = BakeText(text, box, scale);
        if (baked == null) return;
        var block = (baked.size - new Vector2(2 * baked.pad)) * scale;
        var pos = Align(text.alignment, box, block) - new Vector2(baked.pad * scale);
        var dest = new Vector4(pos.X, pos.Y, baked.size.X * scale, baked.size.Y * scale);
        var bounds = PixelRect.Around(dest.X, dest.Y, dest.Z, dest.W, margin: 2);
        _ops.Add(text, new UiOp(default, baked, dest, alpha, 1f, 0f, clip, text.color, text.outlineColor), Clipped(bounds, clip));
    }

    private PixelRect Clipped(PixelRect bounds, Rect? clip) =>
        clip is { } c ? bounds.Intersect(PixelRect.Around(c.x * _scale, c.y * _scale, c.width * _scale, c.height * _scale, margin: 1)) : bounds;

    /// <summary>Items wholly outside the screen (or their clip) draw nothing: the side panels of the bar.</summary>
    private bool OffScreen(Rect r, Rect? clip)
    {
        var screen = clip ?? new Rect(0, 0, _refWidth, _refHeight);
        // Shadows and outlines reach a little beyond the rectangle.
        const float margin = 40f;
        return r.xMax < screen.x - margin || r.x > screen.xMax + margin || r.yMax < screen.y - margin || r.y > screen.yMax + margin;
    }

    private static Button? PressedButton(Node node)
    {
        for (var n = node; n != null; n = n.parent)
            if (n.GetComponent<Button>() is { isPressed: true } b) return b;
        return null;
    }

    private static Rect ScaleAbout(Rect r, Vector2 c, float s) =>
        new(c.X + (r.x - c.X) * s, c.Y + (r.y - c.Y) * s, r.width * s, r.height * s);

    /// <summary>Cuts drawing to the current clip within the area being drawn.</summary>
    private void ApplyScissor()
    {
        _scissor = _clip is { } c
            ? new PixelRect((int)(c.x * _scale), (int)(c.y * _scale), (int)MathF.Ceiling(c.width * _scale), (int)MathF.Ceiling(c.height * _scale)).Intersect(_area)
            : _area;
        if (!_scissor.IsEmpty) Raylib.BeginScissorMode(_scissor.x, _scissor.y, _scissor.width, _scissor.height);
    }

    private void DrawImage(in ImageLook image, Rectangle px, float alpha, float tint, float rotation)
    {
        var color = Palette.ToRay(image.color, alpha);
        if (tint < 1f) color = Palette.Darken(color, tint);
        if (color.A == 0 || px.Width <= 0 || px.Height <= 0) return;
        bool filled = image.type == ImageType.Filled;
        if (filled && image.fillAmount <= 0f) return;

        if (image.sprite != null && image.sprite.StartsWith(PanelSprite, StringComparison.Ordinal))
        {
            // "panel:RRGGBB" names a plain panel of that colour, so sprite swaps can recolour panels.
            if (uint.TryParse(image.sprite.AsSpan(PanelSprite.Length), System.Globalization.NumberStyles.HexNumber, null, out uint rgb))
                color = Palette.ToRay(Brawnix.Engine.Color.Hex(rgb) * image.color, alpha);
            var full = px;
            if (filled) (_, px) = CropLinear(new Rectangle(0, 0, 1, 1), full, image);
            if (tint < 1f) color = Palette.Darken(color, tint);
            DrawPanel(image, full, px, color, alpha);
            return;
        }
        if (image.sprite != null && sprites.TryGet(image.sprite, out var tex, out var cell))
        {
            var dest = image.preserveAspect ? Fit(px, cell.Width, -cell.Height) : px;
            if (filled && image.fillMethod == FillMethod.Radial360)
            {
                DrawRadial(dest, image, color);
                return;
            }
            var src = cell;
            if (filled) (src, dest) = CropLinear(src, dest, image);
            var origin = new Vector2(dest.Width / 2, dest.Height / 2);
            dest.X += origin.X;
            dest.Y += origin.Y;
            Raylib.DrawTexturePro(tex, src, dest, origin, rotation, color);
            return;
        }
        if (image.sprite != null)
            Log.WarningOnce("sprite:" + image.sprite, $"ui: no sprite '{image.sprite}', drawing a plain panel");

        if (filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(px, image, color);
            return;
        }
        var body = px;
        if (filled) (_, body) = CropLinear(new Rectangle(0, 0, 1, 1), px, image);
        DrawPanel(image, px, body, color, alpha);
    }

    private void DrawPanel(in ImageLook image, Rectangle full, Rectangle body, RColor color, float alpha)
    {
        float radius = Math.Min(image.cornerRadius * _scale, Math.Min(full.Width, full.Height) / 2f);
        float roundness = radius <= 0 ? 0 : radius * 2f / Math.Min(body.Width, body.Height);
        roundness = Math.Clamp(roundness, 0f, 1f);
        const int segments = 10;
        if (image.shadow > 0)
        {
            var shadow = body with { Y = body.Y + image.shadow * _scale };
            var shadowColor = new RColor(20, 10, 40, (int)(90 * alpha * color.A / 255f));
            bool opaque = color.A == 255 && (image.gradientBottom is not { } b || Palette.ToRay(b, alpha).A == 255);
            if (opaque) DrawShadowBelow(shadow, body.Y + body.Height - radius, roundness, segments, shadowColor);
            else Raylib.DrawRectangleRounded(shadow, roundness, segments, shadowColor);
        }
        if (image.gradientBottom is { } bottom)
        {
            var bottomColor = Palette.ToRay(bottom, alpha);
            if (roundness <= 0) Raylib.DrawRectangleGradientV((int)body.X, (int)body.Y, (int)body.Width, (int)body.Height, color, bottomColor);
            else
            {
                Raylib.DrawRectangleRounded(body, roundness, segments, bottomColor);
                var inner = new Rectangle(body.X, body.Y + radius, body.Width, Math.Max(0, body.Height - 2 * radius));
                Raylib.DrawRectangleRounded(body with { Height = body.Height * 0.55f }, roundness * body.Height / Math.Max(1, body.Height * 0.55f) * 0.55f, segments, color);
                Raylib.DrawRectangleGradientV((int)inner.X, (int)(body.Y + body.Height * 0.3f), (int)inner.Width, (int)(body.Height * 0.5f), color, bottomColor);
            }
        }
        else Raylib.DrawRectangleRounded(body, roundness, segments, color);
        if (image.borderWidth > 0)
            Raylib.DrawRectangleRoundedLinesEx(body, roundness, segments, image.borderWidth * _scale, Palette.ToRay(image.borderColor, alpha));
    }

    /// <summary>
    /// A shadow under an opaque panel shows only below where the panel's bottom corners begin (the
    /// panel hides the rest), so only that band is filled: the panels' shadows were a fifth of
    /// the frame's pixel work.
    /// </summary>
    private void DrawShadowBelow(Rectangle shadow, float visibleFrom, float roundness, int segments, RColor color)
    {
        // Two pixels of margin: drawing more of the shadow than shows changes nothing.
        int top = (int)MathF.Floor(visibleFrom) - 2;
        if (RoundedBand.TryDraw(shadow, roundness, segments, top, color, sprites.WhiteRect, sprites.Texture)) return;
        int bottom = (int)MathF.Ceiling(shadow.Y + shadow.Height) + 1;
        int left = (int)MathF.Floor(shadow.X) - 1, right = (int)MathF.Ceiling(shadow.X + shadow.Width) + 1;
        left = Math.Max(left, _scissor.x);
        top = Math.Max(top, _scissor.y);
        right = Math.Min(right, _scissor.xMax);
        bottom = Math.Min(bottom, _scissor.yMax);
        if (right <= left || bottom <= top) return;
        // A short panel's shadow has corners at the band's top too; those are cut by a scissor
        // (which makes the software renderer take the draws so far on their own).
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        Raylib.DrawRectangleRounded(shadow, roundness, segments, color);
        Raylib.BeginScissorMode(_scissor.x, _scissor.y, _scissor.width, _scissor.height);
    }

    private static (Rectangle src, Rectangle dest) CropLinear(Rectangle src, Rectangle dest, in ImageLook image)
    {
        float f = Math.Clamp(image.fillAmount, 0f, 1f);
        if (image.fillMethod == FillMethod.Horizontal)
        {
            float w = dest.Width * f;
            float sw = src.Width * f;
            if (image.fillOrigin == 1)
                return (src with { X = src.X + src.Width - sw, Width = sw }, dest with { X = dest.X + dest.Width - w, Width = w });
            return (src with { Width = sw }, dest with { Width = w });
        }
        float h = dest.Height * f;
        float sh = src.Height * f; // fills from the bottom
        return (src with { Height = sh }, dest with { Y = dest.Y + dest.Height - h, Height = h });
    }

    private static void DrawRadial(Rectangle dest, in ImageLook image, RColor color)
    {
        var c = new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2);
        float r = Math.Min(dest.Width, dest.Height) / 2f;
        float sweep = 360f * Math.Clamp(image.fillAmount, 0f, 1f);
        // Raylib angles: 0 at +x, growing clockwise on screen; the fill starts at the top.
        float start = -90f;
        float end = image.fillClockwise ? start + sweep : start - sweep;
        if (image.sprite == "ring") Raylib.DrawRing(c, r * 0.8f, r, Math.Min(start, end), Math.Max(start, end), 48, color);
        else Raylib.DrawCircleSector(c, r, Math.Min(start, end), Math.Max(start, end), 48, color);
    }

    private static Rectangle Fit(Rectangle box, float w, float h)
    {
        float s = Math.Min(box.Width / w, box.Height / h);
        float fw = w * s, fh = h * s;
        return new Rectangle(box.X + (box.Width - fw) / 2, box.Y + (box.Height - fh) / 2, fw, fh);
    }

    /// <summary>
    /// Lays a text out at its unscaled size (the node's scale is applied when the baked quads are
    /// drawn, so a text that pulses is baked once) and bakes it when new. Returns null for nothing to draw.
    /// </summary>
    private TextBaker.Baked? BakeText(Text text, Rectangle px, float worldScale)
    {
        if (string.IsNullOrEmpty(text.text) || worldScale <= 0.001f) return null;
        fonts.Cover(text.text);
        var font = fonts.For(text.fontIndex);
        float size = text.fontSize * Fonts.TextScale * _scale;
        if (size < 1f) return null;
        float boxW = px.Width / worldScale, boxH = px.Height / worldScale;
        var (lines, width, height) = _wrap.Lines(text, font, size, boxW, utf8);
        if (text.bestFit)
        {
            float shrink = 1f;
            if (width > boxW && width > 0) shrink = boxW / width;
            if (height > boxH && height > 0) shrink = Math.Min(shrink, boxH / height);
            if (shrink < 1f)
            {
                size *= Math.Max(0.35f, shrink);
                (lines, width, height) = _wrap.Lines(text, font, size, boxW, utf8);
            }
        }
        int sizeQ = (int)MathF.Round(size * 2);
        float outline = text.outlineColor.a > 0 ? text.outlineWidth * _scale : 0;
        var key = new TextBaker.Key(text.text, text.fontIndex < 0 ? Fonts.CurrentLanguageFont : text.fontIndex, sizeQ,
            (int)MathF.Round(outline * 2), text.wrap ? (int)boxW : 0, (int)text.alignment % 3);
        if (_baker.TryGet(key, out var baked)) return baked;
        return _baker.Bake(key, font, sizeQ / 2f, outline, lines, width, height, utf8);
    }

    private void DrawText(in UiOp op)
    {
        var baked = op.baked!;
        var color = Palette.ToRay(op.textColor, op.alpha);
        var dest = new Rectangle(op.px.X, op.px.Y, op.px.Z, op.px.W);
        if (baked.hasOutline)
        {
            var oc = Palette.ToRay(op.outlineColor, op.alpha * op.textColor.a);
            if (oc.A > 0) Raylib.DrawTexturePro(_baker.Texture, baked.outline, dest, Vector2.Zero, 0, oc);
        }
        if (color.A > 0) Raylib.DrawTexturePro(_baker.Texture, baked.fill, dest, Vector2.Zero, 0, color);
    }

    private static Vector2 Align(TextAnchor a, Rectangle r, Vector2 size)
    {
        int col = (int)a % 3, row = (int)a / 3;
        float x = col switch { 0 => r.X, 1 => r.X + (r.Width - size.X) / 2, _ => r.X + r.Width - size.X };
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - size.Y) / 2, _ => r.Y + r.Height - size.Y };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }
}
