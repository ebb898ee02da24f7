using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Options;
using Ovenwright.Game.Player;
using Raylib_cs;

namespace Ovenwright.Desktop.Input;

/// Turns the mouse into pointer 0 (down, drag and up anywhere in the window, in canvas pixels) and the
/// keyboard's walking keys (the bound ones, WASD at first, and the arrows) and a gamepad's left stick into
/// the cook's steering, as its keys and pad sources. The mouse on the joystick wins over them, the keys over
/// the pad. The wheel zooms the camera. The on-screen joystick shows only while the mouse holds it. While
/// something modal covers the window (a full-window ad card), nothing steers: the mouse's presses reach only
/// the UI. The keys and the pad also walk the panels' focus: while a panel takes the directions, the walking
/// keys, the arrows and the stick move the focus instead of the cook; Tab, Enter, the bound press key, the
/// d-pad and A go to the focus at any time; Esc, the bound back key and B are the back key, Start the menu
/// key. While a key is being bound, the next key pressed is its new key and nothing else.
public sealed class DesktopInput
{
    private const int MousePointer = 0;
    private const float PadDeadZone = 0.25f;

    // How far the stick must lean to step the focus; it steps again only after it came back inside this.
    private const float StickStep = 0.5f;

    /// How long the cook walks for a key tapped however briefly: 0.6 m at his first speed.
    public const float KeyStepSeconds = 0.12f;

    // Each way with its arrow, its bound action and its d-pad button.
    private static readonly (NavCommand Command, KeyboardKey Arrow, ControlAction Action, GamepadButton Pad)[] Directions =
    [
        (NavCommand.Up, KeyboardKey.Up, ControlAction.Up, GamepadButton.LeftFaceUp),
        (NavCommand.Down, KeyboardKey.Down, ControlAction.Down, GamepadButton.LeftFaceDown),
        (NavCommand.Left, KeyboardKey.Left, ControlAction.Left, GamepadButton.LeftFaceLeft),
        (NavCommand.Right, KeyboardKey.Right, ControlAction.Right, GamepadButton.LeftFaceRight),
    ];

    private readonly Runtime _runtime;
    private readonly IInputSource _source;
    private readonly JoystickDisplay _joystick = new();
    private bool _mouseDown;
    private Vector2 _lastMouse;
    private bool _wasModal;
    private bool _keysHeld;
    private bool _stickLeaned;

    public DesktopInput(Runtime runtime, IInputSource source)
    {
        _runtime = runtime;
        _source = source;
    }

    /// True while a modal card covers the window; asked once a frame.
    public Func<bool>? Modal { get; init; }

    /// The back key (Esc, the bound back key, a pad's B) was pressed: the topmost panel answers it.
    public event Action? BackPressed;

    /// A pad's Start was pressed: the options open, or close.
    public event Action? MenuPressed;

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
        var bindings = KeyBindings.Of(_runtime);
        var focus = _runtime.Ui.Focus;
        var listening = bindings.Listening != null;
        // Asked before this frame's commands: a panel that takes the directions keeps them from the cook.
        var navigating = listening || focus.TakesDirections;
        if (listening) Listen(bindings);
        else PostCommands(bindings, focus, navigating);
        var still = modal || navigating;
        var steering = CookSteering.Of(_runtime);
        var keys = still ? null : KeyDirection(bindings, taps: true);
        // A fresh press walks at least one even step, so a short tap moves the cook a little way at any frame rate.
        // One already let go within the frame walks that step and no more, however long the frame was.
        if (keys is { } pressed && !_keysHeld)
        {
            steering.Step(SteeringSource.Keys, pressed, KeyStepSeconds);
            if (KeyDirection(bindings, taps: false) == null) steering.Hold(SteeringSource.Keys, null);
        }
        else if (still) steering.LetGo(SteeringSource.Keys);
        else steering.Hold(SteeringSource.Keys, keys);
        _keysHeld = keys != null;
        var pad = still ? null : PadDirection();
        steering.Hold(SteeringSource.Pad, pad);
        // Walking by keys or the stick: the next panel to come up shows where its focus is.
        if (keys != null || pad != null) focus.Reveal();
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

    private void PostCommands(KeyBindings bindings, UiFocus focus, bool navigating)
    {
        if (Pressed(KeyboardKey.Tab)) focus.Post(_source.IsKeyDown(KeyboardKey.LeftShift) || _source.IsKeyDown(KeyboardKey.RightShift) ? NavCommand.Previous : NavCommand.Next);
        if (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter) || Pressed(Bound(bindings, ControlAction.Press)) || _source.WasPadPressed(GamepadButton.RightFaceDown)) focus.Post(NavCommand.Press);
        // The d-pad never walks, so it steps into the HUD's buttons as Tab does.
        for (var i = 0; i < Directions.Length; i++)
        {
            var (command, key, action, padButton) = Directions[i];
            if (_source.WasPadPressed(padButton) || (navigating && (Pressed(key) || Pressed(Bound(bindings, action))))) focus.Post(command);
        }
        if (navigating) StickStepCommand(focus);
        if (Pressed(KeyboardKey.Escape) || Pressed(Bound(bindings, ControlAction.Back)) || _source.WasPadPressed(GamepadButton.RightFaceRight)) BackPressed?.Invoke();
        if (_source.WasPadPressed(GamepadButton.MiddleRight)) MenuPressed?.Invoke();
    }

    // The stick leaned past the step steps the focus once its way; it must come back before it steps again.
    private void StickStepCommand(UiFocus focus)
    {
        var stick = _source.PadStick;
        var leaned = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) > StickStep;
        if (leaned && !_stickLeaned)
        {
            // The pad's y axis points down.
            if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) focus.Post(stick.X > 0 ? NavCommand.Right : NavCommand.Left);
            else focus.Post(stick.Y > 0 ? NavCommand.Down : NavCommand.Up);
        }
        _stickLeaned = leaned;
    }

    // The first key pressed that can be bound becomes the listening action's; Esc or B keeps the old one.
    private void Listen(KeyBindings bindings)
    {
        var pressed = _source.KeysPressed;
        for (var i = 0; i < pressed.Count; i++)
        {
            if (pressed[i] == KeyboardKey.Escape)
            {
                bindings.StopListening();
                return;
            }
            if (bindings.Hear((int)pressed[i])) return;
        }
        if (_source.WasPadPressed(GamepadButton.RightFaceRight)) bindings.StopListening();
    }

    /// The world direction (x, z) the keys hold, or null when none is held; with taps, a key tapped and let go
    /// within the frame counts as held for it.
    private Vector2? KeyDirection(KeyBindings bindings, bool taps)
    {
        var x = 0f;
        var z = 0f;
        if (Held(Bound(bindings, ControlAction.Right), taps) || Held(KeyboardKey.Right, taps)) x += 1;
        if (Held(Bound(bindings, ControlAction.Left), taps) || Held(KeyboardKey.Left, taps)) x -= 1;
        if (Held(Bound(bindings, ControlAction.Up), taps) || Held(KeyboardKey.Up, taps)) z += 1;
        if (Held(Bound(bindings, ControlAction.Down), taps) || Held(KeyboardKey.Down, taps)) z -= 1;
        return x == 0 && z == 0 ? null : new Vector2(x, z);
    }

    // A bound key is the character on it, which is raylib's code for that key.
    private static KeyboardKey Bound(KeyBindings bindings, ControlAction action) => (KeyboardKey)bindings.KeyOf(action);

    private bool Pressed(KeyboardKey key) => _source.WasKeyPressed(key);

    /// The world direction (x, z) the pad's left stick holds beyond its dead zone, or null.
    private Vector2? PadDirection()
    {
        var pad = _source.PadStick;
        // The pad's y axis points down; pushing the stick up walks away from the camera (+z).
        return pad.LengthSquared() > PadDeadZone * PadDeadZone ? new Vector2(pad.X, -pad.Y) : null;
    }

    private bool Held(KeyboardKey key, bool taps) => _source.IsKeyDown(key) || (taps && _source.WasKeyPressed(key));
}
