using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Loop;

/// <summary>
/// Tracks every behaviour of the loaded scenes: which are live, which still wait for Start, and calls
/// the per-frame hooks in registration order (scene tree order).
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly SlotList<Behaviour> _behaviours = new();
    private readonly HookList _fixedUpdates = new(FrameHook.FixedUpdate);
    private readonly HookList _updates = new(FrameHook.Update);
    private readonly HookList _lateUpdates = new(FrameHook.LateUpdate);
    private readonly List<Behaviour> _pendingStarts = [];
    private readonly Stack<List<Behaviour>> _freeLists = new();
    private readonly List<GameObject> _deferred = [];
    private int _loading;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Behaviours registered with the lifecycle.</summary>
    public int Count => _behaviours.Count;

    internal void Register(Behaviour b)
    {
        _behaviours.Add(b);
        _fixedUpdates.Add(b);
        _updates.Add(b);
        _lateUpdates.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        _behaviours.Remove(b);
        _fixedUpdates.Remove(b);
        _updates.Remove(b);
        _lateUpdates.Remove(b);
    }

    /// <summary>Whether the behaviour should be live now: its switch on, its object active in a loaded scene.</summary>
    internal static bool ShouldLive(Behaviour b)
    {
        var go = b.GameObject;
        return b.Enabled && go.ActiveInHierarchy && !go.IsDestroyed && go.Scene is { IsLoaded: true };
    }

    /// <summary>Brings every behaviour of the tree in line with its object's active state and its own switch.</summary>
    internal void RefreshTree(GameObject root)
    {
        // The batch is fixed before any hook runs: hooks may change the tree and refresh other trees.
        var batch = RentList();
        root.GetComponentsInChildren(batch, includeInactive: true);
        for (var i = 0; i < batch.Count; i++) AwakeIfDue(batch[i]);
        // While a scene loads, whatever its creation hooks build or switch on is created at once, like the
        // rest of the scene, and enabled with the rest of it.
        if (_loading > 0) _deferred.Add(root);
        else for (var i = 0; i < batch.Count; i++) Refresh(batch[i]);
        ReturnList(batch);
    }

    internal void Refresh(Behaviour b)
    {
        if (_loading > 0)
        {
            _deferred.Add(b.GameObject);
            return;
        }
        if (ShouldLive(b) && !b.IsLive)
        {
            AwakeIfDue(b);
            if (!ShouldLive(b)) return;
            b.IsLive = true;
            NoteRunning(b);
            Call(b, static x => x.OnEnable());
            if (!b.Started && !b.StartPending && b.IsLive)
            {
                b.StartPending = true;
                _pendingStarts.Add(b);
            }
        }
        else if (!ShouldLive(b))
        {
            GoDark(b);
        }
    }

    internal void DeactivateTree(GameObject root)
    {
        var batch = RentList();
        root.GetComponentsInChildren(batch, includeInactive: true);
        for (var i = 0; i < batch.Count; i++) GoDark(batch[i]);
        ReturnList(batch);
    }

    /// <summary>OnDestroy for every behaviour of a tree already marked destroyed that was ever created.</summary>
    internal void DestroyTree(GameObject root)
    {
        var batch = RentList();
        root.GetComponentsInChildren(batch, includeInactive: true);
        for (var i = 0; i < batch.Count; i++)
        {
            if (batch[i].Awoken) Call(batch[i], static x => x.OnDestroy());
        }
        ReturnList(batch);
    }

    /// <summary>
    /// Scene load: every active behaviour gets Awake, then every one gets OnEnable; Starts come later.
    /// </summary>
    internal void LoadScene(Scene scene)
    {
        var all = RentList();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(all, includeInactive: true);
        scene.IsLoaded = true;
        _runtime.Physics.MembershipChanged();
        _loading++;
        try
        {
            for (var i = 0; i < all.Count; i++) AwakeIfDue(all[i]);
            // Objects a creation hook built or moved (a pool filling itself) are enabled with the scene.
            for (var i = 0; i < _deferred.Count; i++) _deferred[i].GetComponentsInChildren(all, includeInactive: true);
        }
        finally
        {
            _loading--;
            _deferred.Clear();
        }
        for (var i = 0; i < all.Count; i++) Refresh(all[i]);
        ReturnList(all);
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
            NoteRunning(b);
            Call(b, static x => x.Start());
        }
        _pendingStarts.Clear();
    }

    internal void FixedUpdate() => CallStarted(_fixedUpdates, FrameHook.FixedUpdate);

    internal void Update() => CallStarted(_updates, FrameHook.Update);

    internal void LateUpdate() => CallStarted(_lateUpdates, FrameHook.LateUpdate);

    internal void Pause(bool paused) => CallLive(paused ? static x => x.OnApplicationPause(true) : static x => x.OnApplicationPause(false));

    internal void Quit() => CallLive(static x => x.OnApplicationQuit());

    /// <summary>Closes the holes left by unregistered behaviours, keeping the order.</summary>
    internal void Compact()
    {
        _behaviours.Compact();
        _fixedUpdates.Compact();
        _updates.Compact();
        _lateUpdates.Compact();
    }

    // Behaviours that join during the loop wait for the next one; one that a hook switches on or off is
    // called or not by what it is when its turn comes.
    private void CallStarted(HookList list, FrameHook hook)
    {
        var count = list.SlotCount;
        for (var i = list.NextRunning(0, count); i >= 0; i = list.NextRunning(i + 1, count)) CallFrameHook(list[i]!, hook);
    }

    // The frame hooks run for every live behaviour in every frame: called straight, not through a delegate
    // like the hooks that come once in a while.
    private void CallFrameHook(Behaviour b, FrameHook hook)
    {
        try
        {
            switch (hook)
            {
                case FrameHook.FixedUpdate: b.FixedUpdate(); break;
                case FrameHook.Update: b.Update(); break;
                default: b.LateUpdate(); break;
            }
        }
        catch (Exception e) when (!_runtime.Errors.Rethrow)
        {
            Report(b, e);
        }
    }

    private void NoteRunning(Behaviour b)
    {
        _fixedUpdates.NoteRunning(b);
        _updates.NoteRunning(b);
        _lateUpdates.NoteRunning(b);
    }

    private void CallLive(Action<Behaviour> hook)
    {
        var count = _behaviours.SlotCount;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is { IsLive: true }) Call(b, hook);
        }
    }

    private void AwakeIfDue(Behaviour b)
    {
        var go = b.GameObject;
        if (b.Awoken || go.IsDestroyed || go.Scene is not { IsLoaded: true } || !go.ActiveInHierarchy) return;
        b.Awoken = true;
        Call(b, static x => x.Awake());
    }

    /// <summary>
    /// Takes a behaviour out of the frame: routines stopped (also those it started in Awake, before it was
    /// ever live), then OnDisable if it was live.
    /// </summary>
    private void GoDark(Behaviour b)
    {
        _runtime.Routines.StopAll(b);
        if (!b.IsLive) return;
        b.IsLive = false;
        NoteRunning(b);
        Call(b, static x => x.OnDisable());
    }

    private List<Behaviour> RentList() => _freeLists.Count > 0 ? _freeLists.Pop() : [];

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        _freeLists.Push(list);
    }

    /// <summary>
    /// A hook that throws is the behaviour's bug: the rest of that hook is skipped and the frame goes on with
    /// the next behaviour, unless the runtime lets errors escape.
    /// </summary>
    internal void Call(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e) when (!_runtime.Errors.Rethrow)
        {
            Report(b, e);
        }
    }

    private void Report(Behaviour b, Exception e) => _runtime.Errors.Report($"{b.GetType().Name} on {b.Transform.Path}", e);
}
