namespace Ovenwright.Engine.UI;

/// <summary>Where a text line sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Centred.</summary>
    Center,
    /// <summary>Against the left edge.</summary>
    Left,
    /// <summary>Against the right edge.</summary>
    Right,
}
