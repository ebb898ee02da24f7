namespace Ovenwright.Engine.Rendering;

/// <summary>
/// How a model part is coloured: a shade of its renderer's material (1 is the material itself, lower is
/// darker), or a colour of its own that no material changes (a window, a slice of pepperoni).
/// </summary>
public readonly record struct Tint
{
    private Tint(Color color, bool own)
    {
        Color = color;
        IsOwn = own;
    }

    /// <summary>The material itself.</summary>
    public static Tint Material => Shade(1f);

    /// <summary>For a shade, grey at that shade; for an own colour, that colour.</summary>
    public Color Color { get; }

    /// <summary>True for a colour of its own, false for a shade of the material.</summary>
    public bool IsOwn { get; }

    /// <summary>The material at that shade, 0 (black) to 1 (the material itself).</summary>
    public static Tint Shade(float shade)
    {
        var grey = Math.Clamp(shade, 0f, 1f);
        return new Tint(new Color(grey, grey, grey), false);
    }

    /// <summary>A colour of its own, from 0xRRGGBB.</summary>
    public static Tint Own(uint rgb) => new(Color.FromHex(rgb), true);
}
