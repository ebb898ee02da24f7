using Ovenwright.Engine.UI;
using Component = Ovenwright.Engine.SceneGraph.Component;
using GameObject = Ovenwright.Engine.SceneGraph.GameObject;
using Image = Ovenwright.Engine.UI.Image;

namespace Ovenwright.Desktop.Rendering;

/// Whether the screen's UI hides the whole world this frame: a plain, fully opaque rectangle over the whole
/// window (the loading screen's backdrop, a faded-out screen). The world is then neither drawn nor scaled up,
/// which under software GL is most of the frame; nothing of it would show.
internal sealed class WorldCover : IDrawnObjectVisitor<bool>
{
    private CanvasMapping _map;
    private float _width;
    private float _height;
    private bool _covered;

    public bool Covers(List<Canvas> canvases, CanvasMapping map, int width, int height)
    {
        _map = map;
        _width = width;
        _height = height;
        _covered = false;
        for (var i = 0; i < canvases.Count && !_covered; i++) DrawnObjectWalk.Walk(canvases[i].Transform, false, this);
        return _covered;
    }

    bool IDrawnObjectVisitor<bool>.Enter(GameObject go, bool state) => state;

    void IDrawnObjectVisitor<bool>.Visit(Component component, bool state)
    {
        // A button's image shrinks while pressed, and a sprite or a partial fill leaves gaps: neither is a cover.
        if (_covered || component is not Image { Enabled: true, Sprite: null or "", RadialFill: false, FillAmount: >= 1f } image) return;
        if (SceneRenderer.ToRaylib(image.Color).A != 255 || image.GetComponent<Button>() != null) return;
        var rect = _map.WindowRect(image.Transform, out _);
        _covered = rect.X <= 0 && rect.Y <= 0 && rect.X + rect.Width >= _width && rect.Y + rect.Height >= _height;
    }
}
