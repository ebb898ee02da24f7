using Ovenwright.Game.Platform;

namespace Ovenwright.Testing;

/// For devices without a vibration motor: counts the pulses the game asked for.
public sealed class CountingHaptics : IHaptics
{
    public int Count { get; private set; }

    public HapticPreset? Last { get; private set; }

    /// A pad that rumbles by default, so the options show their vibration switch.
    public bool CanRumble { get; set; } = true;

    public void Pulse(HapticPreset preset)
    {
        Count++;
        Last = preset;
    }
}
