using Ovenwright.Desktop.Input;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;

namespace Ovenwright.Desktop.Tests;

/// The real stage 1 past its loading screen, fed from a scripted source through the desktop's input as a
/// 1280x720 window feeds it, with the back and menu keys wired to the options as the window wires them.
public sealed class InputShopRun : IDisposable
{
    public static readonly CanvasMapping Window = CanvasMapping.For(1280, 720);

    private readonly CliTestRun _run = new();

    public InputShopRun() => (Game, Input) = Launch();

    public InputScriptedSource Source { get; } = new();

    public AutopilotLaunch Game { get; private set; }

    public DesktopInput Input { get; private set; }

    public static Transform Cook => LogicCtrl.inst.body_Player!.Transform;

    /// The same data folder launched again, as a player who quit and came back.
    public void Relaunch()
    {
        Game.Dispose();
        (Game, Input) = Launch();
    }

    // Each frame as the window runs it: the source moves on, the input is posted, then the game ticks.
    public void Frames(int count, double frame = 1 / 60.0)
    {
        for (var i = 0; i < count; i++)
        {
            Source.NextFrame();
            Input.Poll(Window);
            Game.Session.Runtime.Tick(frame);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        _run.Dispose();
    }

    private (AutopilotLaunch, DesktopInput) Launch()
    {
        var game = new AutopilotLaunch(_run.DataDir);
        // Past the loading screen, which takes every press while it shows.
        game.Play(4);
        var ads = game.Session.Ads;
        var input = new DesktopInput(game.Session.Runtime, Source) { Modal = () => ads.Current != null };
        input.BackPressed += () => UIOptionCtrl.inst?.OnBack();
        input.MenuPressed += () => UIOptionCtrl.inst?.OnMenu();
        return (game, input);
    }
}
