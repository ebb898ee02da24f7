using System.Numerics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// A text label. Under a canvas it is screen UI; on a scene object it is a world-space label drawn at the
/// object's projected position (prices on spots, counts over tables). Rich text accepts &amp;lt;color=#RRGGBB&amp;gt;,
/// &amp;lt;b&amp;gt; and &amp;lt;size=N&amp;gt; tags.
/// </summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";

    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    public bool RichText { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>World labels only: offset from the object in world units before projection.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Draw an outline so the label reads on any background.</summary>
    public bool Outline { get; set; } = true;
}
