namespace Ovenwright.Desktop.Window;

/// How the desktop window opens.
public sealed record WindowOptions
{
    public string Title { get; init; } = "Ovenwright";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// Wait for the display's refresh; off together with the frame cap when measuring.
    public bool VSync { get; init; } = true;

    /// Run as fast as possible (no vsync, no frame cap), for frame-time measurements.
    public bool Uncapped { get; init; }

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Smoothing;

    /// Draw the world at a pixel budget in a large window (the options' "Auto"); false draws it at 100 %.
    public bool AutomaticScale { get; init; } = true;

    /// Open the audio device and play the game's sounds.
    public bool Sound { get; init; } = true;

    /// Show the frame-time overlay from the start (F3 toggles it).
    public bool ShowStats { get; init; }

    /// True while a modal card covers the window (a full-window ad): nothing steers the cook then.
    public Func<bool>? Modal { get; init; }
}
