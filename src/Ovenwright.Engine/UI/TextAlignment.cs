namespace Ovenwright.Engine.UI;

/// <summary>Where a text line sits in its rectangle.</summary>
public enum TextAlignment
{
    Center,
    Left,
    Right,
}
