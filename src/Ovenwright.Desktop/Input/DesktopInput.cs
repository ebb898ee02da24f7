using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.UI;
using Raylib_cs;

namespace Ovenwright.Desktop.Input;

/// Turns the mouse into pointer 0 (down, drag and up anywhere in the window, in canvas pixels) and the
/// keyboard's WASD / arrows and a gamepad's left stick into steering through the stick driver. The mouse
/// wins: while it holds the stick, the keys and the pad are not read. The wheel zooms the camera.
public sealed class DesktopInput
{
    private const int MousePointer = 0;
    private const float PadDeadZone = 0.25f;

    private readonly Runtime _runtime;
    private readonly StickDriver _stick;
    private bool _mouseDown;
    private Vector2 _lastMouse;

    public DesktopInput(Runtime runtime)
    {
        _runtime = runtime;
        _stick = new StickDriver(runtime) { PointerId = MousePointer };
    }

    /// Reads this frame's input and posts it; call once per frame before the runtime's tick.
    public void Poll(CanvasMapping mapping)
    {
        var mouse = mapping.ToReference(Raylib.GetMousePosition());
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) _runtime.Ui.PostScroll(wheel);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !_mouseDown)
        {
            // The driver presses with the mouse's pointer id, so it lets go before the mouse takes over.
            _stick.Steer(null);
            _mouseDown = true;
            _lastMouse = mouse;
            _runtime.Ui.Post(new PointerEvent(PointerPhase.Down, MousePointer, mouse));
            return;
        }
        if (_mouseDown)
        {
            if (!Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                _mouseDown = false;
                _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, MousePointer, mouse));
            }
            else if (mouse != _lastMouse)
            {
                _lastMouse = mouse;
                _runtime.Ui.Post(new PointerEvent(PointerPhase.Drag, MousePointer, mouse));
            }
            return;
        }
        _stick.Steer(SteerDirection());
    }

    /// The wanted world direction (x, z) from keys and pad, or null when nothing is held.
    private static Vector2? SteerDirection()
    {
        var x = 0f;
        var z = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right)) x += 1;
        if (Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left)) x -= 1;
        if (Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up)) z += 1;
        if (Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down)) z -= 1;
        if (x == 0 && z == 0 && Raylib.IsGamepadAvailable(0))
        {
            var padX = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            var padY = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            // The pad's y axis points down; pushing the stick up walks away from the camera (+z).
            if (padX * padX + padY * padY > PadDeadZone * PadDeadZone)
            {
                x = padX;
                z = -padY;
            }
        }
        return x == 0 && z == 0 ? null : new Vector2(x, z);
    }
}
