using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Puts a picture of exactly half the window's width and height on screen with each of its pixels as a 2x2
/// block: a framebuffer copy without filtering. Software GL pays for every window pixel a pass shades, and a
/// bilinear blend costs it about twice what this copy does; at twice the size the blocks are even, so the
/// picture stays as sharp as it was drawn.
internal static partial class PixelDoubling
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// True when the window is exactly twice the picture in both directions.
    public static bool Fits(int pictureWidth, int pictureHeight, int windowWidth, int windowHeight) =>
        pictureWidth * 2 == windowWidth && pictureHeight * 2 == windowHeight;

    /// Copies the target's picture over the whole window; both are stored bottom-up, so no row is turned.
    public static void Draw(RenderTexture2D picture, int windowWidth, int windowHeight)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, picture.Texture.Width, picture.Texture.Height, 0, 0, windowWidth, windowHeight, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // raylib's own copy, unfiltered (the binding of this version leaves out its arguments): the corners of the
    // source and of the destination rectangle, and which buffers to copy.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int buffers);
}
