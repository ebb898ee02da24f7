using System.Diagnostics.CodeAnalysis;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Routines;
using Ovenwright.Engine.Tweens;

namespace Ovenwright.Engine.SceneGraph;

/// <summary>A component with lifecycle hooks, driven by the runtime's frame loop.</summary>
// The loop looks up by reflection which hooks a behaviour's type overrides (HookList); the attribute keeps the
// methods of every type derived from this one in a trimmed native build, so no behaviour loses its hooks there.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool IsLive;
    internal bool StartPending;
    internal int RoutineCount;

    /// <summary>Place in each frame hook's list of the runtime (FrameHook order); -1 where the type does not override it.</summary>
    internal readonly int[] HookSlots = [-1, -1, -1];

    /// <summary>
    /// The behaviour's own switch; it runs only while enabled and its object is active in the hierarchy.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner?.Scene?.Runtime.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True while the behaviour receives its per-frame and per-step hooks.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>Game time of the runtime this behaviour runs in.</summary>
    protected FrameClock Time => Runtime.Time;

    /// <summary>The runtime's tweens, for starting one on this behaviour's objects.</summary>
    protected TweenRunner Tweens => Runtime.Tweens;

    /// <summary>
    /// Called once, when the object is first active in a loaded scene; on a scene load, every behaviour
    /// of the scene gets this before any gets OnEnable or Start.
    /// </summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>
    /// Called every time the behaviour becomes live: its object turned active in the hierarchy, or it was enabled.
    /// </summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>
    /// Called once, before the first Update (and first FixedUpdate), after every behaviour of the scene was created.
    /// </summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>
    /// Called once per physics step (0.02 s of game time) while live; Time.DeltaTime is the step length here.
    /// </summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called once per frame while live, after the physics steps and input of that frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called once per frame while live, after routines and tweens have advanced.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called every time the behaviour stops being live; its routines have been stopped just before.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the object is destroyed or its scene unloaded, if Awake ran.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called on every live behaviour when the app is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called on every live behaviour when the app quits.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Called once when a body starts overlapping a trigger, on the behaviours of both objects, with the other
    /// collider.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>
    /// Called every physics step while the overlap lasts, the first one included (right after Enter).
    /// </summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Called once when the shapes stop touching; not called when either side was deactivated.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Called when a particle effect on this object finishes playing.</summary>
    protected internal virtual void OnEffectStopped()
    {
    }

    /// <summary>
    /// Runs the routine until its first wait, then resumes it from the frame loop. Does nothing on a behaviour
    /// that is not live (the handle it returns is not running); from Awake it works, as the behaviour is about
    /// to go live. The name lets StopRoutine find it.
    /// </summary>
    public Routine StartRoutine(string? name, IEnumerator<Wait> routine) => Runtime.Routines.Start(this, name, routine);

    /// <summary>
    /// Runs an unnamed routine, as StartRoutine(name, routine) does; stop it through the handle it returns.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Runtime.Routines.Start(this, null, routine);

    /// <summary>Stops the first running routine of this behaviour with that name.</summary>
    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);

    /// <summary>Stops that routine; does nothing for a routine that has ended or never started.</summary>
    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>True while a routine of this behaviour with that name runs.</summary>
    public bool IsRoutineRunning(string name) => Runtime.Routines.IsRunning(this, name);

    /// <summary>
    /// Calls the action after delay seconds of game time; the name lets CancelInvoke and IsInvoking find it.
    /// </summary>
    public void Invoke(string name, Action action, double delay) => Runtime.Routines.Invoke(this, name, action, delay);

    /// <summary>Cancels every pending delayed call of that name on this behaviour.</summary>
    public void CancelInvoke(string name) => Runtime.Routines.CancelInvoke(this, name);

    /// <summary>True while a delayed call of that name waits to run.</summary>
    public bool IsInvoking(string name) => Runtime.Routines.IsInvoking(this, name);
}
