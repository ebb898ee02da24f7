using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.UI;

namespace Ovenwright.Tooling.Walking;

/// Steers the on-screen joystick without a mouse: keyboard, gamepad and scripted input press it at a fixed
/// point and drag it toward the wanted direction, so they reach the cook through exactly the path a touch
/// takes. World +x is screen right and world +z is screen up (the camera looks along +z).
public sealed class StickDriver
{
    /// Where the synthetic thumb goes down: the lower left corner, where the joystick rests, clear of buttons.
    public static readonly Vector2 Anchor = new(170, 150);

    /// How far the synthetic thumb drags, in reference pixels.
    public const float Reach = 80f;

    private readonly Runtime _runtime;
    private bool _held;
    private Vector2 _pressPoint = Anchor;

    public StickDriver(Runtime runtime) => _runtime = runtime;

    /// Pointer id the driver presses with; the mouse is 0 too, so only one of them holds the stick at a time.
    public int PointerId { get; init; }

    public bool IsHeld => _held;

    /// Where the next press goes down (the joystick floats to it); changing it while held moves nothing.
    public Vector2 PressPoint
    {
        get => _pressPoint;
        set
        {
            if (!_held) _pressPoint = value;
        }
    }

    /// Holds the stick toward the world direction (x, z); null releases it. Call once per frame.
    public void Steer(Vector2? worldDirection)
    {
        if (worldDirection is not { } dir || dir.LengthSquared() < 1e-8f)
        {
            if (!_held) return;
            _held = false;
            _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, PointerId, _pressPoint));
            return;
        }
        // A press that nothing took (the loading screen was up) is made again until the joystick takes it.
        if (!_held || !_runtime.Ui.IsCaptured(PointerId))
        {
            _held = true;
            _runtime.Ui.Post(new PointerEvent(PointerPhase.Down, PointerId, _pressPoint));
        }
        var offset = Vector2.Normalize(dir) * Reach;
        _runtime.Ui.Post(new PointerEvent(PointerPhase.Drag, PointerId, _pressPoint + offset));
    }
}
