using System.Runtime.CompilerServices;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

/// Writes "object.Hook" lines to a shared log for the hooks it was asked to watch ("*" for all), and runs
/// optional test actions from inside the hooks. The hooks a failure's stack must name are kept as they are
/// written: optimised, a hook's last call can become a jump, and once profiling has seen the engine call
/// mostly this type's hook it can inline the hook into its caller; either way its frame leaves the stack.
internal sealed class Recorder(List<string> log, string hooks = "*") : Behaviour
{
    private const MethodImplOptions AsWritten = MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization;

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

    [MethodImpl(AsWritten)]
    protected internal override void Awake()
    {
        Note("Awake");
        WhenAwake?.Invoke();
    }

    [MethodImpl(AsWritten)]
    protected internal override void OnEnable() => Note("OnEnable");

    [MethodImpl(AsWritten)]
    protected internal override void Start()
    {
        Note("Start");
        WhenStart?.Invoke();
    }

    [MethodImpl(AsWritten)]
    protected internal override void FixedUpdate()
    {
        FixedDelta = Time.DeltaTime;
        Note("FixedUpdate");
        WhenFixedUpdate?.Invoke();
    }

    [MethodImpl(AsWritten)]
    protected internal override void Update()
    {
        UpdateDelta = Time.DeltaTime;
        Note("Update");
        WhenUpdate?.Invoke();
    }

    [MethodImpl(AsWritten)]
    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    [MethodImpl(AsWritten)]
    protected internal override void OnTriggerEnter(Collider other) => Note("Enter", other);

    [MethodImpl(AsWritten)]
    protected internal override void OnTriggerStay(Collider other)
    {
        TriggerDelta = Time.DeltaTime;
        Note("Stay", other);
    }

    [MethodImpl(AsWritten)]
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
