using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

/// <summary>A desktop has no vibration motor: the pulses the game asks for are counted for the stats overlay.</summary>
public sealed class PulseCounter : IHaptics
{
    public int Count { get; private set; }

    public void Pulse(HapticPreset preset) => Count++;
}
