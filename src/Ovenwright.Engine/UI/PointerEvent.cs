using System.Numerics;

namespace Ovenwright.Engine.UI;

/// <summary>One pointer event in canvas reference pixels, with the id of the finger (or mouse: 0).</summary>
public readonly record struct PointerEvent(PointerPhase Phase, int PointerId, Vector2 Position);
