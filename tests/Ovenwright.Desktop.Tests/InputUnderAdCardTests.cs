using System.Numerics;
using Ovenwright.Desktop.Input;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Monetisation;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Ovenwright.Desktop.Tests;

/// A full-window ad card is modal: whatever steered the cook before it came up, and whatever is pressed
/// while it shows, leaves the cook standing until the card is gone; the game itself keeps running.
public sealed class InputUnderAdCardTests : IDisposable
{
    private static readonly CanvasMapping Window = CanvasMapping.For(1280, 720);

    private readonly CliTestRun _run = new();
    private readonly AutopilotLaunch _game;
    private readonly InputScriptedSource _source = new();
    private readonly DesktopInput _input;

    public InputUnderAdCardTests()
    {
        _game = new AutopilotLaunch(_run.DataDir);
        // Past the loading screen, with the first video loaded.
        _game.Play(4);
        var ads = _game.Session.Ads;
        _input = new DesktopInput(_game.Session.Runtime, _source) { Modal = () => ads.Current != null };
    }

    public void Dispose()
    {
        _game.Dispose();
        _run.Dispose();
    }

    private static Transform Cook => LogicCtrl.inst.body_Player!.Transform;

    public enum Steering { KeyHeldBefore, KeyPressedDuring, PadHeldBefore, MouseHeldBefore }

    [Theory]
    [InlineData(Steering.KeyHeldBefore)]
    [InlineData(Steering.KeyPressedDuring)]
    [InlineData(Steering.PadHeldBefore)]
    [InlineData(Steering.MouseHeldBefore)]
    public void Nothing_steers_the_cook_while_the_card_shows(Steering steering)
    {
        if (steering == Steering.KeyHeldBefore) _source.KeyDown(KeyboardKey.W);
        if (steering == Steering.PadHeldBefore) _source.PadStick = new Vector2(0, -1);
        if (steering == Steering.MouseHeldBefore)
        {
            _source.Press(new Vector2(300, 500));
            Frames(1);
            _source.MousePosition = new Vector2(300, 400);
        }
        Frames(3);

        ADManager.inst.ShowVideo(() => { });
        Frames(2);
        Assert.NotNull(_game.Session.Ads.Current);
        if (steering == Steering.KeyPressedDuring) _source.KeyDown(KeyboardKey.D);
        var start = Cook.Position;
        var clock = _game.Time;
        Frames(30);

        Assert.Equal(0, (Cook.Position - start).Length(), 3);
        Assert.False(LogicCtrl.inst._nowControll);
        Assert.Equal(clock + 0.5, _game.Time, 3);
    }

    [Fact]
    public void A_key_still_held_walks_again_once_the_card_is_gone()
    {
        ADManager.inst.ShowVideo(() => { });
        Frames(2);
        _source.KeyDown(KeyboardKey.W);
        _game.Session.Ads.Close();
        Frames(2);
        while (_game.Session.Ads.Current != null) Frames(1);
        var start = Cook.Position;

        Frames(12);

        Assert.True(Cook.Position.Z - start.Z > 0.8f, "the held key walks the cook once the card closed");
    }

    // Each frame as the window runs it: the source moves on, the input is posted, then the game ticks.
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _source.NextFrame();
            _input.Poll(Window);
            _game.Session.Runtime.Tick(1 / 60.0);
        }
    }
}
