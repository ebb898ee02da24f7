namespace Ovenwright.Game.Platform;

/// Vibration pulses of the device.
public interface IHaptics
{
    void Pulse(HapticPreset preset);

    /// Whether a pulse can be felt now (a connected pad that can rumble): the options offer the vibration
    /// switch only then.
    bool CanRumble { get; }
}
