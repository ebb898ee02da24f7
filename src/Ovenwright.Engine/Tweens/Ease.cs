namespace Ovenwright.Engine.Tweens;

/// <summary>The curve a tween's progress follows.</summary>
public enum Ease
{
    /// <summary>Out-quad, -u(u-2): what a tween uses unless told otherwise.</summary>
    Default,
    Linear,
    InCubic,
    OutCubic,
    InCirc,
}
