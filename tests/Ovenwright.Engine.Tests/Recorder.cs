using System.Runtime.CompilerServices;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

/// Writes "object.Hook" lines to a shared log for the hooks it was asked to watch ("*" for all), and runs
/// optional test actions from inside the hooks. A hook that ends in its Note is left unoptimised: optimised,
/// that last call becomes a jump, and the stack of a failure in it would no longer name the hook.
internal sealed class Recorder(List<string> log, string hooks = "*") : Behaviour
{
    private readonly string[] _watched = hooks.Split(' ');

    /// The hook (as logged: "Update", "Enter" …) that throws right after it is logged.
    public string? FailIn { get; set; }

    public Action? WhenAwake { get; set; }

    public Action? WhenStart { get; set; }

    public Action? WhenFixedUpdate { get; set; }

    public Action? WhenUpdate { get; set; }

    public Action? WhenEffectStopped { get; set; }

    public float FixedDelta { get; private set; }

    public float UpdateDelta { get; private set; }

    public float TriggerDelta { get; private set; }

    protected internal override void Awake()
    {
        Note("Awake");
        WhenAwake?.Invoke();
    }

    [MethodImpl(MethodImplOptions.NoOptimization)]
    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        WhenStart?.Invoke();
    }

    protected internal override void FixedUpdate()
    {
        FixedDelta = Time.DeltaTime;
        Note("FixedUpdate");
        WhenFixedUpdate?.Invoke();
    }

    protected internal override void Update()
    {
        UpdateDelta = Time.DeltaTime;
        Note("Update");
        WhenUpdate?.Invoke();
    }

    [MethodImpl(MethodImplOptions.NoOptimization)]
    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    [MethodImpl(MethodImplOptions.NoOptimization)]
    protected internal override void OnTriggerEnter(Collider other) => Note("Enter", other);

    [MethodImpl(MethodImplOptions.NoOptimization)]
    protected internal override void OnTriggerStay(Collider other)
    {
        TriggerDelta = Time.DeltaTime;
        Note("Stay", other);
    }

    [MethodImpl(MethodImplOptions.NoOptimization)]
    protected internal override void OnTriggerExit(Collider other) => Note("Exit", other);

    protected internal override void OnEffectStopped()
    {
        Note("OnEffectStopped");
        WhenEffectStopped?.Invoke();
    }

    /// Logs from inside a routine or action under this object's name.
    public void Write(string what) => log.Add($"{Name}.{what}");

    private void Note(string hook, Collider? other = null)
    {
        if (_watched[0] == "*" || Array.IndexOf(_watched, hook) >= 0) log.Add(other == null ? $"{Name}.{hook}" : $"{Name}.{hook} {other.Name}");
        if (hook == FailIn) throw new InvalidOperationException($"{Name} broke in {hook}");
    }
}
