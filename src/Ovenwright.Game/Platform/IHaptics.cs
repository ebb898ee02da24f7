namespace Ovenwright.Game.Platform;

/// Vibration pulses of the device.
public interface IHaptics
{
    void Pulse(HapticPreset preset);
}
