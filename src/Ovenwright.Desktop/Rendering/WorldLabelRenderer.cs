using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Rendering;

/// Labels that belong to scene objects (prices on spots, counts over tables): drawn flat on the screen at
/// the object's projected position, sized in reference pixels like the UI so they read at any window size.
internal sealed class WorldLabelRenderer(TextBlock text)
{
    public void Draw(List<Text> labels, ViewCamera view, CanvasMapping map)
    {
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Value.Length == 0) continue;
            if (!view.WorldToScreen(label.Transform.Position + label.WorldOffset, out var screen)) continue;
            text.Draw(label, screen, 0f, map.Scale);
        }
    }
}
