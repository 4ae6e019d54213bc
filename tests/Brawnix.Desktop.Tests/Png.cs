using Raylib_cs;

namespace Brawnix.Desktop.Tests;

/// <summary>A screenshot's pixels, read by regions in reference units (1080 × 1920).</summary>
public sealed class Png
{
    private readonly Color[] _pixels;

    public unsafe Png(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        Width = image.Width;
        Height = image.Height;
        var colors = Raylib.LoadImageColors(image);
        _pixels = new Span<Color>(colors, Width * Height).ToArray();
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    public Color At(float refX, float refY)
    {
        int x = Math.Clamp((int)(refX / 1080f * Width), 0, Width - 1);
        int y = Math.Clamp((int)(refY / 1920f * Height), 0, Height - 1);
        return _pixels[y * Width + x];
    }

    public static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>How many pixels of a region differ noticeably between two shots.</summary>
    public static int Differing(Png a, Png b, float x0, float y0, float x1, float y1)
    {
        int n = 0;
        for (float y = y0; y < y1; y += 4)
            for (float x = x0; x < x1; x += 4)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) n++;
            }
        return n;
    }

    /// <summary>How many pixels differ noticeably between a region of one shot and a same-sized region elsewhere in another.</summary>
    public static int Differing(Png a, float ax, float ay, Png b, float bx, float by, float width, float height)
    {
        int n = 0;
        for (float y = 0; y < height; y += 4)
            for (float x = 0; x < width; x += 4)
            {
                var p = a.At(ax + x, ay + y);
                var q = b.At(bx + x, by + y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) n++;
            }
        return n;
    }
}
