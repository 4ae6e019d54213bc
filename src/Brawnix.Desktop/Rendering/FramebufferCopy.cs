using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Copies one framebuffer's colour into another at a pixel offset. Same size and format, the
/// software renderer does this as a plain memory copy, where drawing the layer as a textured
/// quad shades every pixel.
/// </summary>
internal static partial class FramebufferCopy
{
    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, DepthBufferBit = 0x100;

    // The binding's own declaration of this function takes no arguments; the library's takes these,
    // and hands them to glBlitFramebuffer as they are: corners, despite the names the library gives them.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(int mask);

    /// <summary>Clears the bound framebuffer's depth, after what was queued so far.</summary>
    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        GlClear(DepthBufferBit);
    }

    /// <summary>Starts the drawing queued so far without waiting for it.</summary>
    public static void Flush() => GlFlush();

    /// <summary>
    /// Copies <paramref name="width"/> × <paramref name="height"/> pixels of <paramref name="from"/> to (x, y) of
    /// <paramref name="to"/> (GL's bottom-left origin); <paramref name="to"/> stays bound.
    /// </summary>
    public static void Copy(uint from, uint to, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        Blit(0, 0, width, height, x, y, x + width, y + height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, to);
    }

    /// <summary>
    /// Copies the <paramref name="width"/> × <paramref name="height"/> pixels at (x, y) of <paramref name="from"/> (GL's bottom-left
    /// origin) to the corner of <paramref name="to"/>; <paramref name="to"/> stays bound.
    /// </summary>
    public static void CopyFrom(uint from, uint to, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        Blit(x, y, x + width, y + height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, to);
    }

    /// <summary>Copies the colour of one area (top-left origin, in a view <paramref name="viewHeight"/> high) between same-sized framebuffers.</summary>
    public static void CopyArea(uint from, uint to, PixelRect area, int viewHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        int y = viewHeight - area.yMax;
        Blit(area.x, y, area.xMax, y + area.height, area.x, y, area.xMax, y + area.height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, to);
    }

    /// <summary>Copies the same rectangle (GL's bottom-left origin) of one framebuffer into another; <paramref name="bind"/> stays bound.</summary>
    public static void CopyRegion(uint from, uint to, int x, int y, int width, int height, uint bind)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        Blit(x, y, x + width, y + height, x, y, x + width, y + height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, bind);
    }
}
