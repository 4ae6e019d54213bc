using System.Numerics;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Where the room's picture lies, in whole pixels, while a shaken or slightly turned camera slides
/// it instead of drawing it anew.
/// </summary>
internal sealed class RoomSlide
{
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
