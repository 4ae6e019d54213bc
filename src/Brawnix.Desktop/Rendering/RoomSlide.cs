using System.Numerics;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Where the room's picture lies, in whole pixels, while a shaken or slightly turned camera slides
/// it instead of drawing it anew.
/// </summary>
internal sealed class RoomSlide
{
    /// <summary>
    /// The pixels the room's layer reaches past each edge of the frame: the farthest it may slide.
    /// A blow's shake slides it up to about 35, a knock-out's slow pan about 25.
    /// </summary>
    public const int Margin = 40;

    /// <summary>
    /// How much wider (as a tangent of the half angle) the layer's field of view is than the frame's, so
    /// that its middle matches the frame pixel for pixel.
    /// </summary>
    public static float Widen(int frameHeight) => (frameHeight + 2f * Margin) / frameHeight;

    public int x { get; private set; }
    public int y { get; private set; }

    /// <summary>
    /// Takes this frame's slide; true when the picture lies elsewhere than last frame, so every pixel
    /// of the frame must be drawn again, the frame where a shake comes back to rest too.
    /// </summary>
    public bool Move(Vector2 shift)
    {
        int nx = (int)MathF.Round(shift.X), ny = (int)MathF.Round(shift.Y);
        bool moved = nx != x || ny != y;
        (x, y) = (nx, ny);
        return moved;
    }
}
