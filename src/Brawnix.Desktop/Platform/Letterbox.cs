using System.Numerics;

namespace Brawnix.Desktop.Platform;

/// <summary>
/// Fits the 9:16 reference screen (1080 × 1920 units) into a window of any size: the largest
/// uniform scale that fits, centred, with bars on the other axis.
/// </summary>
public readonly record struct Letterbox(int windowWidth, int windowHeight, float referenceWidth = 1080, float referenceHeight = 1920)
{
    public float scale => Math.Min(windowWidth / referenceWidth, windowHeight / referenceHeight);
    public int viewWidth => Math.Max(1, (int)MathF.Round(referenceWidth * scale));
    public int viewHeight => Math.Max(1, (int)MathF.Round(referenceHeight * scale));
    public int offsetX => (windowWidth - viewWidth) / 2;
    public int offsetY => (windowHeight - viewHeight) / 2;

    /// <summary>A window pixel as a reference-screen point (may lie outside 0..1080 on a bar).</summary>
    public Vector2 WindowToReference(Vector2 window) =>
        new((window.X - offsetX) / scale, (window.Y - offsetY) / scale);

    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(reference.X * scale + offsetX, reference.Y * scale + offsetY);
}
