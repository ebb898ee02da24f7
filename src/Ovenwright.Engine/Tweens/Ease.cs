namespace Ovenwright.Engine.Tweens;

public enum Ease
{
    /// Out-quad, -u(u-2): what a tween uses unless told otherwise.
    Default,
    Linear,
    InCubic,
    OutCubic,
    InCirc,
}
