namespace Ovenwright.Engine.Physics;

/// <summary>
/// The cells of a CellGrid a box covers, x0..x1 by z0..z1, or the whole floor (Everywhere) for a box that
/// covers too many of them or cannot be placed. Two boxes with the same range find the same shapes.
/// </summary>
internal readonly record struct CellRange(int X0, int Z0, int X1, int Z1, bool Everywhere);
