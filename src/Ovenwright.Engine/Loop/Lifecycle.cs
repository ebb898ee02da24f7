using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Loop;

/// Tracks every behaviour of the loaded scenes: which are live, which still wait for Start, and calls
/// the per-frame hooks in registration order (scene tree order).
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Behaviour?> _behaviours = [];
    private readonly List<Behaviour> _pendingStarts = [];
    private readonly List<Behaviour> _scratch = [];
    private int _holes;
    private bool _bulkLoading;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    public int Count => _behaviours.Count - _holes;

    internal void Register(Behaviour b)
    {
        if (b.RegistryIndex >= 0) return;
        b.RegistryIndex = _behaviours.Count;
        _behaviours.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        if (b.RegistryIndex < 0) return;
        _behaviours[b.RegistryIndex] = null;
        b.RegistryIndex = -1;
        _holes++;
    }

    /// Brings every behaviour of the tree in line with its object's active state and its own switch.
    internal void RefreshTree(GameObject root)
    {
        if (_bulkLoading) return;
        _scratch.Clear();
        root.GetComponentsInChildren(_scratch, includeInactive: true);
        if (_scratch.Count == 0) return;
        // Copy: hooks may change the tree and reuse the scratch list.
        var batch = _scratch.ToArray();
        for (var i = 0; i < batch.Length; i++) AwakeIfDue(batch[i]);
        for (var i = 0; i < batch.Length; i++) Refresh(batch[i]);
    }

    internal void Refresh(Behaviour b)
    {
        var go = b.GameObject;
        var shouldLive = !go.IsDestroyed && go.Scene is { IsLoaded: true } && go.ActiveInHierarchy && b.Enabled;
        if (shouldLive && !b.IsLive)
        {
            AwakeIfDue(b);
            if (!go.ActiveInHierarchy || !b.Enabled || go.IsDestroyed) return;
            b.IsLive = true;
            Call(b, static x => x.OnEnable());
            if (!b.Started && !b.StartPending && b.IsLive)
            {
                b.StartPending = true;
                _pendingStarts.Add(b);
            }
        }
        else if (!shouldLive && b.IsLive)
        {
            b.IsLive = false;
            _runtime.Routines.StopAll(b);
            Call(b, static x => x.OnDisable());
        }
    }

    internal void DeactivateTree(GameObject root)
    {
        _scratch.Clear();
        root.GetComponentsInChildren(_scratch, includeInactive: true);
        var batch = _scratch.ToArray();
        for (var i = 0; i < batch.Length; i++)
        {
            var b = batch[i];
            if (!b.IsLive) continue;
            b.IsLive = false;
            _runtime.Routines.StopAll(b);
            Call(b, static x => x.OnDisable());
        }
    }

    /// Scene load: every active behaviour gets Awake, then every one gets OnEnable; Starts come later.
    internal void LoadScene(Scene scene)
    {
        var all = new List<Behaviour>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(all, includeInactive: true);
        scene.IsLoaded = true;
        _bulkLoading = true;
        try
        {
            foreach (var b in all) AwakeIfDue(b);
        }
        finally
        {
            _bulkLoading = false;
        }
        foreach (var b in all) Refresh(b);
    }

    internal void RunPendingStarts()
    {
        // Starts may activate objects whose behaviours then queue their own Start: run those too.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            b.StartPending = false;
            if (b.Started || !b.IsLive) continue;
            b.Started = true;
            Call(b, static x => x.Start());
        }
        _pendingStarts.Clear();
    }

    internal void FixedUpdate()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is { IsLive: true, Started: true }) Call(b, static x => x.FixedUpdate());
        }
    }

    internal void Update()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is { IsLive: true, Started: true }) Call(b, static x => x.Update());
        }
    }

    internal void LateUpdate()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is { IsLive: true, Started: true }) Call(b, static x => x.LateUpdate());
        }
    }

    internal void Pause(bool paused)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is { IsLive: true }) b.OnApplicationPause(paused);
        }
    }

    internal void Quit()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is { IsLive: true }) b.OnApplicationQuit();
        }
    }

    internal void Destroyed(Behaviour b)
    {
        if (b.Awoken) Call(b, static x => x.OnDestroy());
    }

    /// Closes the holes left by unregistered behaviours, keeping the order.
    internal void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _behaviours.Count; read++)
        {
            var b = _behaviours[read];
            if (b == null) continue;
            b.RegistryIndex = write;
            _behaviours[write++] = b;
        }
        _behaviours.RemoveRange(write, _behaviours.Count - write);
        _holes = 0;
    }

    private void AwakeIfDue(Behaviour b)
    {
        var go = b.GameObject;
        if (b.Awoken || go.IsDestroyed || go.Scene is not { IsLoaded: true } || !go.ActiveInHierarchy) return;
        b.Awoken = true;
        Call(b, static x => x.Awake());
    }

    /// A hook that throws is the behaviour's bug: report it with the object's path and keep the frame going,
    /// unless the runtime is set to let errors escape (tests and the desktop host's crash handling).
    private void Call(Behaviour b, Action<Behaviour> hook)
    {
        if (_runtime.Settings.RethrowErrors)
        {
            hook(b);
            return;
        }
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Log.Error("engine", $"{b.GetType().Name} on {b.Transform.Path}: {e}");
        }
    }
}
