/*
 * Checks how changes between frames become the rectangles to redraw. DamageRegion takes raw
 * rectangles after Reset and turns them into the final list in Simplify; DrawListDiff remembers
 * the last frame's elements and adds to a region wherever the next frame differs. The tests probe
 * single pixels of the result, since how the area is split into rectangles is left open.
 */
using Brawnix.Desktop.Rendering;

namespace Brawnix.Desktop.Tests.Rendering;

public class DamageTests
{
    private const int T = DamageRegion.Tile;

    /// <summary>
    /// The right and bottom edges are exclusive: a rectangle at x 32, 16 wide, covers 32 to 47.
    /// </summary>
    private static bool Covered(IEnumerable<PixelRect> rects, int x, int y) =>
        rects.Any(r => x >= r.x && x < r.xMax && y >= r.y && y < r.yMax);

    private static readonly PixelRect[][] Damages =
    [
        [new(5, 5, 1, 1)],
        [new(10, 10, 40, 20), new(100, 12, 30, 30)],
        // An L shape, a cross and a piece past the screen's edge.
        [new(0, 0, 64, 16), new(0, 0, 16, 64), new(40, 30, 90, 10), new(70, 0, 10, 90), new(90, 140, 200, 200)],
    ];

    /// <summary>
    /// Passes indexes into Damages, so a new set of rectangles becomes a test case by being added
    /// there.
    /// </summary>
    public static TheoryData<int> Cases => new(Enumerable.Range(0, Damages.Length));

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rectangles_cover_every_damaged_pixel_inside_the_screen_once_and_little_more(int index)
    {
        var damage = Damages[index];
        var region = new DamageRegion();
        region.Reset(100, 150);
        foreach (var d in damage) region.Add(d);
        region.Simplify();
        var rects = region.Rects;
        for (int y = 0; y < 150; y++)
            for (int x = 0; x < 100; x++)
            {
                bool damaged = damage.Any(d => x >= d.x && x < d.xMax && y >= d.y && y < d.yMax);
                // Counting rather than asking for any match also catches overlaps, where a pixel
                // would be drawn twice.
                int count = rects.Count(r => x >= r.x && x < r.xMax && y >= r.y && y < r.yMax);
                if (damaged) Assert.True(count == 1, $"({x}, {y}) is covered {count} times");
                // Anything more is within the damage's tiles.
                if (count > 0 && !damaged)
                    Assert.Contains(damage, d => x / T >= d.x / T && x / T <= (d.xMax - 1) / T && y / T >= d.y / T && y / T <= (d.yMax - 1) / T);
            }
        // The last case has a piece reaching from (90, 140) to (290, 340), which must be cut at
        // 100 by 150.
        Assert.All(rects, r => Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= 100 && r.yMax <= 150, $"{r} leaves the screen"));
    }

    [Fact]
    public void Nothing_damaged_gives_nothing_to_draw_and_everything_gives_the_screen()
    {
        var region = new DamageRegion();
        region.Reset(100, 150);
        region.Simplify();
        Assert.Empty(region.Rects);
        region.AddAll();
        region.Simplify();
        // The areas must add up to exactly 15000, so full damage is clipped to the screen even
        // where its last tiles stick out.
        Assert.Equal(150 * 100, region.Rects.Sum(r => r.Area));
    }

    private readonly record struct Look(int value);

    /// <summary>
    /// Plays one frame through the diff and returns what must be redrawn. The diff keeps the frame
    /// for the next call, so each result depends on the call before it and the calls can't be
    /// reordered.
    /// </summary>
    private static List<PixelRect> Compare(DrawListDiff<Look> diff, params (object key, int look, PixelRect at)[] frame)
    {
        diff.Begin();
        foreach (var (key, look, at) in frame) diff.Add(key, new Look(look), at);
        var region = new DamageRegion();
        region.Reset(200, 200);
        diff.Compare(region);
        region.Simplify();
        return region.Rects;
    }

    [Fact]
    public void An_element_that_changed_came_went_or_moved_in_the_order_damages_where_it_was_and_is()
    {
        object a = new(), b = new(), c = new(), d = new();
        // Four 16-pixel squares with gaps of 16 between them, so the probes at x 8, 40, 72 and 104
        // fall in a, b, c and d in turn.
        PixelRect ra = new(0, 0, 16, 16), rb = new(32, 0, 16, 16), rc = new(64, 0, 16, 16), rd = new(96, 0, 16, 16);
        var diff = new DrawListDiff<Look>();
        // Only fills the diff's memory; the next call, with the same frame, must then find no
        // damage.
        Compare(diff, (a, 1, ra), (b, 1, rb), (c, 1, rc), (d, 1, rd));

        Assert.Empty(Compare(diff, (a, 1, ra), (b, 1, rb), (c, 1, rc), (d, 1, rd)));
        var changed = Compare(diff, (a, 1, ra), (b, 2, rb), (c, 1, rc), (d, 1, rd));
        Assert.True(Covered(changed, 40, 8) && !Covered(changed, 8, 8) && !Covered(changed, 72, 8));
        // The look stays 2 as in the frame before, so the move alone has to damage both the old
        // place and the new.
        var moved = Compare(diff, (a, 1, ra), (b, 2, new PixelRect(32, 64, 16, 16)), (c, 1, rc), (d, 1, rd));
        Assert.True(Covered(moved, 40, 8) && Covered(moved, 40, 72));
        // The element last stood at y 64, so its removal must uncover (40, 72), while c closing up
        // in the list is no change.
        var gone = Compare(diff, (a, 1, ra), (c, 1, rc), (d, 1, rd));
        Assert.True(Covered(gone, 40, 72) && !Covered(gone, 72, 8));
        // Two runs swapped: nothing looks different, but what overlaps is now stacked the other way.
        Compare(diff, (a, 1, ra), (b, 1, rb), (c, 1, rc), (d, 1, rd));
        var swapped = Compare(diff, (c, 1, rc), (d, 1, rd), (a, 1, ra), (b, 1, rb));
        // Redrawing either run restores the stacking, so damage over a and b or over c and d is
        // accepted.
        Assert.True(Covered(swapped, 8, 8) && Covered(swapped, 40, 8) || Covered(swapped, 72, 8) && Covered(swapped, 104, 8),
            "a run that moved past another was not drawn again");
        // Dropped: the next frame finds everything new.
        diff.StartOver();
        var all = Compare(diff, (a, 1, ra), (b, 1, rb));
        Assert.True(Covered(all, 8, 8) && Covered(all, 40, 8));
    }
}
