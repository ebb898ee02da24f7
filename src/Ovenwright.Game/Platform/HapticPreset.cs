/*
 * Names the haptic impacts a caller can choose, lightest first.
 */
namespace Ovenwright.Game.Platform;

public enum HapticPreset
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
