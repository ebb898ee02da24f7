using System.Numerics;

namespace Ovenwright.Tooling.Walking;

/// What a walk holds the cook's steering with: a direction too short to walk by lets go instead, since a
/// hold without a direction stands the cook still as steered, and steered he takes nothing from a pile.
public static class HeldDirection
{
    private const float ShortestSquared = 1e-8f;

    public static Vector2? Of(Vector2? direction) => direction is { } d && d.LengthSquared() >= ShortestSquared ? d : null;
}
