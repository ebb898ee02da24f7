using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// The root of a screen-space UI tree. Positions below it are in reference pixels: x right, y up,
/// origin at the bottom-left of a ReferenceWidth × ReferenceHeight screen; the host scales to the window.
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// Higher orders draw on top and take pointer events first.
    public int SortOrder { get; set; }
}
