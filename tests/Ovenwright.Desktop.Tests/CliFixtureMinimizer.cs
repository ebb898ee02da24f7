using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Tests;

/// Minimises the game's window at 0.3 s, as a player would from the desktop, and restores it from outside the
/// game once the game has been told of the pause: a restore sent on a timer could reach the window before a
/// slow frame ends, and the game would never see it minimised. Counts in the save the pauses and resumes the
/// game is told of.
public sealed class CliFixtureMinimizer : Behaviour
{
    public const string Title = "Ovenwright";

    private bool _minimized;

    protected override void Update()
    {
        if (_minimized || Time.Time < 0.3) return;
        _minimized = true;
        X11WindowState.Set(Title, X11WindowState.Iconic);
    }

    protected override void OnApplicationPause(bool paused)
    {
        var key = paused ? "pauses" : "resumes";
        GamePlatform.Store.SetInt(key, GamePlatform.Store.GetInt(key) + 1);
        if (paused) X11WindowState.Set(Title, X11WindowState.Normal);
    }
}
