namespace Ovenwright.Engine.Loop;

/// <summary>The hooks the frame loop calls on every live behaviour, each walked from its own list.</summary>
internal enum FrameHook
{
    FixedUpdate,
    Update,
    LateUpdate,
}
