using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Routines;

/// <summary>
/// Runs timed routines and delayed calls on game time. A routine that waits on shared wait objects costs
/// nothing per frame, and starting one costs only its iterator, or nothing with a pooled RoutineBody: records
/// and bodies go back to their pools at the end of the frame their routine ended in, and handles check the
/// record's generation.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<RoutineRecord> _active = [];
    private readonly Stack<RoutineRecord> _free = new();
    private readonly List<DelayedCall> _calls = [];
    private readonly Stack<DelayedCall> _freeCalls = new();
    private readonly List<RoutineBody> _endedBodies = [];
    private bool _needsCompact;
    private int _atEndOfFrame;

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Routines running now, across every behaviour.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++) if (_active[i].Running) n++;
            return n;
        }
    }

    /// <summary>
    /// How many routines behaviours have started since the runtime began; a figure for tests and soak runs
    /// that shows whether something restarts a routine every step.
    /// </summary>
    public long StartedCount { get; private set; }

    internal Routine Start(Behaviour owner, string? name, IEnumerator<Wait> body)
    {
        if (!owner.IsLive && !(owner.Awoken && Lifecycle.ShouldLive(owner)))
        {
            if (body is RoutineBody unused) unused.Taken = false;
            return default;
        }
        owner.RoutineCount++;
        StartedCount++;
        return Run(owner, name, body);
    }

    /// <summary>A routine that belongs to no behaviour (scene loading); it runs until it ends.</summary>
    internal void StartDetached(IEnumerator<Wait> body) => Run(null, null, body);

    internal void Stop(Behaviour owner, string name)
    {
        if (Find(owner, name) is { } routine) End(routine);
    }

    internal void Stop(Routine routine)
    {
        if (routine.Record is { } record) End(record);
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _active.Count && owner.RoutineCount > 0; i++)
        {
            var r = _active[i];
            if (r.Running && r.Owner == owner) End(r);
        }
    }

    internal bool IsRunning(Behaviour owner, string name) => Find(owner, name) != null;

    internal void Invoke(Behaviour owner, string name, Action action, double delay)
    {
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        call.DueAt = _runtime.Time.Time + delay;
        _calls.Add(call);
    }

    internal void CancelInvoke(Behaviour owner, string name)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            if (c.Owner == owner && c.Name == name) RecycleCall(i);
        }
    }

    internal bool IsInvoking(Behaviour owner, string name)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Owner == owner && _calls[i].Name == name) return true;
        }
        return false;
    }

    /// <summary>The routine phase of a frame: due delayed calls, then routines whose wait is over.</summary>
    internal void ResumeFrame()
    {
        var now = _runtime.Time.Time;
        // Calls queued by a call wait for the next frame, even with no delay.
        var pending = _calls.Count;
        for (var i = 0; i < pending; i++)
        {
            var c = _calls[i];
            var gone = c.Owner!.GameObject.IsDestroyed;
            if (!gone && c.DueAt > now + EngineDefaults.TimeEpsilon) continue;
            var action = c.Action;
            var owner = c.Owner!;
            var name = c.Name;
            RecycleCall(i);
            i--;
            pending--;
            if (!gone) RunCall(owner, name, action);
        }

        var frame = _runtime.Time.FrameCount;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            if (!r.Running || r.AtEndOfFrame || r.ResumeAfterFrame >= frame) continue;
            if (r.ResumeAt > now + EngineDefaults.TimeEpsilon) continue;
            Step(r);
        }
    }

    internal void ResumeEndOfFrame()
    {
        if (_atEndOfFrame == 0) return;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            if (r.Running && r.AtEndOfFrame) Step(r);
        }
    }

    internal void Compact()
    {
        if (!_needsCompact) return;
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var r = _active[read];
            if (r.Running) _active[write++] = r;
            // Only here, after the frame's loops, may a record ended in them go to a new routine.
            else _free.Push(r);
        }
        _active.RemoveRange(write, _active.Count - write);
        // Bodies too: one ended in this frame's loops may still be inside its own step.
        for (var i = 0; i < _endedBodies.Count; i++) _endedBodies[i].Taken = false;
        _endedBodies.Clear();
        _needsCompact = false;
    }

    private void RunCall(Behaviour owner, string name, Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e) when (!_runtime.Errors.Rethrow)
        {
            _runtime.Errors.Report($"delayed call {name} on {owner.Transform.Path}", e);
        }
    }

    private RoutineRecord? Find(Behaviour owner, string name)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.Running && r.Owner == owner && r.Name == name) return r;
        }
        return null;
    }

    private Routine Run(Behaviour? owner, string? name, IEnumerator<Wait> body)
    {
        var record = _free.Count > 0 ? _free.Pop() : new RoutineRecord();
        record.Generation++;
        record.Body = body;
        record.Owner = owner;
        record.Name = name;
        record.Running = true;
        var handle = new Routine(record);
        _active.Add(record);
        Step(record);
        return handle;
    }

    private void Step(RoutineRecord r)
    {
        bool more;
        try
        {
            more = r.Body!.MoveNext();
        }
        catch (Exception e) when (!_runtime.Errors.Rethrow)
        {
            // A routine that throws cannot be resumed: it ends.
            _runtime.Errors.Report($"routine {r.Name ?? "(unnamed)"} on {r.Owner?.Transform.Path ?? "(no object)"}", e);
            more = false;
        }
        // The body may have stopped its own routine (or every routine of its owner) meanwhile.
        if (!r.Running) return;
        if (!more)
        {
            End(r);
            return;
        }
        var wait = r.Body!.Current;
        var time = _runtime.Time;
        r.ResumeAfterFrame = time.FrameCount;
        SetAtEndOfFrame(r, wait == Wait.EndOfFrame);
        r.ResumeAt = wait switch
        {
            WaitForSeconds seconds => time.Time + seconds.Seconds,
            VariableWait variable => time.Time + variable.Seconds,
            _ when wait == Wait.FrameTime => time.Time + time.FrameDeltaTime,
            _ => double.NegativeInfinity,
        };
    }

    private void End(RoutineRecord r)
    {
        if (r.Owner != null) r.Owner.RoutineCount--;
        SetAtEndOfFrame(r, false);
        r.Running = false;
        if (r.Body is RoutineBody body) _endedBodies.Add(body);
        r.Body = null;
        r.Owner = null;
        r.Name = null;
        _needsCompact = true;
    }

    // Counted so that a frame with no routine waiting for its end does not look at every routine again.
    private void SetAtEndOfFrame(RoutineRecord r, bool atEnd)
    {
        if (r.AtEndOfFrame == atEnd) return;
        r.AtEndOfFrame = atEnd;
        _atEndOfFrame += atEnd ? 1 : -1;
    }

    private void RecycleCall(int index)
    {
        var c = _calls[index];
        _calls.RemoveAt(index);
        c.Action = null;
        c.Owner = null;
        _freeCalls.Push(c);
    }
}
