namespace Ovenwright.Game.Platform;

/// Uniform random numbers.
public interface IRandom
{
    /// A float in [min, max] (both ends possible).
    float Range(float min, float max);

    /// An int in [min, max) (max excluded).
    int Range(int min, int max);
}
