using Ovenwright.Desktop.Window;
using Ovenwright.Engine.Diagnostics;
using Raylib_cs;

namespace Ovenwright.Desktop.Cli;

/// Runs a session in the game window, in real time, until the window closes or the session says stop.
public static class WindowedRun
{
    public static void Run(GameSession session)
    {
        var runtime = session.Runtime;
        // The stats' draw marks go either side of the renderer's handler on the Draw event.
        runtime.Draw += session.Stats.DrawStarting;
        using var window = new WindowHost(runtime, new WindowOptions());
        runtime.Draw += session.Stats.DrawFinished;
        session.LoadFirstScene();

        var minimized = false;
        window.Run(() => session.KeepRunning, () =>
        {
            // A minimised window is the desktop's "app in the background": the game pauses and the save is flushed.
            if (Raylib.IsWindowMinimized() != minimized)
            {
                minimized = !minimized;
                session.Pause(minimized);
            }
            session.BeforeFrame();
        });

        if (session.Options.ScreenshotFile is { } shot)
        {
            window.SaveScreenshot(shot);
            Log.Info(GameSession.Category, $"saved the last frame to {shot}");
        }
        Log.Debug(GameSession.Category, window.Stats.Summary());
    }
}
