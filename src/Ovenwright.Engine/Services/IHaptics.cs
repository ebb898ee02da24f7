namespace Ovenwright.Engine.Services;

/// Vibration pulses of the device.
public interface IHaptics
{
    void Pulse(HapticPreset preset);
}
