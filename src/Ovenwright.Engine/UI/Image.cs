using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// A coloured rectangle or sprite; only FillAmount (0..1) of it is drawn, clockwise from the top with a
/// radial fill, from the left otherwise. Under a canvas it is screen UI; on a scene object the host draws it flat on the floor (gauges).
/// </summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    /// <summary>The tint; white draws the sprite as it is.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A sprite id the host knows ("circle", "joystick_base", "icon_video" …); null draws a plain rectangle.
    /// </summary>
    public string? Sprite { get; set; }

    /// <summary>Draw only FillAmount of the image, clockwise from the top.</summary>
    public bool RadialFill { get; set; }

    /// <summary>How much of the image is drawn, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While false the image is not drawn.</summary>
    public bool Enabled { get; set; } = true;
}
