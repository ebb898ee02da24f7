using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;

namespace Ovenwright.Desktop.Hosting;

/// Runs a session without a window: the headless host at 60 frames per second of game time, as fast as
/// the CPU allows, until the session says stop.
public static class HeadlessRun
{
    // A window saves after every frame. Headless, frames run a thousand times faster than real ones and a commit
    // a frame was a fifth of a long run, so the save is written once a second of game time: at that speed still
    // within a millisecond of real time.
    private const int SaveEveryFrames = EngineDefaults.TargetFrameRate;

    public static void Run(GameSession session)
    {
        session.SaveEveryFrames = SaveEveryFrames;
        var host = new HeadlessHost(session.Runtime, EngineDefaults.TargetFrameRate);
        host.BeforeFrame += session.BeforeFrame;
        session.LoadFirstScene();
        while (session.KeepRunning) host.Frame();
    }
}
