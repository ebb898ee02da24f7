namespace Ovenwright.Game.Core;

/// Tests and combinations of 32-bit layer masks.
public static class LayerMaskExtensions
{
    public static int Inverse(this int mask) => ~mask;

    public static int Combined(this int mask, int other) => mask | other;

    /// Layer numbers wrap at 32, as the mask's shift does.
    public static bool Contains(this int mask, int layerValue) => (mask & (1 << (layerValue & 31))) != 0;

    public static bool ContainsAll(this int mask, IEnumerable<int> values)
    {
        foreach (var value in values)
        {
            if (!mask.Contains(value)) return false;
        }
        return true;
    }

    public static bool ContainsAny(this int mask, IEnumerable<int> values)
    {
        foreach (var value in values)
        {
            if (mask.Contains(value)) return true;
        }
        return false;
    }
}
