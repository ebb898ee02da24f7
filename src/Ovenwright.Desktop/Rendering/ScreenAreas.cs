using Ovenwright.Engine.UI;
using Raylib_cs;
using Component = Ovenwright.Engine.SceneGraph.Component;
using GameObject = Ovenwright.Engine.SceneGraph.GameObject;
using Image = Ovenwright.Engine.UI.Image;

namespace Ovenwright.Desktop.Rendering;

/// Where the screen's UI stands over the world, in window pixels: every button, and every piece right under
/// a canvas that does not cover most of the screen (the money and goal panels). The world's labels keep off
/// them, so a price never hides under the HUD, whatever the text size.
internal sealed class ScreenAreas : IDrawnObjectVisitor<int>
{
    private CanvasMapping _map;
    private float _most;

    public List<Rectangle> Areas { get; } = [];

    public void Collect(List<Canvas> canvases, CanvasMapping map, float windowArea)
    {
        Areas.Clear();
        _map = map;
        // A dim over the whole screen or a panel across most of it is not a place to keep off.
        _most = windowArea * 0.5f;
        for (var i = 0; i < canvases.Count; i++) DrawnObjectWalk.Walk(canvases[i].Transform, -1, this);
    }

    // The depth below the canvas: the canvas 0, its pieces 1.
    int IDrawnObjectVisitor<int>.Enter(GameObject go, int depth) => depth + 1;

    void IDrawnObjectVisitor<int>.Visit(Component component, int depth)
    {
        if (component is not (Button or Image { Enabled: true })) return;
        if (component is Image && depth != 1) return;
        var rect = _map.WindowRect(component.Transform, out _);
        if (rect.Width > 0 && rect.Height > 0 && rect.Width * rect.Height < _most) Areas.Add(rect);
    }
}
