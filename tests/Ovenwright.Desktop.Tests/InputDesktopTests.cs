using System.Numerics;
using Ovenwright.Desktop.Input;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Options;
using KeyboardKey = Raylib_cs.KeyboardKey;
using static Ovenwright.Desktop.Tests.InputShopRun;

namespace Ovenwright.Desktop.Tests;

/// The real stage 1 in a 1280x720 window's coordinates, steered through the desktop's input the way the
/// window feeds it: keys, a gamepad and the mouse, which wins over both. A full-window ad card is modal:
/// whatever steered the cook before it came up, and whatever is pressed while it shows, leaves the cook
/// standing until the card is gone; the game itself keeps running.
public sealed class InputDesktopTests : IDisposable
{
    private readonly InputShopRun _shop = new();

    public void Dispose() => _shop.Dispose();

    [Theory]
    [InlineData("W", 0f, 0f, 0f, 1f)]
    [InlineData("Up", 0f, 0f, 0f, 1f)]
    [InlineData("D", 0f, 0f, 1f, 0f)]
    [InlineData("A S", 0f, 0f, -0.70710677f, -0.70710677f)]
    [InlineData("Left Right", 0f, 0f, 0f, 0f)]     // opposite keys cancel out
    [InlineData("", 0.6f, 0f, 1f, 0f)]
    [InlineData("", 0f, -0.8f, 0f, 1f)]            // the pad's y points down: pushed up walks away from the camera
    [InlineData("", 0.1f, 0.15f, 0f, 0f)]          // inside the dead zone
    [InlineData("W", 1f, 0f, 0f, 1f)]              // keys win over the pad
    public void Keys_and_the_pad_steer_the_cook_without_the_joystick(string keys, float padX, float padY, float x, float z)
    {
        foreach (var key in Keys(keys)) _shop.Source.KeyDown(key);
        _shop.Source.PadStick = new Vector2(padX, padY);
        var start = Cook.Position;

        _shop.Frames(12);

        var walked = Cook.Position - start;
        if (x == 0 && z == 0)
        {
            Assert.Equal(0, walked.Length(), 4);
            Assert.False(LogicCtrl.inst._nowControll);
            return;
        }
        Assert.True(LogicCtrl.inst._nowControll);
        // A fifth of a second at five units a second.
        Assert.Equal(1f, walked.Length(), 2);
        Assert.Equal(x, walked.X, 2);
        Assert.Equal(z, walked.Z, 2);
        Assert.False(JoystickShown(), "keys and the pad leave the joystick hidden");
    }

    [Fact]
    public void The_mouse_wins_over_the_keys_while_it_holds_the_stick_and_hands_back_when_let_go()
    {
        _shop.Source.KeyDown(KeyboardKey.W);
        _shop.Frames(2);
        var start = Cook.Position;

        // Press, then drag to the right of where the mouse went down.
        _shop.Source.Press(new Vector2(300, 500));
        _shop.Frames(1);
        _shop.Source.MousePosition = new Vector2(400, 500);
        _shop.Frames(12);

        var walked = Cook.Position - start;
        Assert.True(walked.X > 0.8f && MathF.Abs(walked.Z) < 0.2f, $"walked {walked} while the mouse held the stick right");
        Assert.True(JoystickShown(), "the joystick shows under the mouse");

        _shop.Source.Release();
        _shop.Frames(1);
        var handedBack = Cook.Position;
        _shop.Frames(12);

        Assert.False(JoystickShown());
        Assert.True(Cook.Position.Z - handedBack.Z > 0.8f, "the held key walks the cook again once the mouse lets go");
    }

    [Fact]
    public void A_click_and_a_key_tap_shorter_than_a_frame_still_count()
    {
        var pause = FindActive("OptionsButton").Transform.Position;

        _shop.Source.Click(InputShopRun.Window.ToWindow(new Vector2(pause.X, pause.Y)));
        _shop.Frames(1);

        Assert.True(UIOptionCtrl.inst!.optionCanvas!.ActiveSelf, "the one-frame click opened the options");

        var close = FindActive("Close").Transform.Position;
        _shop.Source.Click(InputShopRun.Window.ToWindow(new Vector2(close.X, close.Y)));
        _shop.Frames(1);
        var start = Cook.Position;
        _shop.Source.Tap(KeyboardKey.D);
        _shop.Frames(12);

        Assert.False(UIOptionCtrl.inst.optionCanvas.ActiveSelf);
        Assert.Equal(Step, Cook.Position.X - start.X, 3);
        Assert.False(LogicCtrl.inst._nowControll);
    }

    // The step a tapped key walks: 0.12 s at five units a second.
    private const float Step = DesktopInput.KeyStepSeconds * 5f;

    // A key down for that many frames at that frame rate (0: down and up between two frames). A press
    // shorter than the step walks the whole step and no more, whatever the frames; a longer one walks for as
    // long as it is held.
    [Theory]
    [InlineData(4, 0, Step)] // a frame longer than the step: a tap within it walks the step alone
    [InlineData(30, 0, Step)]
    [InlineData(60, 0, Step)]
    [InlineData(144, 0, Step)]
    [InlineData(30, 2, Step)]
    [InlineData(60, 3, Step)]
    [InlineData(144, 7, Step)]
    [InlineData(30, 15, 2.5f)]
    [InlineData(144, 72, 2.5f)]
    public void A_key_tap_walks_one_even_step_at_any_frame_rate(int fps, int heldFrames, float metres)
    {
        var start = Cook.Position;
        if (heldFrames == 0) _shop.Source.Tap(KeyboardKey.D);
        else _shop.Source.KeyDown(KeyboardKey.D);
        _shop.Frames(heldFrames, 1.0 / fps);
        _shop.Source.KeyUp(KeyboardKey.D);
        _shop.Frames(fps, 1.0 / fps);

        Assert.Equal(metres, Cook.Position.X - start.X, 3);
        Assert.False(LogicCtrl.inst._nowControll);
    }

    public enum Steering { KeyHeldBefore, KeyPressedDuring, PadHeldBefore, MouseHeldBefore }

    [Theory]
    [InlineData(Steering.KeyHeldBefore)]
    [InlineData(Steering.KeyPressedDuring)]
    [InlineData(Steering.PadHeldBefore)]
    [InlineData(Steering.MouseHeldBefore)]
    public void Nothing_steers_the_cook_while_the_card_shows(Steering steering)
    {
        if (steering == Steering.KeyHeldBefore) _shop.Source.KeyDown(KeyboardKey.W);
        if (steering == Steering.PadHeldBefore) _shop.Source.PadStick = new Vector2(0, -1);
        if (steering == Steering.MouseHeldBefore)
        {
            _shop.Source.Press(new Vector2(300, 500));
            _shop.Frames(1);
            _shop.Source.MousePosition = new Vector2(300, 400);
        }
        _shop.Frames(3);

        ADManager.inst.ShowVideo(() => { });
        _shop.Frames(2);
        Assert.NotNull(_shop.Game.Session.Ads.Current);
        if (steering == Steering.KeyPressedDuring) _shop.Source.KeyDown(KeyboardKey.D);
        var start = Cook.Position;
        var clock = _shop.Game.Time;
        _shop.Frames(30);

        Assert.Equal(0, (Cook.Position - start).Length(), 3);
        Assert.False(LogicCtrl.inst._nowControll);
        Assert.Equal(clock + 0.5, _shop.Game.Time, 3);
    }

    [Fact]
    public void A_key_still_held_walks_again_once_the_card_is_gone()
    {
        ADManager.inst.ShowVideo(() => { });
        _shop.Frames(2);
        _shop.Source.KeyDown(KeyboardKey.W);
        _shop.Game.Session.Ads.Close();
        _shop.Frames(2);
        while (_shop.Game.Session.Ads.Current != null) _shop.Frames(1);
        var start = Cook.Position;

        _shop.Frames(12);

        Assert.True(Cook.Position.Z - start.Z > 0.8f, "the held key walks the cook once the card closed");
    }

    private static bool JoystickShown()
    {
        var images = new List<Image>();
        LogicCtrl.inst.playerControll!.Joystick!.GameObject.GetComponentsInChildren(images);
        return images.TrueForAll(image => image.Enabled);
    }

    private static IEnumerable<KeyboardKey> Keys(string names)
    {
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries)) yield return Enum.Parse<KeyboardKey>(name);
    }

    private static GameObject FindActive(string name)
    {
        var all = new List<GameObject>();
        LogicCtrl.inst.Runtime.ActiveScene!.CollectObjects(all);
        return all.Find(go => go.Name == name && go.ActiveInHierarchy) ?? throw new InvalidOperationException($"No active {name}.");
    }
}
