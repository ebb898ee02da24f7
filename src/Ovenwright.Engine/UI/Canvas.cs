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
    private readonly List<UiRect> _rects = [];
    private int _rectsVersion = -1;

    /// <summary>The screen a layout is designed for, and the one a host without a window reports.</summary>
    public const float ReferenceWidth = 1280f;
    /// <summary>The height of the screen in reference pixels, whatever the window's size.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>ReferenceWidth by ReferenceHeight.</summary>
    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Higher orders draw on top and take pointer events first.</summary>
    public int SortOrder { get; set; }

    internal override void OnAttached(Loop.Runtime runtime) => runtime.NoteCanvasAdded();

    /// <summary>
    /// The rects of the canvas's tree, switched-off ones too, parents before children and siblings in order:
    /// a press walks them from the top, and they are listed again only after the tree changed.
    /// </summary>
    internal List<UiRect> Rects(int treeVersion)
    {
        if (treeVersion == _rectsVersion) return _rects;
        _rects.Clear();
        GameObject.GetComponentsInChildren(_rects, includeInactive: true);
        _rectsVersion = treeVersion;
        return _rects;
    }
}
