using Ovenwright.Desktop.Arguments;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Storage;
using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes;

namespace Ovenwright.Desktop.Tests;

/// One headless launch of the real game on a save folder, in-process through the command line's session,
/// so a test can look at the game between frames and stop as soon as it has seen what it waits for.
public sealed class AutopilotLaunch : IDisposable
{
    private const int FramesPerCheck = 60;

    private readonly IKeyValueStore _store;
    private readonly HeadlessHost _host;

    public AutopilotLaunch(string dataDir, params string[] args)
    {
        var options = CommandLine.Parse([.. args, "--headless", "--strict", "--seed", "1", "--data-dir", dataDir], _ => null);
        var plan = Launcher.Prepare(options, _ => null);
        _store = SqliteKeyValueStore.Open(dataDir, new SystemClock(), out _);
        Session = new GameSession(plan, _store);
        _host = new HeadlessHost(Session.Runtime, EngineDefaults.TargetFrameRate);
        _host.BeforeFrame += Session.BeforeFrame;
        Session.LoadFirstScene();
    }

    public GameSession Session { get; }

    public IKeyValueStore Store => _store;

    public double Time => Session.Runtime.Time.Time;

    /// Plays until the condition holds (looked at once a game second) or the game seconds are up; true when
    /// it held.
    public bool RunUntil(Func<bool> condition, double seconds, int framesPerCheck = FramesPerCheck)
    {
        while (Time < seconds)
        {
            for (var i = 0; i < framesPerCheck; i++) _host.Frame();
            if (condition()) return true;
        }
        return false;
    }

    public void Play(double seconds) => RunUntil(static () => false, seconds);

    public void Dispose()
    {
        Session.Finish();
        (_store as IDisposable)?.Dispose();
    }
}
