using System.Diagnostics;
using Ovenwright.Desktop.Audio;
using Ovenwright.Desktop.Input;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Tooling.Statistics;
using Ovenwright.Engine.Audio;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Game.Options;
using Raylib_cs;

namespace Ovenwright.Desktop.Window;

/// The game's native window: runs the runtime's frames in real time, feeds it mouse, keyboard and pad
/// input, plays its sounds and draws every frame on the runtime's Draw event.
public sealed class WindowHost : IDisposable
{
    private const string Category = "window";

    // How often a minimised window looks for being restored, in seconds.
    private const double MinimizedWait = 0.05;

    private readonly Runtime _runtime;
    private readonly SceneRenderer _renderer;
    private readonly RaylibInputSource _source;
    private readonly DesktopInput _input;
    private readonly RaylibAudioOutput _audio;
    private readonly IAudioOutput _previousAudio;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private bool _inFrame;
    private bool _disposed;
    private double _drawSeconds;
    private TimeSpan _processorAtFrame;

    public WindowHost(Runtime runtime, WindowOptions options)
    {
        _runtime = runtime;
        runtime.PerformanceClock = new StopwatchClock();
        if (!DisplayAvailable()) throw new InvalidOperationException("No display: set DISPLAY, or run headless.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window keeps its loop while minimised (raylib would block in it), so the game hears of it.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.VSync && !options.Uncapped) flags |= ConfigFlags.VSyncHint;
        if (options.AntiAliasing == AntiAliasing.Multisample4x) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // The audio device opens on its own thread while the window opens here.
        _audio = new RaylibAudioOutput(options.Sound);
        if (!NativeWindow.TryOpen(options.Width, options.Height, options.Title))
        {
            _audio.Dispose();
            throw new InvalidOperationException($"The window could not be opened on the display {Environment.GetEnvironmentVariable("DISPLAY")}.");
        }
        Raylib.SetWindowMinSize(320, 180);
        SetIcon();
        // Esc is the game's back key; closing is the window's own business.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : Math.Max(1, runtime.Settings.TargetFrameRate));
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        _renderer = new SceneRenderer(runtime, options.AntiAliasing) { AutomaticScale = options.AutomaticScale };
        _source = new RaylibInputSource();
        _input = new DesktopInput(runtime, _source) { Modal = options.Modal };
        _renderer.Overlay.Visible = options.ShowStats;
        _previousAudio = runtime.Audio;
        runtime.Audio = _audio;
        runtime.Draw += OnDraw;
    }

    /// The keyboard and the pad: the back and menu keys are heard there.
    public DesktopInput Input => _input;

    /// <summary>F11 was pressed: the window should go fullscreen or back.</summary>
    public event Action? FullscreenRequested;

    /// <summary>F4 was pressed: the testers' log console should show or hide.</summary>
    public event Action? ConsoleToggled;

    /// <summary>T was pressed: the stats panel should open or close.</summary>
    public event Action? StatsToggled;

    public FrameStats Stats { get; } = new();

    /// The world's render scale: automatic (a picture that follows the frame's cost, scaled up in a large
    /// window) or always at the window's full resolution.
    public bool AutomaticScale
    {
        get => _renderer.AutomaticScale;
        set => _renderer.AutomaticScale = value;
    }

    /// The player's reduced motion, as the renderer draws it.
    public bool ReducedMotion
    {
        get => _renderer.ReducedMotion;
        set => _renderer.ReducedMotion = value;
    }

    /// The size the world was drawn at in the last frame.
    public (int Width, int Height) WorldSize => _renderer.WorldSize;

    /// The window was minimised (true) or restored (false); the host pauses the game and flushes the save.
    public event Action<bool>? MinimizedChanged;

    /// The window lost (false) or regained (true) the keyboard focus, after it had it once: a window that a
    /// bare X server never focuses reports nothing.
    public event Action<bool>? FocusChanged;

    /// Silences the game's sound without touching its volume (the host's manners out of focus).
    public bool Muted
    {
        get => _audio.Muted;
        set => _audio.Muted = value;
    }

    /// True when DISPLAY names an X display to open the window on. The window is an X11 one: raylib's GLFW
    /// has no Wayland of its own, and a Wayland desktop sets DISPLAY for its X server.
    public static bool DisplayAvailable() => DisplayAvailable(Environment.GetEnvironmentVariable);

    /// The same check against the given environment variables.
    public static bool DisplayAvailable(Func<string, string?> environment) => !string.IsNullOrEmpty(environment("DISPLAY"));

    /// Runs frames until the window closes, keepRunning answers false or the game asks to quit.
    /// beforeFrame runs after input was posted and before the frame's tick (scripted input goes there).
    public void Run(Func<bool> keepRunning, Action? beforeFrame)
    {
        var last = _clock.Elapsed.TotalSeconds;
        var minimized = false;
        var focused = false;
        var everFocused = false;
        while (!Raylib.WindowShouldClose() && keepRunning() && !_runtime.QuitRequested)
        {
            if (Raylib.IsWindowFocused() != focused)
            {
                focused = !focused;
                if (everFocused) FocusChanged?.Invoke(focused);
                everFocused = true;
            }
            if (Raylib.IsWindowMinimized() != minimized)
            {
                minimized = !minimized;
                MinimizedChanged?.Invoke(minimized);
            }
            if (minimized)
            {
                // Minimised is the desktop's "app in the background": no frames run and no time passes until
                // the window is back.
                Raylib.WaitTime(MinimizedWait);
                Raylib.PollInputEvents();
                last = _clock.Elapsed.TotalSeconds;
                continue;
            }
            var now = _clock.Elapsed.TotalSeconds;
            RunFrame(now - last, beforeFrame);
            last = now;
        }
    }

    /// One whole frame of the window: keys, input, the runtime's tick of delta seconds, drawing and
    /// presenting. The benchmark steps frames through here with a fixed delta.
    public void RunFrame(double delta, Action? beforeFrame)
    {
        _source.NextFrame();
        HandleKeys();
        var map = CanvasMapping.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _runtime.Ui.Scale);
        _runtime.Ui.ScreenSize = map.ScreenSize;
        _input.Poll(map);
        beforeFrame?.Invoke();

        // The processor time of all the game's threads, software GL's rasterisers included, from frame to frame:
        // unlike the wall time it holds no wait for the display or the frame cap, and other programs on the
        // machine hardly move it.
        var processor = Environment.CpuUsage.TotalTime;
        _renderer.LastFrameCost = (processor - _processorAtFrame).TotalMilliseconds;
        _processorAtFrame = processor;

        Raylib.BeginDrawing();
        _inFrame = true;
        _drawSeconds = 0;
        var tickStart = Stopwatch.GetTimestamp();
        try
        {
            _runtime.Tick(delta);
        }
        finally
        {
            var tick = Stopwatch.GetElapsedTime(tickStart).TotalSeconds;
            _renderer.DrawOverlay(Stats);
            var presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            // Ending the frame polled the window's events.
            _source.Sample();
            _inFrame = false;
            _audio.Update();
            Stats.Record(delta, tick, _runtime.Timings.PhysicsSeconds, _drawSeconds, Stopwatch.GetElapsedTime(presentStart).TotalSeconds, _clock.Elapsed.TotalSeconds);
        }
    }

    /// Writes what the window shows now to a PNG file (folders are made as needed). Inside a frame it
    /// captures the frame being drawn; outside, it draws the current state once more and captures that.
    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (_inFrame)
        {
            Export(full);
            return;
        }
        Raylib.BeginDrawing();
        _renderer.Draw();
        _renderer.DrawOverlay(Stats);
        Export(full);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _runtime.Draw -= OnDraw;
        _runtime.Audio = _previousAudio;
        _audio.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    // The taskbar and the window switcher show the game's own icon (the desktop entry names the same one).
    private static void SetIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "icons", "ovenwright-64.png");
        if (!File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        try
        {
            if (icon.Format == PixelFormat.UncompressedR8G8B8A8) Raylib.SetWindowIcon(icon);
        }
        finally
        {
            Raylib.UnloadImage(icon);
        }
    }

    private static void Export(string path)
    {
        // 2D shapes and text wait in raylib's batch until the frame ends; put them on screen first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path)) Log.Error(Category, $"Could not write the screenshot {path}; nothing was saved.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void OnDraw()
    {
        var start = Stopwatch.GetTimestamp();
        _renderer.Draw();
        _drawSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private void HandleKeys()
    {
        if (_source.WasKeyPressed(KeyboardKey.F3)) _renderer.Overlay.Visible = !_renderer.Overlay.Visible;
        if (_source.WasKeyPressed(KeyboardKey.F11)) FullscreenRequested?.Invoke();
        if (_source.WasKeyPressed(KeyboardKey.F4)) ConsoleToggled?.Invoke();
        // A key being bound is the player's answer to the controls panel, not a shortcut.
        if (_source.WasKeyPressed((KeyboardKey)KeyNames.StatsKey) && KeyBindings.Of(_runtime).Listening == null) StatsToggled?.Invoke();
    }
}
