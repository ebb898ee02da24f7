using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Player;

namespace Ovenwright.Desktop.Tests;

/// A full-screen touch joystick like the game's: the direction runs from where the pointer went down to
/// where it is now, and it holds the cook's steering as the game's joystick does. Its public fields show up
/// in the scene dump.
public sealed class CliFixtureJoystick : Behaviour, IPointerHandler
{
    public Vector2 downAt;
    public int downs;
    public bool held;
    public Vector2 direction;

    public void OnPointerDown(PointerEvent e)
    {
        downAt = e.Position;
        downs++;
        held = true;
        direction = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        var offset = e.Position - downAt;
        direction = offset.LengthSquared() > 1e-6f ? Vector2.Normalize(offset) : Vector2.Zero;
        CookSteering.Of(Runtime).Hold(SteeringSource.Joystick, direction);
    }

    public void OnPointerUp(PointerEvent e)
    {
        held = false;
        direction = Vector2.Zero;
        CookSteering.Of(Runtime).Hold(SteeringSource.Joystick, null);
    }
}
