using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;

namespace Ovenwright.Desktop.Input;

/// Shows the stage's on-screen joystick only while a given pointer holds it. On a desktop the joystick
/// is the mouse's: keyboard and pad players steer it unseen, and at rest it would only cover the shop.
public sealed class JoystickDisplay
{
    private readonly List<Image> _images = [];
    private TouchJoystick? _joystick;
    private bool _shown;

    /// Shows the joystick when the pointer with that id holds it, hides it otherwise (null: no pointer).
    public void Show(int? pointer)
    {
        var joystick = LogicCtrl.inst?.playerControll?.Joystick;
        if (joystick == null || joystick.GameObject.IsDestroyed) return;
        var show = pointer is { } id && joystick.lastId == id;
        if (joystick != _joystick)
        {
            // A new stage brings its own joystick.
            _joystick = joystick;
            _images.Clear();
            joystick.GameObject.GetComponentsInChildren(_images, includeInactive: true);
        }
        else if (show == _shown)
        {
            return;
        }
        _shown = show;
        for (var i = 0; i < _images.Count; i++) _images[i].Enabled = show;
    }
}
