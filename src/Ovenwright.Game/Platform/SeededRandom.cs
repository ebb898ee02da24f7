namespace Ovenwright.Game.Platform;

/// The same sequence for the same seed, on every machine.
public sealed class SeededRandom(int seed) : IRandom
{
    // The one seeded generator the banned list allows: the host picks the seed, so a seed repeats every draw.
#pragma warning disable RS0030
    private readonly Random _random = new(seed);
#pragma warning restore RS0030

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
