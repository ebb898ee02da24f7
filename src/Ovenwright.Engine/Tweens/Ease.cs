namespace Ovenwright.Engine.Tweens;

/// <summary>The curve a tween's progress follows.</summary>
public enum Ease
{
    /// <summary>Out-quad, -u(u-2): what a tween uses unless told otherwise.</summary>
    Default,
    /// <summary>u: constant speed.</summary>
    Linear,
    /// <summary>u³: starts slow, ends fast.</summary>
    InCubic,
    /// <summary>(u-1)³+1: starts fast, ends slow.</summary>
    OutCubic,
    /// <summary>1-sqrt(1-u²): starts slow, ends very fast.</summary>
    InCirc,
}
