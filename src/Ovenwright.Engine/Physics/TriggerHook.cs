namespace Ovenwright.Engine.Physics;

/// <summary>The three trigger callbacks, in the order an overlap meets them.</summary>
internal enum TriggerHook
{
    Enter,
    Stay,
    Exit,
}
