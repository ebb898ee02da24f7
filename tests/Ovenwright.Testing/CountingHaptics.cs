using Ovenwright.Game.Platform;

namespace Ovenwright.Testing;

/// For devices without a vibration motor: counts the pulses the game asked for.
public sealed class CountingHaptics : IHaptics
{
    public int Count { get; private set; }

    public HapticPreset? Last { get; private set; }

    public void Pulse(HapticPreset preset)
    {
        Count++;
        Last = preset;
    }
}
