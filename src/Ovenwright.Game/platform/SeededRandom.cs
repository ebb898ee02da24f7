namespace Ovenwright.Game.Platform;

/// The same sequence for the same seed, on every machine.
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
