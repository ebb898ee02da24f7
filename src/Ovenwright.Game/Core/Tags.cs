/*
 * Gives tag comparisons one shared set of compile-time strings; each value must match the tag set
 * in the scenes exactly, so changing one here alone makes its comparisons fail without a compile
 * error.
 */
namespace Ovenwright.Game.Core;

/// The tags the game compares, as the scenes set them.
public static class Tags
{
    public const string Player = "Player";
    public const string NPC = "NPC";
    public const string Table = "Table";
    public const string GuestFin = "GuestFin";
    public const string MainStack = "MainStack";
    public const string SideStack = "SideStack";
    public const string ObjectCreator = "ObjectCreator";
    public const string SideCreator = "SideCreator";
    public const string PackingCreator = "PackingCreator";
    public const string Pool = "Pool";
    public const string Arrow = "Arrow";
}
