using System.Numerics;

namespace Ovenwright.Tooling.Scripting;

/// Holds the joystick toward a world direction (x, z) until changed; null releases it.
public sealed record StickEvent(double T, Vector2? Direction) : ScriptEvent(T);
