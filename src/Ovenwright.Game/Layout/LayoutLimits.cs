namespace Ovenwright.Game.Layout;

/// How big a shop layout may make anything. Each is far beyond what a real shop needs and far below what
/// would eat the machine: a floor of a million metres once asked for billions of tiles.
public static class LayoutLimits
{
    /// Metres along each side of the ground, and how far its centre may lie from the origin.
    public const float MaxGroundSide = 1000;

    /// Metres along each side of a fitting or across a door.
    public const float MaxSize = 50;

    /// Floor tiles of every area together; the biggest shop has a few hundred.
    public const int MaxFloorTiles = 4096;

    /// Entries in any one list of a layout: spots, tables, walls, prices, views …
    public const int MaxListLength = 256;

    /// Dollars a spot or a level may ask: money is stored as a 32-bit count.
    public const float MaxPrice = 1_000_000_000;
}
