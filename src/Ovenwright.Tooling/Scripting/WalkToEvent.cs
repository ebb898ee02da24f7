using System.Numerics;

namespace Ovenwright.Tooling.Scripting;

/// Steers the cook along a walkable path to the world point (x, z).
public sealed record WalkToEvent(double T, Vector2 Target) : ScriptEvent(T);
