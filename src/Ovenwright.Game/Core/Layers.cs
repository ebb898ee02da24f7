namespace Ovenwright.Game.Core;

public static class Layers
{
    public const int Default = 0;

    /// Floor the cook, guests and staff walk on; the navigation bake reads it.
    public const int Walkable = 8;
}
