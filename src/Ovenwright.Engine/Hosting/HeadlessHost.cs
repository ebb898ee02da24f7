using Ovenwright.Engine.Loop;

namespace Ovenwright.Engine.Hosting;

/// <summary>
/// Runs the frame loop on a virtual clock, as fast as the CPU allows: every frame is exactly
/// 1 / FramesPerSecond seconds of game time, so a run is the same for the same seed and input.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>A host that runs the runtime at that many frames per second of game time.</summary>
    public HeadlessHost(Runtime runtime, int framesPerSecond = EngineDefaults.TargetFrameRate)
    {
        if (framesPerSecond <= 0) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        Runtime = runtime;
        FramesPerSecond = framesPerSecond;
    }

    /// <summary>The runtime this host drives.</summary>
    public Runtime Runtime { get; }

    /// <summary>Frames per second of game time (60 unless told).</summary>
    public int FramesPerSecond { get; }

    /// <summary>Game time of one frame, 1 / FramesPerSecond seconds.</summary>
    public double FrameTime => 1.0 / FramesPerSecond;

    /// <summary>Called before every frame (scripted input feeds the joystick here).</summary>
    public event Action? BeforeFrame;

    /// <summary>Runs that many frames, fewer if the game quits.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++) Frame();
    }

    /// <summary>Runs whole frames until at least the given game time has passed.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds * FramesPerSecond - 1e-6));

    /// <summary>Runs frames until the condition holds or the time is up; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds * FramesPerSecond);
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        BeforeFrame?.Invoke();
        Runtime.Tick(FrameTime);
    }
}
