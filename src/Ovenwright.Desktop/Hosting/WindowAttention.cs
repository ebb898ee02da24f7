using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Save;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Hosting;

/// What the game does while the player is elsewhere. A minimised window always pauses; a window that lost
/// the focus pauses and goes silent as the options say (by default silent only: an idle shop keeps earning
/// behind another window). Each is undone when the window is back, and only a change is passed on.
public sealed class WindowAttention(IKeyValueStore store, Action<bool> pause, Action<bool> mute)
{
    private bool _minimized;
    private bool _unfocused;
    private bool _paused;
    private bool _muted;

    public void MinimizedChanged(bool minimized)
    {
        _minimized = minimized;
        Apply();
    }

    public void FocusChanged(bool focused)
    {
        _unfocused = !focused;
        Apply();
    }

    private void Apply()
    {
        var paused = _minimized || (_unfocused && GameSettings.PausesUnfocused(store));
        var muted = _unfocused && GameSettings.MutesUnfocused(store);
        if (paused != _paused)
        {
            _paused = paused;
            Log.Debug(GameSession.Category, paused ? "the window is out of sight or focus: the game pauses" : "the window is back: the game goes on");
            pause(paused);
        }
        if (muted != _muted)
        {
            _muted = muted;
            Log.Debug(GameSession.Category, muted ? "the window lost focus: the game is silent" : "the window has the focus again: the game is heard");
            mute(muted);
        }
    }
}
