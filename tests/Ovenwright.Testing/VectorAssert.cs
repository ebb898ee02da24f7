using System.Numerics;
using Xunit;

namespace Ovenwright.Testing;

/// <summary>Asserts on vectors that may differ from the expected one by float rounding.</summary>
public static class VectorAssert
{
    /// <summary>Fails unless <paramref name="actual"/> lies closer than <paramref name="tolerance"/> to <paramref name="expected"/>.</summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        var off = Vector3.Distance(expected, actual);
        Assert.True(off < tolerance, $"expected {expected}, got {actual} ({off} away, tolerance {tolerance})");
    }
}
