/*
 * Strength of the pulse a caller asks of IHaptics.Pulse, from light to heavy.
 */
namespace Ovenwright.Engine.Services;

public enum HapticPreset
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
