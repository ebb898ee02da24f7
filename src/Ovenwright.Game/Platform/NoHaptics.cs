namespace Ovenwright.Game.Platform;

/// <summary>For devices without a vibration motor: pulses do nothing.</summary>
public sealed class NoHaptics : IHaptics
{
    public static readonly NoHaptics Instance = new();

    private NoHaptics()
    {
    }

    public bool CanRumble => false;

    public void Pulse(HapticPreset preset)
    {
    }
}
