using System.Numerics;
using Brawnix.Desktop.Rendering;

namespace Brawnix.Desktop.Tests.Rendering;

public class RoomSlideTests
{
    [Fact]
    public void A_frame_is_drawn_whole_whenever_the_room_lies_elsewhere_than_last_frame_also_back_at_rest()
    {
        var slide = new RoomSlide();
        // A shake: still, two slid frames, one that rounds to the same pixels, a jump back to rest, still again.
        (Vector2 shift, bool whole)[] frames =
        [
            (Vector2.Zero, false),
            (new Vector2(5.2f, -3.4f), true),
            (new Vector2(2.6f, -1.1f), true),
            (new Vector2(3.4f, -0.6f), false),
            (Vector2.Zero, true),
            (new Vector2(0.3f, -0.2f), false),
        ];
        foreach (var (shift, whole) in frames)
            Assert.Equal(whole, slide.Move(shift));
        Assert.Equal((0, 0), (slide.x, slide.y));
    }
}
