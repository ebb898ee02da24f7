using System.Numerics;

namespace Ovenwright.Engine.UI;

/// <summary>The usual anchor and pivot points of a rectangle, as fractions of its size from the bottom-left.</summary>
public static class Anchors
{
    /// <summary>(0, 0).</summary>
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    /// <summary>(0.5, 0): the middle of the bottom edge.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>(1, 0).</summary>
    public static readonly Vector2 BottomRight = new(1f, 0f);
    /// <summary>(0, 0.5): the middle of the left edge.</summary>
    public static readonly Vector2 Left = new(0f, 0.5f);
    /// <summary>(0.5, 0.5).</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>(1, 0.5): the middle of the right edge.</summary>
    public static readonly Vector2 Right = new(1f, 0.5f);
    /// <summary>(0, 1).</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    /// <summary>(0.5, 1): the middle of the top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>(1, 1).</summary>
    public static readonly Vector2 TopRight = new(1f, 1f);
}
