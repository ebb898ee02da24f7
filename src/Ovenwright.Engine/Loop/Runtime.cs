using System.Runtime.ExceptionServices;
using Ovenwright.Engine.Audio;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Effects;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.Routines;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.SceneLoading;
using Ovenwright.Engine.Threading;
using Ovenwright.Engine.Tweens;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Loop;

/// <summary>
/// The engine: owns the loaded scenes and runs one frame at a time in the contract's order:
/// physics steps (FixedUpdate, physics, triggers) → input → Update → routines → tweens → LateUpdate
/// → draw → end-of-frame waits.
/// </summary>
public sealed class Runtime
{
    // Per thread, so runtimes on different threads (tests run side by side) each stay current on their own.
    [ThreadStatic]
    private static Runtime? _current;
    private double _accumulator;
    private Scene? _pendingScene;
    private SceneLoadOperation? _pendingOperation;
    private string? _pendingSceneName;
    private ExceptionDispatchInfo? _failedBuild;
    private double _timeScale = 1;

    /// <summary>A runtime with no scene loaded; it becomes Current.</summary>
    public Runtime()
    {
        Errors = new PlayErrors(Settings);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(Errors);
        Physics = new PhysicsWorld(Errors);
        Dispatcher = new MainThreadDispatcher(Errors);
        Navigation = new NavigationWorld();
        Ui = new UiSystem(this);
        Effects = new EffectRunner();
        Scenes = new SceneRegistry();
        Persistent = new Scene("KeptAcrossLoads", this, -1) { IsLoaded = true };
        _current = this;
    }

    /// <summary>
    /// The runtime most recently created, loading a scene or running a frame on this thread: the one behaviours
    /// of detached objects talk to, and the one whose services static accessors reach.
    /// </summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime has been created on this thread.");

    /// <summary>What the host and the game file on this runtime: their services and live managers.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>
    /// Sinks of this runtime's own: they get every line logged on a thread while this runtime is current there,
    /// besides the sinks every line goes to, so a test reads its own game's lines with others running beside it.
    /// </summary>
    public List<ILogSink> LogSinks { get; } = [];

    /// <summary>The runtime current on this thread, or null when none was created here.</summary>
    internal static Runtime? CurrentOrNone => _current;

    /// <summary>Game time: the frame's and the physics step's.</summary>
    public FrameClock Time { get; } = new();

    /// <summary>How long each phase of the last frame took.</summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>What Timings are measured with; without one they read 0.</summary>
    public IPerformanceClock? PerformanceClock { get; set; }

    /// <summary>Switches that change how the loop runs.</summary>
    public RuntimeSettings Settings { get; } = new();

    /// <summary>Exceptions game code threw in play, and what became of them.</summary>
    public PlayErrors Errors { get; }

    /// <summary>Faults the game dealt with, each logged once in the run and counted after that.</summary>
    public RepeatedFaults Faults { get; } = new();

    /// <summary>Runs the behaviours' lifecycle hooks.</summary>
    public Lifecycle Lifecycle { get; }

    /// <summary>The timed routines and delayed calls of every behaviour.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The pooled tweens, advanced after the routines each frame.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Bodies, colliders and triggers, stepped at the fixed physics step.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The baked walkable floor and the path queries on it.</summary>
    public NavigationWorld Navigation { get; }

    /// <summary>The UI canvases and the routing of pointer events to them.</summary>
    public UiSystem Ui { get; }

    /// <summary>
    /// Goes up whenever an object joins or leaves a canvas's tree or moves among its siblings there, a UI rect
    /// joins a scene, or a UI element starts being laid out, so the UI keeps its lists of elements until then.
    /// </summary>
    internal int UiTreeVersion { get; private set; }

    internal void NoteUiTreeChanged() => UiTreeVersion++;

    /// <summary>
    /// Goes up whenever something the UI layout places by may have changed: a rect's size or anchoring, or the
    /// position of an element it places, so a layout with nothing new to place is skipped.
    /// </summary>
    internal int UiLayoutVersion { get; private set; }

    internal void NoteUiLayoutChanged() => UiLayoutVersion++;

    /// <summary>Goes up whenever a canvas joins a scene of this runtime, so the UI keeps its list of canvases until then.</summary>
    internal int CanvasVersion { get; private set; }

    internal void NoteCanvasAdded() => CanvasVersion++;

    /// <summary>Every camera in a scene of this runtime, active or not, in the order they joined.</summary>
    internal List<Camera> Cameras { get; } = new();

    /// <summary>The particle effects that are playing.</summary>
    public EffectRunner Effects { get; }

    /// <summary>The scenes that can be loaded, by name and build index.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>Work handed to the game thread; it runs at the start of the next frame.</summary>
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Where audio sources play; silent until the host gives it a device.</summary>
    public IAudioOutput Audio { get; set; } = new SilentAudio();

    /// <summary>The scene that holds objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene loaded last; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>True while the app is paused (minimised or in the background).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// How fast game time runs against real time: 1 normally, 0 stands the game still (a pause menu). A frame in
    /// which no game time passes takes input and runs Update, LateUpdate and the draw, but no physics step,
    /// routine, tween, effect or path agent moves, so everything carries on exactly where it stood.
    /// </summary>
    public double TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time cannot run backwards.");
    }

    /// <summary>Set by Quit: the host ends the loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Called between LateUpdate and the end-of-frame waits; the desktop host draws here.</summary>
    public event Action? Draw;

    /// <summary>Called last in every frame; the game flushes its store here.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Builds a scene of the registry and loads it now: every behaviour gets Awake, then OnEnable; Start
    /// comes at the next frame. Objects kept across loads survive; the old scene is torn down.
    /// </summary>
    public Scene LoadSceneNow(string name)
    {
        _current = this;
        var build = BuildOf(name);
        UnloadActiveScene();
        var scene = new Scene(name, this, Scenes.IndexOf(name));
        build(scene);
        ActiveScene = scene;
        Lifecycle.LoadScene(scene);
        return scene;
    }

    /// <summary>
    /// Builds a scene of the registry into a scene that is never loaded, then tears it down: a build that
    /// would fail is found before the current scene is left. The build's exception comes out as it is.
    /// </summary>
    public void RehearseScene(string name)
    {
        var build = BuildOf(name);
        var scene = new Scene(name, this, Scenes.IndexOf(name));
        try
        {
            build(scene);
        }
        finally
        {
            foreach (var root in scene.Roots.ToArray()) Destroy(root);
        }
    }

    /// <summary>Loads the scene after the current frame has finished.</summary>
    public void LoadScene(string name)
    {
        BuildOf(name);
        _pendingSceneName = name;
    }

    private Action<Scene> BuildOf(string name) =>
        Scenes.Get(name) ?? throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));

    /// <summary>
    /// Loads by build index in the background: the operation's progress runs to 0.9 while the scene is
    /// built, and the scene replaces the current one at the end of the first frame in which activation is
    /// allowed; the operation is done from then on. A build that fails ends its frame with the build's
    /// exception, as a direct load does, whatever RethrowErrors says: there is no scene to go on to, so the
    /// host must hear of it rather than play on in the scene that asked; unless the asker keeps the failure on
    /// the operation, because it has a scene to stay in.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var name = Scenes.NameAt(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex));
        var op = new SceneLoadOperation(name);
        Routines.StartDetached(LoadInBackground(op));
        return op;
    }

    /// <summary>Moves a root object into the scene of objects kept across loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        if (go.Transform.Parent != null) go.Transform.SetParent(null);
        Persistent.Add(go);
    }

    /// <summary>Destroys the object and its children: live behaviours get OnDisable, awoken ones OnDestroy.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        Lifecycle.DeactivateTree(go);
        MarkDestroyed(go.Transform);
        Lifecycle.DestroyTree(go);
        var scene = go.Scene;
        if (go.Transform.Parent != null) go.Transform.SetParent(null, false);
        scene?.RemoveRoot(go);
        SceneMembership.Remove(go, this);
    }

    /// <summary>Pauses or resumes the app; every live behaviour gets OnApplicationPause.</summary>
    public void Pause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.Pause(paused);
    }

    /// <summary>Gives every live behaviour OnApplicationQuit and asks the host to stop after this frame.</summary>
    public void Quit()
    {
        Lifecycle.Quit();
        QuitRequested = true;
    }

    /// <summary>Runs one frame of the given real length (capped at MaxFrameTime).</summary>
    public void Tick(double frameSeconds)
    {
        _current = this;
        var frame = Math.Clamp(frameSeconds, 0, EngineDefaults.MaxFrameTime);
        var delta = frame * _timeScale;
        var timePasses = delta > 0;
        Time.RunTime += frame;
        Time.FrameCount++;
        Time.FrameDeltaTime = delta;
        Time.Time += delta;

        Dispatcher.Drain();
        Lifecycle.RunPendingStarts();

        _accumulator += delta;
        var step = Time.FixedDeltaTime;
        var physicsStart = PerformanceClock?.Seconds ?? 0;
        var steps = 0;
        while (_accumulator >= step - EngineDefaults.TimeEpsilon)
        {
            _accumulator -= step;
            Time.FixedTime += step;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.FixedUpdate();
                Physics.Step();
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Lifecycle.RunPendingStarts();
            steps++;
        }
        Timings.PhysicsSteps = steps;
        Timings.PhysicsSeconds = (PerformanceClock?.Seconds ?? 0) - physicsStart;

        Ui.ProcessInput();
        Lifecycle.RunPendingStarts();
        Lifecycle.Update();
        if (timePasses)
        {
            Navigation.Advance(delta);
            Routines.ResumeFrame();
            Tweens.Advance(delta);
            Effects.Advance(delta);
        }
        Lifecycle.LateUpdate();
        Draw?.Invoke();
        if (timePasses) Routines.ResumeEndOfFrame();
        FrameEnded?.Invoke();

        Lifecycle.Compact();
        Routines.Compact();
        if (_failedBuild is { } failed)
        {
            _failedBuild = null;
            failed.Throw();
        }
        if (_pendingSceneName != null)
        {
            var name = _pendingSceneName;
            _pendingSceneName = null;
            LoadSceneNow(name);
        }
        else if (_pendingScene != null)
        {
            var scene = _pendingScene;
            var op = _pendingOperation!;
            _pendingScene = null;
            _pendingOperation = null;
            Activate(scene);
            op.Complete();
        }
    }

    private IEnumerator<Wait> LoadInBackground(SceneLoadOperation op)
    {
        var build = Scenes.Get(op.SceneName)!;
        // Building happens in one go on the game thread; the progress shows the steps the host can draw.
        op.Progress = 0.1f;
        yield return Wait.NextFrame;
        var scene = new Scene(op.SceneName, this, Scenes.IndexOf(op.SceneName));
        if (!TryBuild(build, scene, op)) yield break;
        op.Progress = 0.9f;
        while (!op.AllowSceneActivation) yield return Wait.NextFrame;
        _pendingScene = scene;
        _pendingOperation = op;
    }

    private bool TryBuild(Action<Scene> build, Scene scene, SceneLoadOperation op)
    {
        try
        {
            build(scene);
            return true;
        }
        catch (Exception e)
        {
            foreach (var root in scene.Roots.ToArray()) Destroy(root);
            if (op.KeepsFailure) op.Failure = e;
            else _failedBuild = ExceptionDispatchInfo.Capture(e);
            return false;
        }
    }

    private void Activate(Scene scene)
    {
        UnloadActiveScene();
        ActiveScene = scene;
        Lifecycle.LoadScene(scene);
    }

    private void UnloadActiveScene()
    {
        var old = ActiveScene;
        if (old == null) return;
        ActiveScene = null;
        foreach (var root in old.Roots.ToArray()) Destroy(root);
        Tweens.KillOrphans();
    }

    private static void MarkDestroyed(Transform t)
    {
        t.GameObject.IsDestroyed = true;
        for (var i = 0; i < t.ChildCount; i++) MarkDestroyed(t.GetChild(i));
    }
}
