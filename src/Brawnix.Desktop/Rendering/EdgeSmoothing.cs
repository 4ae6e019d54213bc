using System.Numerics;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Smooths jagged edges in one rectangle of the frame (where the figures stand) with a fast
/// approximate anti-aliasing pass: the rectangle is copied aside, then drawn back through a
/// shader that blends along the edges it finds. Multisampling the whole 3D pass looked the same
/// but more than doubled the software renderer's frame. BRAWNIX_SMOOTH_EDGES=0 switches it off.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            // The neighbours sit on whole texels: fetched unfiltered, which costs the software renderer far less.
            ivec2 at = ivec2(uv / texel);
            vec3 m = texelFetch(texture0, at, 0).rgb;
            float lm = luma(m);
            float nw = luma(texelFetch(texture0, at + ivec2(-1, -1), 0).rgb);
            float ne = luma(texelFetch(texture0, at + ivec2(1, -1), 0).rgb);
            float sw = luma(texelFetch(texture0, at + ivec2(-1, 1), 0).rgb);
            float se = luma(texelFetch(texture0, at + ivec2(1, 1), 0).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            // Flat areas stay as they are: only contrasty edges are blended.
            if (hi - lo < max(0.05, hi * 0.125)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-6.0), vec2(6.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;

    private const int Margin = 8;
    private readonly bool _on = Environment.GetEnvironmentVariable("BRAWNIX_SMOOTH_EDGES") != "0";
    private readonly Shader _shader;
    private readonly int _texelLoc;
    private RenderTexture2D _scratch;
    private int _width, _height;

    public EdgeSmoothing()
    {
        if (!_on) return;
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        _texelLoc = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Smooths <paramref name="rect"/> (pixels, top-left origin) of <paramref name="target"/>, which is bound and stays bound.</summary>
    /// <returns>Whether anything was smoothed.</returns>
    public bool Apply(RenderTexture2D target, Rectangle rect)
    {
        if (!_on) return false;
        int w = target.Texture.Width, h = target.Texture.Height;
        if (w != _width || h != _height)
        {
            if (_width > 0) Raylib.UnloadRenderTexture(_scratch);
            _scratch = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_scratch.Texture, TextureFilter.Bilinear);
            Raylib.SetShaderValue(_shader, _texelLoc, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
            (_width, _height) = (w, h);
        }
        int x = (int)rect.X, width = (int)rect.Width, height = (int)rect.Height;
        int glY = h - (int)rect.Y - height;
        // The copy reaches a few pixels past the smoothed rectangle: its edge samples real neighbours, not the scratch's blank.
        int cx = Math.Max(0, x - Margin), cy = Math.Max(0, glY - Margin);
        FramebufferCopy.CopyRegion(target.Id, _scratch.Id, cx, cy, Math.Min(w, x + width + Margin) - cx, Math.Min(h, glY + height + Margin) - cy, target.Id);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(_scratch.Texture, new Rectangle(x, glY, width, -height), rect, Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        return true;
    }

    public void Dispose()
    {
        if (!_on) return;
        if (_width > 0) Raylib.UnloadRenderTexture(_scratch);
        Raylib.UnloadShader(_shader);
    }
}
