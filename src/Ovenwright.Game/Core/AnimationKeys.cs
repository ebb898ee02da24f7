namespace Ovenwright.Game.Core;

/// The animation parameters the game sets; the renderer reads them to pose its figures.
public static class AnimationKeys
{
    public const string Walk = "Walk";
    public const string Carry = "Carry";
    public const string Eat = "Eat";

    /// The packer figure's hands at work.
    public const string OnCreate = "OnCreate";
}
