namespace Ovenwright.Desktop.Rendering;

/// How many pixels the 3D world is drawn at before it is scaled up to the window. Software GL pays for every
/// pixel it shades, so at the automatic scale a window larger than the budget draws its world at the budget,
/// in the window's own shape, and the frame costs about the same at any window size; labels and the HUD are
/// still drawn at the window's own resolution, so text stays sharp.
public static class WorldResolution
{
    /// The pixels of a 1280x720 window, the size the game is laid out for: up to it the world is drawn 1:1.
    public const int PixelBudget = 1280 * 720;

    /// The size of the world's picture for a window; the window's own size at full scale or within the budget.
    public static (int Width, int Height) For(int windowWidth, int windowHeight, bool automatic)
    {
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        var pixels = (long)width * height;
        if (!automatic || pixels <= PixelBudget) return (width, height);
        var shrink = Math.Sqrt(PixelBudget / (double)pixels);
        return (Math.Max(1, (int)(width * shrink)), Math.Max(1, (int)(height * shrink)));
    }
}
