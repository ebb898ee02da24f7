using System.Numerics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// A text label. Under a canvas it is screen UI; on a scene object it is a world-space label drawn at the
/// object's projected position (prices on spots, counts over tables). Rich text accepts &lt;color=#RRGGBB&gt;,
/// &lt;b&gt; and &lt;size=N&gt; tags.
/// </summary>
public sealed class Text : Component
{
    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>The font size in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Colour of text without a colour tag.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether colour, bold and size tags in Value are read as tags.</summary>
    public bool RichText { get; set; }

    /// <summary>Where lines sit across the element's rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>World labels only: offset from the object in world units before projection.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>World labels only: drawn inside a speech bubble whose tail points down at the object.</summary>
    public bool Bubble { get; set; }

    /// <summary>Draw an outline so the label reads on any background.</summary>
    public bool Outline { get; set; } = true;
}
