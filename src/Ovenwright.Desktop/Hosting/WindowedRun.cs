using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Window;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Stats;
using Ovenwright.Game.Save;

namespace Ovenwright.Desktop.Hosting;

/// Runs a session in the game window, in real time, until the window closes or the session says stop.
public static class WindowedRun
{
    public static void Run(GameSession session)
    {
        var runtime = session.Runtime;
        // The stats' draw marks go either side of the renderer's handler on the Draw event.
        runtime.Draw += session.Stats.DrawStarting;
        var ads = session.Ads;
        var options = new WindowOptions { Fullscreen = session.Options.Fullscreen, Modal = () => ads.Current != null };
        if (session.Options.WindowSize is { } size) options = options with { Width = size.Width, Height = size.Height };
        using var window = new WindowHost(runtime, options);
        runtime.Draw += session.Stats.DrawFinished;
        window.Input.BackPressed += Back;
        window.Input.MenuPressed += Menu;
        window.FullscreenRequested += ToggleFullscreen;
        var platform = PlatformServices.Of(runtime);
        platform.Display = new RaylibDisplayMode(window) { ChosenAtLaunch = session.Options.WindowModeGiven };
        platform.Developer = new DesktopDeveloperInfo(session.Options.DataDir, window.Stats, session.DescribeAds);
        window.ConsoleToggled += session.Console.Toggle;
        window.StatsToggled += () => runtime.Services.Get<StatsPanelCtrl>()?.Toggle();
        var attention = new WindowAttention(session.Store, session.Pause, muted => window.Muted = muted);
        window.MinimizedChanged += attention.MinimizedChanged;
        window.FocusChanged += attention.FocusChanged;
        session.LoadFirstScene();

        window.Run(() => session.KeepRunning, BeforeFrame);

        if (session.Options.ScreenshotFile is { } shot)
        {
            window.SaveScreenshot(shot);
            Log.Info(GameSession.Category, $"saved the last frame to {shot}");
        }
        Log.Debug(GameSession.Category, window.Stats.Summary());

        // The options may switch reduced motion at any frame.
        void BeforeFrame()
        {
            window.ReducedMotion = GameSettings.ReducesMotion(session.Store);
            session.BeforeFrame();
        }
    }

    // F11 goes through the options, so the choice is kept like the panel's own switch.
    private static void ToggleFullscreen()
    {
        if (UIOptionCtrl.inst is { } options) options.FullscreenSet();
        else GamePlatform.Display.Fullscreen = !GamePlatform.Display.Fullscreen;
    }

    // Esc (or B) is the stage's back key: it closes the topmost panel, or opens the options when none is up.
    private static void Back() => UIOptionCtrl.inst?.OnBack();

    // A pad's Start opens the options over whatever is up, or closes them.
    private static void Menu() => UIOptionCtrl.inst?.OnMenu();
}
