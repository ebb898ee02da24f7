using System.Numerics;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Options;
using GamepadButton = Raylib_cs.GamepadButton;
using KeyboardKey = Raylib_cs.KeyboardKey;
using static Ovenwright.Desktop.Tests.InputShopRun;

namespace Ovenwright.Desktop.Tests;

/// The real stage 1 played with the keyboard or a pad alone, through the desktop's input as the window feeds
/// it: while a panel is up the walking keys, the arrows and the stick move its focus and the cook stands;
/// with none up they walk him. A key bound in the controls panel is kept in the save and walks the cook
/// after a relaunch, in place of the one it replaced. The full-window ad card is walked the same way.
public sealed class InputFocusDesktopTests : IDisposable
{
    private readonly InputShopRun _shop = new();

    public void Dispose() => _shop.Dispose();

    private UiFocus Focus => _shop.Game.Session.Runtime.Ui.Focus;

    [Fact]
    public void A_key_bound_with_the_keyboard_alone_is_saved_and_walks_the_cook_after_a_relaunch()
    {
        Tap(KeyboardKey.Escape);
        Assert.True(UIOptionCtrl.inst!.optionCanvas!.ActiveSelf);
        for (var i = 0; i < 20 && Focus.Current?.Name != "Controls"; i++) Tap(KeyboardKey.Tab);
        Tap(KeyboardKey.Enter);
        Assert.Equal("KeyUp", Focus.Current?.Name);
        Tap(KeyboardKey.Enter);
        Tap(KeyboardKey.Up);   // the arrows keep their part: it is not taken and the key still listens
        Tap(KeyboardKey.I);
        Tap(KeyboardKey.Escape);
        Tap(KeyboardKey.Escape);
        Assert.False(UIOptionCtrl.inst.optionCanvas.ActiveSelf);

        _shop.Relaunch();

        Assert.Equal('I', KeyBindings.Of(_shop.Game.Session.Runtime).KeyOf(ControlAction.Up));
        Assert.Equal(0f, Walked(KeyboardKey.W).Z, 3);
        Assert.True(Walked(KeyboardKey.I).Z > 0.8f, "the bound key walks the cook away from the camera");
    }

    [Fact]
    public void While_a_panel_is_up_the_walking_keys_move_its_focus_and_Esc_hands_them_back_to_the_cook()
    {
        LogicCtrl.inst.upgradeManager!.Open_PlayerUpgrade();
        _shop.Frames(1);
        Assert.Equal("Speed/Buy", Focus.Current?.Transform.Parent!.GameObject.Name + "/" + Focus.Current?.Name);

        Assert.Equal(0f, Walked(KeyboardKey.S).Length(), 3);
        Assert.Equal("Capacity", Focus.Current?.Transform.Parent!.GameObject.Name);
        Assert.Equal(0f, Walked(KeyboardKey.Right).Length(), 3);
        Assert.Equal("Video", Focus.Current?.Name);

        Tap(KeyboardKey.Escape);

        Assert.False(LogicCtrl.inst.upgradeManager.UI_PlayerUpgrade!.ActiveSelf);
        Assert.True(Walked(KeyboardKey.Right).X > 0.8f, "with the panel gone the arrow walks the cook");
    }

    [Fact]
    public void A_pad_alone_steps_into_the_hud_opens_a_panel_walks_it_and_closes_it()
    {
        PadTap(GamepadButton.LeftFaceDown);
        Assert.True(Focus.TakesDirections);
        for (var i = 0; i < 5 && Focus.Current?.Name != "StageButton"; i++) PadTap(GamepadButton.LeftFaceRight);
        PadTap(GamepadButton.RightFaceDown);
        Assert.True(UIOptionCtrl.inst!.stagePanel!.ActiveSelf);

        // The stick steps the focus once per lean while a panel is up, and walks nobody.
        var before = Focus.Current;
        var start = Cook.Position;
        _shop.Source.PadStick = new Vector2(0, 0.9f);
        _shop.Frames(10);
        _shop.Source.PadStick = Vector2.Zero;
        _shop.Frames(1);
        Assert.NotSame(before, Focus.Current);
        Assert.Equal(start, Cook.Position);

        PadTap(GamepadButton.RightFaceRight);
        Assert.False(UIOptionCtrl.inst.stagePanel.ActiveSelf);
        PadTap(GamepadButton.MiddleRight);
        Assert.True(UIOptionCtrl.inst.optionCanvas!.ActiveSelf);
        PadTap(GamepadButton.RightFaceRight);
        Assert.False(UIOptionCtrl.inst.optionCanvas.ActiveSelf);
        PadTap(GamepadButton.RightFaceRight);
        Assert.False(Focus.TakesDirections);
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceRight)]  // B, the back key
    [InlineData(GamepadButton.RightFaceDown)]   // A, on its focused CLOSE
    public void The_ad_card_takes_the_focus_and_closes_on_B_or_A_as_its_button_does(GamepadButton button)
    {
        var rewarded = false;
        ADManager.inst.ShowVideo(() => rewarded = true);
        _shop.Frames(2);
        Assert.NotNull(_shop.Game.Session.Ads.Current);
        Assert.Equal("Close", Focus.Current?.Name);

        PadTap(button);
        for (var i = 0; i < 60 && _shop.Game.Session.Ads.Current != null; i++) _shop.Frames(1);

        Assert.Null(_shop.Game.Session.Ads.Current);
        Assert.False(rewarded, "a video closed early pays nothing");
        Assert.False(Focus.TakesDirections);
    }

    // Where the cook got to with the key held for a fifth of a second.
    private Vector3 Walked(KeyboardKey key)
    {
        var start = Cook.Position;
        _shop.Source.KeyDown(key);
        _shop.Frames(12);
        _shop.Source.KeyUp(key);
        _shop.Frames(20);
        return Cook.Position - start;
    }

    private void Tap(KeyboardKey key)
    {
        _shop.Source.Tap(key);
        _shop.Frames(2);
    }

    private void PadTap(GamepadButton button)
    {
        _shop.Source.PadTap(button);
        _shop.Frames(2);
    }
}
