using Ovenwright.Engine.Diagnostics;

namespace Ovenwright.Desktop.Cli;

/// Runs a session in the game window.
public static class WindowedRun
{
    public static void Run(GameSession session)
    {
        Log.Error(GameSession.Category, "the game window is not available in this build; run with --headless.");
        session.RequestStop();
    }
}
