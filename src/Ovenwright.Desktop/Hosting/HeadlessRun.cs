using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;

namespace Ovenwright.Desktop.Hosting;

/// Runs a session without a window: the headless host at 60 frames per second of game time, as fast as
/// the CPU allows, until the session says stop.
public static class HeadlessRun
{
    public static void Run(GameSession session)
    {
        var host = new HeadlessHost(session.Runtime, EngineDefaults.TargetFrameRate);
        host.BeforeFrame += session.BeforeFrame;
        session.LoadFirstScene();
        while (session.KeepRunning) host.Frame();
    }
}
