using System.Numerics;
using System.Runtime.InteropServices;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Physics;

/// <summary>
/// The physics step: bodies are pushed out of static obstacles, then triggers are tested against the bodies
/// near them, and Enter/Stay/Exit go to the behaviours of both objects. Stay comes in every step of an overlap,
/// the first included (right after Enter). Deactivating either side ends an overlap without Exit. Grids over
/// the floor find the pairs worth testing, so a step costs what its shapes and overlaps cost, not triggers
/// times bodies; the pairs found are handled in the order a test of every pair would take them (triggers in
/// the order they joined, then bodies in theirs), so callbacks come in that order.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>How round, in metres, a box's upright edges are to a round body pushed out of it (less for a
    /// box thinner than twice that).</summary>
    public const float CornerRounding = 0.25f;

    // Grids file boxes grown by this much, so a pair that only just touches is never left out by rounding.
    private const float GridMargin = 0.01f;

    private static readonly Vector3 Margin = new(GridMargin);

    private readonly SlotList<Collider> _colliders = new();
    private readonly FiledShapes<Collider> _triggers = new(Margin);
    private readonly List<Collider> _bodies = [];
    private readonly FiledShapes<BoxCollider> _statics = new(Margin);

    // The statics filed in the cells a body's box covered at the last push-out, with those cells and the statics'
    // epoch then: a walker stays in the same cells for many moves.
    private readonly List<int> _nearStatics = [];
    private CellRange _nearStaticsCells;
    private int _nearStaticsEpoch = -1;
    private int _staticsEpoch;

    // Per body, by its place in _bodies.
    private readonly List<BodyLook> _looks = [];

    // Every overlapping pair as trigger << 32 | body, ascending; built again only when a body's hits change.
    private readonly List<long> _pairs = [];
    private bool _pairsChanged;

    // Goes up whenever the trigger grid is filed again (a trigger moved, changed, came or went).
    private int _triggerEpoch;
    private bool _membershipChanged = true;
    private int _shapeEdits;
    private readonly Dictionary<long, Contact> _contacts = [];
    private readonly List<Event> _events = [];
    private readonly List<Behaviour> _scratch = [];
    private long _step;

    private readonly PlayErrors _errors;

    internal PhysicsWorld(PlayErrors errors) => _errors = errors;

    /// <summary>Colliders in the world, live or not.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Contacts that lasted to the end of the last step, for tests and diagnostics.</summary>
    public int ContactCount => _contacts.Count;

    internal void Add(Collider c)
    {
        _colliders.Add(c);
        _membershipChanged = true;
    }

    internal void Remove(Collider c)
    {
        _colliders.Remove(c);
        _membershipChanged = true;
    }

    /// <summary>
    /// Moves a round body by delta in moves no longer than half its radius, pushing it out of the static boxes
    /// after each: however long the move, it stops at a wall and slides along it instead of passing through.
    /// </summary>
    internal void Sweep(Collider body, Vector3 delta)
    {
        var t = body.Transform;
        var planar = new Vector3(delta.X, 0, delta.Z);
        var length = planar.Length();
        // A centre that never gets further into a box than the radius is always pushed back out the way it came.
        var reach = body.WorldHalfExtents().X * 0.5f;
        t.Position += new Vector3(0, delta.Y, 0);
        if (length <= 0) return;
        Sort();
        var moves = reach > 0 ? (int)MathF.Ceiling(length / reach) : 1;
        var step = planar / moves;
        for (var i = 0; i < moves; i++)
        {
            t.Position += step;
            PushOutOfStatics(body);
        }
    }

    internal void Step()
    {
        _step++;
        Sort();
        PushBodiesOutOfStatics();
        FindContacts();
        Dispatch();
    }

    /// <summary>A collider joined or left, was switched, or its object or scene came or went.</summary>
    internal void MembershipChanged() => _membershipChanged = true;

    /// <summary>A collider's own size or offset changed.</summary>
    internal void ShapeEdited() => _shapeEdits++;

    /// <summary>
    /// Splits the live colliders into triggers, body shapes and static obstacles, when any of that changed,
    /// and files the static obstacles in their grid again when one of them moved.
    /// </summary>
    private void Sort()
    {
        if (_membershipChanged)
        {
            _membershipChanged = false;
            _pairsChanged = true;
            _colliders.Compact();
            _triggers.Clear();
            _bodies.Clear();
            _statics.Clear();
            for (var i = 0; i < _colliders.SlotCount; i++)
            {
                var c = _colliders[i]!;
                if (!c.IsLive) continue;
                if (c.IsTrigger) _triggers.Add(c);
                else if (c.AttachedBody != null) _bodies.Add(c);
                else if (c is BoxCollider box) _statics.Add(box);
            }
        }
        if (_statics.Refile(_shapeEdits)) _staticsEpoch++;
    }

    private void PushBodiesOutOfStatics()
    {
        if (_statics.Count == 0) return;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.AttachedBody!.IsKinematic || body is BoxCollider) continue;
            PushOutOfStatics(body);
        }
    }

    // The boxes push in the order they joined, each from where the one before left the body; a box whose cells
    // the body's box does not reach cannot push, and after a push the boxes still to come are looked up anew.
    private void PushOutOfStatics(Collider body)
    {
        var last = -1;
        var moved = true;
        while (moved)
        {
            moved = false;
            ref readonly var shape = ref body.Shape;
            var cells = CellGrid.RangeOf(shape.Center, shape.HalfExtents + Margin);
            if (cells != _nearStaticsCells || _nearStaticsEpoch != _staticsEpoch)
            {
                _statics.Grid.Query(cells, _nearStatics);
                _nearStaticsCells = cells;
                _nearStaticsEpoch = _staticsEpoch;
            }
            for (var i = 0; i < _nearStatics.Count && !moved; i++)
            {
                var j = _nearStatics[i];
                if (j <= last) continue;
                last = j;
                moved = PushOut(body, _statics[j]);
            }
        }
    }

    /// <summary>
    /// Pushes a round body out of the box on the floor plane; true when it moved. The box's upright edges are
    /// rounded by up to CornerRounding, so a body that meets a box near its corner glides round it instead of
    /// stopping dead against the face's last few centimetres.
    /// </summary>
    private static bool PushOut(Collider body, BoxCollider box)
    {
        ref readonly var bodyShape = ref body.Shape;
        var center = bodyShape.Center;
        // A round body's bounds are its radius across and its half height up.
        var radius = bodyShape.HalfExtents.X;
        var halfHeight = bodyShape.HalfExtents.Y;
        ref readonly var boxShape = ref box.Shape;
        var boxCenter = boxShape.Center;
        var half = boxShape.HalfSize;
        var boxExtents = boxShape.HalfExtents;
        if (center.Y + halfHeight <= boxCenter.Y - boxExtents.Y || center.Y - halfHeight >= boxCenter.Y + boxExtents.Y) return false;

        var rotation = boxShape.Rotation;
        var local = Vector3.Transform(center - boxCenter, boxShape.InverseRotation);
        var planar = new Vector2(local.X, local.Z);
        var halfPlanar = new Vector2(half.X, half.Z);
        var rounding = MathF.Min(CornerRounding, MathF.Min(halfPlanar.X, halfPlanar.Y));
        var core = halfPlanar - new Vector2(rounding);
        var closest = Vector2.Clamp(planar, -core, core);
        var offset = planar - closest;
        var distance = offset.Length();
        var reach = radius + rounding;
        if (distance >= reach) return false;

        Vector2 push;
        if (distance > 1e-5f)
        {
            push = offset / distance * (reach - distance);
        }
        else
        {
            // The centre is inside the box: leave by the nearest face.
            var toX = halfPlanar.X - MathF.Abs(planar.X);
            var toZ = halfPlanar.Y - MathF.Abs(planar.Y);
            push = toX < toZ
                ? new Vector2(MathF.Sign(planar.X == 0 ? 1 : planar.X) * (toX + radius), 0)
                : new Vector2(0, MathF.Sign(planar.Y == 0 ? 1 : planar.Y) * (toZ + radius));
        }
        var worldPush = Vector3.Transform(new Vector3(push.X, 0, push.Y), rotation);
        worldPush.Y = 0;
        body.Transform.Position += worldPush;
        return true;
    }

    private void FindContacts()
    {
        // Bodies have been pushed out of walls by now; their boxes hold for the whole step.
        RefileTriggers();
        for (var b = 0; b < _bodies.Count; b++) FindHits(b);
        if (!_pairsChanged)
        {
            // The same pairs as last step, and no collider came, went or was switched since: every one of them
            // has its contact, still current, and none other is left over.
            for (var p = 0; p < _pairs.Count; p++) _events.Add(new Event(TriggerHook.Stay, _triggers[(int)(_pairs[p] >> 32)], _bodies[(int)_pairs[p]]));
            return;
        }
        CollectPairs();
        // Trigger by trigger, then body by body, as a test of every pair would take them.
        for (var p = 0; p < _pairs.Count; p++)
        {
            var trigger = _triggers[(int)(_pairs[p] >> 32)];
            var body = _bodies[(int)_pairs[p]];
            var key = ((long)trigger.Id << 32) | (uint)body.Id;
            ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out var known);
            // A side switched off and on since the overlap began starts a fresh one.
            if (known && contact.IsCurrent)
            {
                contact.Step = _step;
                _events.Add(new Event(TriggerHook.Stay, trigger, body));
            }
            else
            {
                contact = new Contact(trigger, body, trigger.Activation, body.Activation, _step);
                _events.Add(new Event(TriggerHook.Enter, trigger, body));
                _events.Add(new Event(TriggerHook.Stay, trigger, body));
            }
        }
        // Every pair's contact is now of this step; any other is over.
        if (_contacts.Count > _pairs.Count) EndContacts();
    }

    // A body's overlaps are tested again only when it or any trigger moved or changed since they were found:
    // the tests read nothing else, so the answer would be the one kept.
    private void FindHits(int b)
    {
        var body = _bodies[b];
        if (_looks.Count <= b) _looks.Add(new BodyLook());
        var look = _looks[b];
        ref readonly var shape = ref body.Shape;
        var center = shape.Center;
        var halfExtents = shape.HalfExtents;
        var from = new HitsFoundFrom(body.BoundsVersion, _triggerEpoch);
        if (from == look.HitsFrom) return;
        look.HitsFrom = from;

        // The triggers near a body change only when it reaches other cells or the grid is filed again.
        var near = look.Near;
        var cells = CellGrid.RangeOf(center, halfExtents);
        if (cells != look.NearCells || look.NearEpoch != _triggerEpoch)
        {
            _triggers.Grid.Query(cells, near);
            look.NearCells = cells;
            look.NearEpoch = _triggerEpoch;
        }
        var hits = look.Hits;
        var count = 0;
        for (var n = 0; n < near.Count; n++)
        {
            var t = near[n];
            // Every trigger stands as filed: the grid was just filed again if any had moved or changed.
            ref readonly var zone = ref _triggers.FiledShape(t);
            var d = Vector3.Abs(center - zone.Center);
            var e = zone.HalfExtents + halfExtents;
            if (d.X > e.X || d.Y > e.Y || d.Z > e.Z) continue;
            if (body.GameObject == _triggers.OwnerOf(t) || !Overlap.Test(zone, shape)) continue;
            if (count < hits.Count && hits[count] == t)
            {
                count++;
                continue;
            }
            if (count < hits.Count) hits[count] = t;
            else hits.Add(t);
            count++;
            _pairsChanged = true;
        }
        if (count == hits.Count) return;
        hits.RemoveRange(count, hits.Count - count);
        _pairsChanged = true;
    }

    private void CollectPairs()
    {
        _pairsChanged = false;
        _pairs.Clear();
        for (var b = 0; b < _bodies.Count; b++)
        {
            var hits = _looks[b].Hits;
            for (var i = 0; i < hits.Count; i++) _pairs.Add(((long)hits[i] << 32) | (uint)b);
        }
        AscendingSort.Sort(_pairs);
    }

    // In the order the contacts were made; removing while walking them leaves the walk whole.
    private void EndContacts()
    {
        foreach (var (key, contact) in _contacts)
        {
            if (contact.Step == _step) continue;
            _contacts.Remove(key);
            // An overlap ended by deactivation is dropped silently; only shapes that moved apart report Exit.
            if (contact.IsCurrent && contact.Trigger.IsLive && contact.Body.IsLive) _events.Add(new Event(TriggerHook.Exit, contact.Trigger, contact.Body));
        }
    }

    // Triggers mostly stand still, so their grid is filed again only when one of them moved, changed or came or went.
    private void RefileTriggers()
    {
        if (_triggers.Refile(_shapeEdits)) _triggerEpoch++;
    }

    private void Dispatch()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // A callback earlier in this step may have deactivated one side. Every collider in the lists was live
            // when they were sorted at the start of the step, and any that stops being live since says so.
            if (e.Kind != TriggerHook.Exit && _membershipChanged && (!e.Trigger.IsLive || !e.Body.IsLive)) continue;
            Send(e.Kind, e.Trigger, e.Body);
            Send(e.Kind, e.Body, e.Trigger);
        }
        _events.Clear();
    }

    private void Send(TriggerHook hook, Collider target, Collider other)
    {
        var listeners = target.Listeners.Of(target.GameObject, hook);
        // The behaviours that are live when the callback starts get it, unless one before them switches them off.
        if (listeners.Length == 1)
        {
            if (listeners[0] is { IsLive: true, Started: true } only) Call(hook, only, other);
            return;
        }
        _scratch.Clear();
        for (var i = 0; i < listeners.Length; i++)
        {
            if (listeners[i] is { IsLive: true, Started: true } b) _scratch.Add(b);
        }
        for (var i = 0; i < _scratch.Count; i++)
        {
            if (_scratch[i].IsLive) Call(hook, _scratch[i], other);
        }
    }

    private void Call(TriggerHook hook, Behaviour b, Collider other)
    {
        try
        {
            switch (hook)
            {
                case TriggerHook.Enter:
                    b.OnTriggerEnter(other);
                    break;
                case TriggerHook.Stay:
                    b.OnTriggerStay(other);
                    break;
                default:
                    b.OnTriggerExit(other);
                    break;
            }
        }
        catch (Exception e) when (!_errors.Rethrow)
        {
            _errors.Report($"{b.GetType().Name} on {b.Transform.Path} ({hook} {other.Name})", e);
        }
    }

    // A body's hits hold while its box (and so its shape and place) and the trigger grid are as they were; the
    // grid is filed again whenever the lists are sorted again, so a body at another place gets a new epoch too.
    private readonly record struct HitsFoundFrom(int BoundsVersion, int TriggerEpoch);

    // What the physics found for one body at its last look: the triggers filed in the cells it covered, and the
    // ones it overlaps, both ascending.
    private sealed class BodyLook
    {
        public readonly List<int> Near = [];
        public readonly List<int> Hits = [];
        public CellRange NearCells;
        public int NearEpoch = -1;
        public HitsFoundFrom HitsFrom = new(-1, -1);
    }

    private readonly record struct Event(TriggerHook Kind, Collider Trigger, Collider Body);

    // Step is the last step that went through the pairs one by one and found this one; a step with the same
    // pairs as the one before leaves the contacts as they are.
    private record struct Contact(Collider Trigger, Collider Body, int TriggerActivation, int BodyActivation, long Step)
    {
        public readonly bool IsCurrent => Trigger.Activation == TriggerActivation && Body.Activation == BodyActivation;
    }
}
