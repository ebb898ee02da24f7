using System.Numerics;

namespace Ovenwright.Desktop.Input;

/// The left mouse button went down (or up) at a place in window pixels.
public readonly record struct MouseEdge(bool Down, Vector2 Position);
