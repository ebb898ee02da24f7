using System.Numerics;

namespace Ovenwright.Desktop.Rendering;

/// The game world is left-handed (+x right, +y up, +z away from the camera) and raylib is right-handed.
/// Everything the game places goes through this one mirror of z on its way to the screen, so neither the
/// game nor the engine ever knows; mirroring also flips the winding of every triangle, which is why the
/// 3D pass culls front faces instead of back faces.
public static class Handedness
{
    /// Game world to raylib world (its own inverse).
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);
}
