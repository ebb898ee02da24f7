using System.Numerics;

namespace Ovenwright.Game.Tests.Fixtures;

/// Euler angles as the engine reports them (0 to 360) read as -180 to 180, so a small turn either way is small.
public static class Angles
{
    public static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    public static Vector3 Signed(Vector3 euler) => new(Signed(euler.X), Signed(euler.Y), Signed(euler.Z));
}
