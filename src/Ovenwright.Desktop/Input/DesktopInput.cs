using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Player;
using Raylib_cs;

namespace Ovenwright.Desktop.Input;

/// Turns the mouse into pointer 0 (down, drag and up anywhere in the window, in canvas pixels) and the
/// keyboard's WASD / arrows and a gamepad's left stick into the cook's steering, as its keys and pad
/// sources. The mouse on the joystick wins over them, the keys over the pad. The wheel zooms the camera.
/// The on-screen joystick shows only while the mouse holds it. While something modal covers the window (a
/// full-window ad card), nothing steers: the mouse's presses reach only the UI.
public sealed class DesktopInput
{
    private const int MousePointer = 0;
    private const float PadDeadZone = 0.25f;

    /// How long the cook walks for a key tapped however briefly: 0.6 m at his first speed.
    public const float KeyStepSeconds = 0.12f;

    private readonly Runtime _runtime;
    private readonly IInputSource _source;
    private readonly JoystickDisplay _joystick = new();
    private bool _mouseDown;
    private Vector2 _lastMouse;
    private bool _wasModal;
    private bool _keysHeld;

    public DesktopInput(Runtime runtime, IInputSource source)
    {
        _runtime = runtime;
        _source = source;
    }

    /// True while a modal card covers the window; asked once a frame.
    public Func<bool>? Modal { get; init; }

    /// Posts the source's input of this frame; call once per frame, after the source's NextFrame and before
    /// the runtime's tick.
    public void Poll(CanvasMapping mapping)
    {
        var wheel = _source.WheelMove;
        if (wheel != 0) _runtime.Ui.PostScroll(wheel);
        var mouse = mapping.ToReference(_source.MousePosition);
        var modal = Modal?.Invoke() ?? false;
        if (modal && !_wasModal) LetGo(mouse);
        _wasModal = modal;
        PostMouseEdges(mapping);
        if (_mouseDown && !_source.MouseDown)
        {
            // The release never came as an edge (the window lost the pointer): let go where the mouse is.
            _mouseDown = false;
            _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, MousePointer, mouse));
        }
        else if (_mouseDown && mouse != _lastMouse)
        {
            _lastMouse = mouse;
            _runtime.Ui.Post(new PointerEvent(PointerPhase.Drag, MousePointer, mouse));
        }
        var steering = CookSteering.Of(_runtime);
        var keys = modal ? null : KeyDirection();
        // A fresh press walks at least one even step, so a short tap moves the cook a little way at any frame rate.
        if (keys is { } pressed && !_keysHeld) steering.Step(SteeringSource.Keys, pressed, KeyStepSeconds);
        else if (modal) steering.LetGo(SteeringSource.Keys);
        else steering.Hold(SteeringSource.Keys, keys);
        _keysHeld = keys != null;
        steering.Hold(SteeringSource.Pad, modal ? null : PadDirection());
        _joystick.Show(_mouseDown && !modal ? MousePointer : null);
    }

    // A card came up: the mouse lets go of the stick, so the cook stops under it. A mouse still held goes
    // on as a press that has ended; the card takes its next press.
    private void LetGo(Vector2 mouse)
    {
        if (!_mouseDown) return;
        _mouseDown = false;
        _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, MousePointer, mouse));
    }

    // Every press and release since the last frame, in order, so a click shorter than a frame still clicks.
    private void PostMouseEdges(CanvasMapping mapping)
    {
        var edges = _source.MouseEdges;
        for (var i = 0; i < edges.Count; i++)
        {
            var at = mapping.ToReference(edges[i].Position);
            if (edges[i].Down && !_mouseDown)
            {
                _mouseDown = true;
                _lastMouse = at;
                _runtime.Ui.Post(new PointerEvent(PointerPhase.Down, MousePointer, at));
            }
            else if (!edges[i].Down && _mouseDown)
            {
                _mouseDown = false;
                _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, MousePointer, at));
            }
        }
    }

    /// The world direction (x, z) the keys hold, or null when none is held. A key tapped and let go within
    /// the frame counts as held for it.
    private Vector2? KeyDirection()
    {
        var x = 0f;
        var z = 0f;
        if (Held(KeyboardKey.D) || Held(KeyboardKey.Right)) x += 1;
        if (Held(KeyboardKey.A) || Held(KeyboardKey.Left)) x -= 1;
        if (Held(KeyboardKey.W) || Held(KeyboardKey.Up)) z += 1;
        if (Held(KeyboardKey.S) || Held(KeyboardKey.Down)) z -= 1;
        return x == 0 && z == 0 ? null : new Vector2(x, z);
    }

    /// The world direction (x, z) the pad's left stick holds beyond its dead zone, or null.
    private Vector2? PadDirection()
    {
        var pad = _source.PadStick;
        // The pad's y axis points down; pushing the stick up walks away from the camera (+z).
        return pad.LengthSquared() > PadDeadZone * PadDeadZone ? new Vector2(pad.X, -pad.Y) : null;
    }

    private bool Held(KeyboardKey key) => _source.IsKeyDown(key) || _source.WasKeyPressed(key);
}
