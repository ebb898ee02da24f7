using System.Numerics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// The rectangle of a UI element, centred on its object's position and scaled with it.
public sealed class UiRect : Component
{
    public UiRect(Vector2 size) => Size = size;

    public UiRect()
    {
    }

    public Vector2 Size { get; set; } = new(100, 100);

    /// Whether pointer events may stop at this element (false lets them fall through to what is below).
    public bool RaycastTarget { get; set; } = true;

    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(Size.X * s.X, Size.Y * s.Y);
        }
    }

    public bool Contains(Vector2 point)
    {
        var half = WorldSize * 0.5f;
        var d = Vector2.Abs(point - Center);
        return d.X <= half.X && d.Y <= half.Y;
    }
}
