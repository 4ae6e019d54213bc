/*
 * Checks that RoundedBand.TryDraw paints, below a horizontal line, exactly the pixels Raylib's
 * rounded rectangle leaves when a scissor cuts it there, and that it refuses shapes it does not
 * cut. The matching test sends both drawings through Draw, which renders into an offscreen texture
 * and hands back its pixels. Each test opens a hidden window first, because textures need a live
 * graphics context, and closes it in a finally block so that a failed assertion leaves no window
 * behind.
 */
using Brawnix.Desktop.Rendering;
using Raylib_cs;

namespace Brawnix.Desktop.Tests.Rendering;

[Collection("window")]
public sealed class RoundedBandTests
{
    private readonly Display _display;

    public RoundedBandTests(Display display) => _display = display;

    // Panels' shadows as the interface lays them: fractional corners, pills, small and large radii,
    // and lines through the side pieces at various heights.
    public static TheoryData<float, float, float, float, float, int> Cases => new()
    {
        { 10.3f, 12.7f, 200.4f, 90.6f, 0.5f, 60 },
        { 3.5f, 4.25f, 120f, 160f, 0.3f, 100 },
        { 20.9f, 30.1f, 60.2f, 200.7f, 0.9f, 170 },
        { 0.6f, 0.6f, 250f, 40f, 0.25f, 30 },
        { 7.77f, 50.5f, 33.3f, 180.2f, 0.4f, 200 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public unsafe void Draws_the_same_pixels_as_the_scissored_rounded_rectangle(float x, float y, float w, float h, float roundness, int top)
    {
        _display.OpenHiddenWindow(64, 64, "rounded band");
        try
        {
            var rect = new Rectangle(x, y, w, h);
            var color = new Color(20, 10, 40, 90);
            // The scissor keeps the rows from top downwards: with top at 60, rows 60 to 255 of the
            // 256.
            var scissored = Draw(() =>
            {
                Raylib.BeginScissorMode(0, top, 256, 256 - top);
                Raylib.DrawRectangleRounded(rect, roundness, 10, color);
                Raylib.EndScissorMode();
            });
            bool drawn = false;
            var cut = Draw(() => drawn = RoundedBand.TryDraw(rect, roundness, 10, top, color, Raylib.GetShapesTextureRectangle(), Raylib.GetShapesTexture()));

            Assert.True(drawn);
            int differ = 0;
            for (int i = 0; i < scissored.Length; i++)
                if (scissored[i] != cut[i]) differ++;
            Assert.Equal(0, differ);
            // Two empty pictures would match as well, so something must have been painted.
            Assert.Contains(cut, p => p != 0);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [Fact]
    public void Leaves_a_shape_whose_top_corners_reach_the_line_to_the_caller()
    {
        _display.OpenHiddenWindow(64, 64, "rounded band");
        try
        {
            var white = Raylib.GetShapesTextureRectangle();
            var texture = Raylib.GetShapesTexture();
            // A pill's corners meet in its middle; a line above the top corners' end or below the bottom ones' start.
            Assert.False(RoundedBand.TryDraw(new Rectangle(0, 0, 100, 40), 1f, 10, 20, Color.Black, white, texture));
            // Raylib's corner radius is half the shorter side times the roundness, here 100 * 0.4
            // / 2 = 20. The corners take up 0 to 20 and 80 to 100, so a line at 10 cuts the top
            // pair and one at 90 the bottom pair.
            Assert.False(RoundedBand.TryDraw(new Rectangle(0, 0, 100, 100), 0.4f, 10, 10, Color.Black, white, texture));
            Assert.False(RoundedBand.TryDraw(new Rectangle(0, 0, 100, 100), 0.4f, 10, 90, Color.Black, white, texture));
            // The line at 50 is clear of the corners; only the segment count, 9 where the other
            // calls pass 10, can cause this refusal.
            Assert.False(RoundedBand.TryDraw(new Rectangle(0, 0, 100, 100), 0.4f, 9, 50, Color.Black, white, texture));
            Assert.False(RoundedBand.TryDraw(new Rectangle(0, 0, 100, 100), 0f, 10, 50, Color.Black, white, texture));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static unsafe uint[] Draw(Action draw)
    {
        var target = Raylib.LoadRenderTexture(256, 256);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        draw();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // ToArray copies the pixels before UnloadImage frees the native memory. Each uint holds
        // one pixel's four channels, so a change in a single channel counts as a difference.
        var pixels = new ReadOnlySpan<uint>(image.Data, 256 * 256).ToArray();
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return pixels;
    }
}
