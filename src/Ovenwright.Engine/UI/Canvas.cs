using System.Numerics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Positions below it are in reference pixels: x right, y up, origin at
/// the bottom-left of the screen. The screen is ReferenceHeight pixels high and as wide as the window's
/// shape makes it (the host tells the UI system); anchored elements keep to its edges and corners.
/// </summary>
public sealed class Canvas : Component
{
    private readonly CanvasTree _tree = new();

    /// <summary>The screen a layout is designed for, and the one a host without a window reports.</summary>
    public const float ReferenceWidth = 1280f;
    /// <summary>The height of the screen in reference pixels, whatever the window's size.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>ReferenceWidth by ReferenceHeight.</summary>
    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Higher orders draw on top and take pointer events first.</summary>
    public int SortOrder { get; set; }

    internal override void OnAttached(Loop.Runtime runtime) => runtime.NoteCanvasAdded();

    /// <summary>The topmost raycast target of the canvas that holds the whole rectangle (or the point, min = max), or null.</summary>
    internal UiRect? TopRectOver(Vector2 min, Vector2 max, int treeVersion) => _tree.TopRectOver(GameObject, min, max, treeVersion);
}
