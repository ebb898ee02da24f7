using System.Numerics;
using System.Text.Unicode;
using Ovenwright.Desktop.Window;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// The F3 overlay: frames per second, where the last frame's milliseconds went, how many instanced
/// draws carried how many objects, and the haptic pulses asked for so far. The text is rewritten
/// a few times a second into a fixed buffer, so showing it allocates nothing.
internal sealed class StatsOverlay(TextPainter painter)
{
    private const double RefreshSeconds = 0.25;
    private const float Size = 20f;

    private readonly byte[] _line = new byte[256];
    private double _lastRefresh = double.NegativeInfinity;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, int drawCalls, int instances, int hapticPulses)
    {
        if (!Visible) return;
        var now = Raylib.GetTime();
        if (now - _lastRefresh >= RefreshSeconds)
        {
            _lastRefresh = now;
            Utf8.TryWrite(_line, System.Globalization.CultureInfo.InvariantCulture,
                $"{stats.Fps:0} fps  frame {stats.LastFrameMs:0.0} ms  update {stats.LastUpdateMs:0.00}  physics {stats.LastPhysicsMs:0.00}  draw {stats.LastDrawMs:0.00}  present {stats.LastPresentMs:0.00}  ({drawCalls} draws, {instances} objects)  haptics {hapticPulses}\0", out _);
        }
        var width = painter.Measure(_line, Size, false).X;
        Raylib.DrawRectangle(6, 6, (int)width + 16, (int)Size + 10, new Raylib_cs.Color(0, 0, 0, 150));
        painter.Draw(_line, new Vector2(14, 11), Size, Raylib_cs.Color.RayWhite, false, false);
    }
}
