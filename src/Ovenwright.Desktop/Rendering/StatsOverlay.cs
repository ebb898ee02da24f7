using System.Numerics;
using System.Text.Unicode;
using Ovenwright.Tooling.Statistics;
using Ovenwright.Desktop.Window;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// The F3 overlay: frames per second, where the last frame's milliseconds went, how many instanced
/// draws carried how many objects, and the haptic pulses asked for so far. It sits in the bottom-right
/// corner above the ad banner's strip, clear of the money label, the pause button, the joystick and the
/// banner, and while it shows the world is framed above it too, so it hides no spot or pile. The text is rewritten a few
/// times a second into fixed buffers, so showing it allocates nothing.
internal sealed class StatsOverlay(TextPainter painter)
{
    private const double RefreshSeconds = 0.25;
    private const float Size = 18f;
    private const float Margin = 6f;
    private const float Padding = 8f;

    /// The strip along the window's bottom the overlay takes, in window pixels, a margin above it included.
    public const float Span = Size * 2 + Padding * 2 + Margin * 2;

    private readonly byte[] _times = new byte[192];
    private readonly byte[] _counts = new byte[128];
    private double _lastRefresh = double.NegativeInfinity;

    public bool Visible { get; set; }

    /// strip: the window pixels along the bottom kept for the ad banner; the overlay sits above them.
    public void Draw(FrameStats stats, int drawCalls, int instances, int hapticPulses, float strip)
    {
        if (!Visible) return;
        var now = Raylib.GetTime();
        if (now - _lastRefresh >= RefreshSeconds)
        {
            _lastRefresh = now;
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            Utf8.TryWrite(_times, culture,
                $"{stats.Fps:0} fps  frame {stats.LastFrameMs:0.0} ms  update {stats.LastUpdateMs:0.00}  physics {stats.LastPhysicsMs:0.00}  draw {stats.LastDrawMs:0.00}  present {stats.LastPresentMs:0.00}\0", out _);
            Utf8.TryWrite(_counts, culture, $"{drawCalls} draws, {instances} objects  haptics {hapticPulses}\0", out _);
        }
        var width = MathF.Max(painter.Measure(_times, Size, false).X, painter.Measure(_counts, Size, false).X);
        var boxWidth = width + Padding * 2;
        var boxHeight = Size * 2 + Padding * 2;
        var left = Raylib.GetScreenWidth() - Margin - boxWidth;
        var top = Raylib.GetScreenHeight() - strip - Margin - boxHeight;
        Raylib.DrawRectangle((int)left, (int)top, (int)boxWidth, (int)boxHeight, new Raylib_cs.Color(0, 0, 0, 150));
        painter.Draw(_times, new Vector2(left + Padding, top + Padding), Size, Raylib_cs.Color.RayWhite, false, false);
        painter.Draw(_counts, new Vector2(left + Padding, top + Padding + Size), Size, Raylib_cs.Color.RayWhite, false, false);
    }
}
