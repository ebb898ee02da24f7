namespace Ovenwright.Desktop.Rendering;

/// Picks the size the 3D world is drawn at, frame by frame, from what the frames cost. Software GL pays for
/// every pixel it shades, and a large window costs more to present and to draw its HUD in whatever the world
/// is drawn at, so at the automatic scale the world's picture follows the frame's cost: a window larger than
/// 1280x720 starts at 1280x720's number of pixels, and the picture shrinks while the frame costs more than a
/// 1280x720 frame did and grows back while it costs clearly less. It never grows past the window's own size
/// nor shrinks below half its width and height, so the world stays readable. The cost is smoothed over frames
/// and a step is followed by a pause while its effect shows; the gap between "too dear" and "cheap enough" is
/// wider than what one step usually changes, so the picture settles instead of pumping. Where one step costs
/// more than that (the floor's picture is put on screen by doubling its pixels, any larger one is blended up
/// at more cost), a step up that the next decision takes back is not tried again for a while.
public sealed class WorldScaleGovernor
{
    /// The smallest picture: this share of the window's width and height.
    public const double Floor = 0.5;

    /// One step of the picture: this share of the window's width and height.
    public const double Step = 0.05;

    /// Frames after a step (or a new window size) before the next decision; the first few are not counted,
    /// as they still show the old size or the textures being made again.
    public const int HoldFrames = 30;
    private const int IgnoredFrames = 4;

    /// Frames after a step up was taken straight back before a step up is tried again (about ten seconds).
    public const int RetryFrames = 600;

    // The frame cost is smoothed with this weight for the newest frame, which counts as at most this share
    // dearer or cheaper than the smoothed cost: a lone stall moves it little, a lasting change soon.
    private const double Smoothing = 0.1;
    private const double Outlier = 0.25;

    // Over the target by this much: a step down; under it by this much: a step up.
    private const double Dearer = 1.05;
    private const double Cheaper = 0.85;

    private int _windowWidth;
    private int _windowHeight;
    private bool _automatic;
    private double _scale = 1;
    private double _smoothed;
    private int _framesSinceStep;
    private bool _climbed;
    private int _climbPause;

    /// The frame cost the picture is kept at: a frame of a window of about 1280x720, drawn 1:1, as last
    /// measured; until one was seen, the cost the window had at the starting picture.
    public double Target { get; private set; }

    /// The world's picture as a share of the window's width and height.
    public double Scale => _scale;

    /// Call once a frame before the world is drawn, with the window's size, whether the scale is automatic
    /// and what the frame before cost (in any unit, the same every frame); gives the world's size.
    public (int Width, int Height) Next(int windowWidth, int windowHeight, bool automatic, double lastFrameCost)
    {
        if (windowWidth != _windowWidth || windowHeight != _windowHeight || automatic != _automatic) Restart(windowWidth, windowHeight, automatic);
        else Watch(lastFrameCost);
        if (_scale >= 1) return WorldResolution.For(windowWidth, windowHeight, automatic: false);
        return (Math.Max(1, (int)(Math.Max(1, windowWidth) * _scale)), Math.Max(1, (int)(Math.Max(1, windowHeight) * _scale)));
    }

    // A new window size starts from the fixed budget's picture; 100 % is always the window's own size.
    private void Restart(int windowWidth, int windowHeight, bool automatic)
    {
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        _automatic = automatic;
        var (width, _) = WorldResolution.For(windowWidth, windowHeight, automatic);
        _scale = Math.Max(Floor, width / (double)Math.Max(1, windowWidth));
        _framesSinceStep = 0;
        _climbed = false;
        _climbPause = 0;
    }

    private void Watch(double cost)
    {
        if (!_automatic) return;
        _framesSinceStep++;
        if (_climbPause > 0) _climbPause--;
        if (_framesSinceStep <= IgnoredFrames) return;
        _smoothed = _framesSinceStep == IgnoredFrames + 1 ? cost : _smoothed + (Math.Clamp(cost, _smoothed * (1 - Outlier), _smoothed * (1 + Outlier)) - _smoothed) * Smoothing;
        if (_framesSinceStep < HoldFrames) return;
        var pixels = (long)_windowWidth * _windowHeight;
        if (pixels <= WorldResolution.PixelBudget)
        {
            // A window of about the budget's size is the frame every other size is held to.
            if (pixels * 2 >= WorldResolution.PixelBudget) Target = _smoothed;
            return;
        }
        if (Target <= 0)
        {
            Target = _smoothed;
            return;
        }
        if (_smoothed > Target * Dearer && _scale > Floor)
        {
            if (_climbed) _climbPause = RetryFrames;
            Move(-Step);
        }
        else if (_smoothed < Target * Cheaper && _scale < 1 && _climbPause == 0) Move(Step);
        else _climbed = false;
    }

    private void Move(double by)
    {
        _scale = Math.Clamp(_scale + by, Floor, 1);
        _framesSinceStep = 0;
        _climbed = by > 0;
    }
}
