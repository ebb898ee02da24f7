using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// A coloured rectangle or sprite; with a radial fill only FillAmount (0..1) of it is drawn, clockwise from
/// the top. Under a canvas it is screen UI; on a scene object the host draws it flat on the floor (gauges).
/// </summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A sprite id the host knows ("circle", "joystick_base", "icon_video" …); null draws a plain rectangle.
    /// </summary>
    public string? Sprite { get; set; }

    public bool RadialFill { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool Enabled { get; set; } = true;
}
