namespace Ovenwright.Engine.Loop;

/// The hooks the frame loop calls on every live behaviour, each walked from its own list.
internal enum FrameHook
{
    FixedUpdate,
    Update,
    LateUpdate,
}
