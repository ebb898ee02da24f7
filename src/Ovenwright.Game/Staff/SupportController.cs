using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Staff;

/// A hired worker. It decides only where to walk, when to stop and when to move on; the stations move the
/// items: they push onto its stack, pop from it, and release it or hand it its next target when they are
/// done with it.
///
/// It walks at the stage's live staff speed, `supportMoveSpeed` = 4.5 + 1 per bought staff-speed level
/// (4.5, 5.5, 6.5, 7.5, 8.5), and the upgrade shop hands a new level to every worker at once.
///
/// A worker never stands stuck: when its agent finds no way to the target, or it has walked less than
/// <see cref="StuckRadius"/> in <see cref="StuckSeconds"/> while heading somewhere, it drops the target and
/// the next decision pass chooses again.
public sealed partial class SupportController : Behaviour
{
    private const float StackStep = 0.25f;
    private const double StackMoveSeconds = 0.1;

    // After stopping at a machine the worker keeps its target this long, while the machine loads it.
    private const double StackCloserDelay = 1;
    private const float SideMenuWindowSeconds = 1f;

    /// Seconds a worker heading somewhere may stay within <see cref="StuckRadius"/> before it gives up.
    public const float StuckSeconds = 3f;

    public const float StuckRadius = 0.25f;

    public readonly Stack<StackObject> stackObjects = new();
    public Animator? myAnim;
    public float _stopTimer;
    public GameObject? stackPlace;
    public NavMeshAgent? myNav;
    public GameObject? target;
    public GameObject? oldTarget;
    public bool _onNow;
    public bool _onMove;
    public float _stopCountdown;
    public bool _sideMenuInCheck;
    public float _sideMenuCountDown;
    public bool _LastMission_SideCheck;

    // The stuck watch: where the worker stood when it last made headway, and for how long since.
    private Vector3 _headwayFrom;
    private float _noHeadwaySeconds;

    private readonly Action<Transform> _settle = Settle;
    private readonly Action _stackCloserCall;

    public SupportController() => _stackCloserCall = _stackCloser;

    /// The walking speed every worker of the stage has now.
    public static float WalkingSpeed => LogicCtrl.inst.supportMoveSpeed;

    protected override void Start()
    {
        myAnim?.Rebind();
        StartRoutine(nameof(AIMode), AIMode());
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        if (_onMove && target == null) WorkEndChecker();
        if (_sideMenuInCheck)
        {
            if (_sideMenuCountDown <= 0) Clear();
            else _sideMenuCountDown -= dt;
        }
        if (myNav != null && myNav.IsStopped)
        {
            SetAnimation(AnimationKeys.Walk, false);
            if (_stopCountdown <= 0)
            {
                _onNow = false;
                target = null;
                NowMoveSupport();
            }
            else
            {
                _stopCountdown -= dt;
            }
        }
        else
        {
            // Only a worker that is really on its way swings its legs.
            SetAnimation(AnimationKeys.Walk, myNav != null && myNav.HasPath);
        }
        SetAnimation(AnimationKeys.Carry, stackObjects.Count > 0);
        WatchHeadway(dt);
    }

    protected override void OnTriggerEnter(Collider other) => Arrive(other);

    // A worker sent to the station whose volume it already stands in never sees that volume's enter, so
    // reaching the end of its walk there counts as arriving.
    protected override void OnTriggerStay(Collider other)
    {
        if (_onMove && target != null && myNav != null && !myNav.HasPath && IsUnder(target, other.GameObject)) Arrive(other);
    }

    /// Takes the item on top of the carried stack; the station that pushes asks for room first.
    public void ObjectStacker(StackObject? obj)
    {
        if (obj == null || stackPlace == null) return;
        stackObjects.Push(obj);
        var item = obj.Transform;
        item.SetParent(stackPlace.Transform);
        var slot = new Vector3(0, StackStep * stackObjects.Count, 0);
        Tweens.LocalMove(item, slot, StackMoveSeconds).SetEase(Ease.Linear).OnComplete(_settle, item);
    }

    public StackObject? ReturnStack() => stackObjects.Count > 0 ? stackObjects.Pop() : null;

    /// Pops the top item for a station that takes only main items: a side item is given back to its pool
    /// instead, and none is returned for it.
    public StackObject? ReturnMainStack()
    {
        var item = ReturnStack();
        if (item == null || item.CompareTag(Tags.MainStack)) return item;
        PoolManager.ReturnPoolObject(item.stackObjectKey, item.GameObject);
        return null;
    }

    public StackObject? PeekStack() => stackObjects.Count > 0 ? stackObjects.Peek() : null;

    /// Without a target, an empty worker looks for a machine and a loaded one for a drop-off point.
    public void WorkEndChecker()
    {
        if (target != null) return;
        target = stackObjects.Count == 0 ? SearchMachine(true) : SearchTarget();
        _onNow = false;
    }

    public void NowMoveSupport()
    {
        if (myNav == null) return;
        myNav.ResetPath();
        myNav.Speed = WalkingSpeed;
        myNav.IsStopped = false;
        myNav.UpdatePosition = true;
        myNav.UpdateRotation = true;
    }

    public void StopMoveSupport()
    {
        _onMove = false;
        _onNow = false;
        if (myNav == null) return;
        myNav.IsStopped = true;
        myNav.UpdatePosition = false;
        myNav.UpdateRotation = false;
        myNav.Velocity = Vector3.Zero;
    }

    public void Clear()
    {
        target = null;
        _stopCountdown = 0;
        _sideMenuCountDown = 0;
        _sideMenuInCheck = false;
        _onNow = false;
    }

    public void SetAnimation(string key, bool type) => myAnim?.SetBool(key, type);

    public void SetAnimation(string key) => SetAnimation(key, false);

    public void ResetPoint() => target = LogicCtrl.inst.point_HarfAnchor;

    /// A new staff speed reaches a worker already on its way, not only at its next decision.
    public void ApplyWalkingSpeed()
    {
        if (myNav != null) myNav.Speed = WalkingSpeed;
    }

    /// Sends the worker toward its target, if it has one.
    public void SupporterMover()
    {
        WorkEndChecker();
        if (target == null || myNav == null) return;
        oldTarget = target;
        // No way there: the next pass chooses again rather than leave the worker standing.
        if (!myNav.SetDestination(target.Transform.Position)) GiveUp();
    }

    // Drops the target of a machine the worker stopped at, once the machine has had its moment to load it.
    private void _stackCloser()
    {
        target = null;
        _onNow = false;
    }

    private IEnumerator<Wait> AIMode()
    {
        var waits = DelayTimeManager.inst;
        yield return waits._two;
        Decide();
        while (true)
        {
            yield return waits._dotFive;
            WorkEndChecker();
            Decide();
        }
    }

    private void Decide()
    {
        if (_onNow)
        {
            // A station handed the worker a new target: the next pass takes a fresh decision.
            if (target != null && target != oldTarget)
            {
                _onNow = false;
                target = null;
            }
            return;
        }
        _onNow = true;
        if (stackObjects.Count >= LogicCtrl.inst.supportMaxStackSize)
        {
            // A full worker never waits at a machine: it heads for a drop-off point that can still take items.
            if (!CanStillTake(target)) target = SearchTarget();
            SetOff();
        }
        else if (target == null)
        {
            WorkEndChecker();
            NowMoveSupport();
        }
        else
        {
            SetOff();
        }
    }

    private void SetOff()
    {
        NowMoveSupport();
        _onMove = true;
        SupporterMover();
    }

    private void Arrive(Collider other)
    {
        switch (LogicCtrl.inst.stations.At(other.GameObject))
        {
            case { Role: StationRole.MainDropOff or StationRole.SideDropOff } dropOff:
                if (dropOff.WorkerPoint != null && dropOff.WorkerPoint == target) StopAtDropOff();
                break;
            // A machine stops only the worker it called: one walking past an oven's counter or a side machine
            // on the way to another machine goes on, so every machine is reached however the shop is laid out.
            case { Role: StationRole.MainPickUp }:
                if (!IsHeadingTo(other.GameObject)) break;
                _LastMission_SideCheck = false;
                _onMove = false;
                _stopCountdown = _stopTimer;
                StopMoveSupport();
                Invoke(nameof(_stackCloser), _stackCloserCall, StackCloserDelay);
                break;
            case { Role: StationRole.SidePickUp }:
                if (!IsHeadingTo(other.GameObject)) break;
                _onMove = false;
                _LastMission_SideCheck = true;
                _sideMenuInCheck = true;
                _stopCountdown = _stopTimer;
                _sideMenuCountDown = SideMenuWindowSeconds;
                StopMoveSupport();
                Invoke(nameof(_stackCloser), _stackCloserCall, StackCloserDelay);
                _onNow = true;
                break;
        }
    }

    // The station takes over: no decision is taken while it unloads the worker.
    private void StopAtDropOff()
    {
        _LastMission_SideCheck = false;
        _stopCountdown = _stopTimer;
        StopMoveSupport();
        _onNow = true;
    }

    private void GiveUp()
    {
        target = null;
        _onMove = false;
        _onNow = false;
        myNav?.ResetPath();
    }

    private void WatchHeadway(float dt)
    {
        var here = Transform.Position;
        var heading = _onMove && target != null && myNav != null && !myNav.IsStopped;
        if (!heading || Vector3.DistanceSquared(here, _headwayFrom) > StuckRadius * StuckRadius)
        {
            _headwayFrom = here;
            _noHeadwaySeconds = 0;
            return;
        }
        _noHeadwaySeconds += dt;
        if (_noHeadwaySeconds >= StuckSeconds)
        {
            _noHeadwaySeconds = 0;
            GiveUp();
        }
    }

    /// Whether the worker was sent to that station (its target lies on it): only then does a machine stop
    /// and load him.
    public bool IsHeadingTo(GameObject station) => target != null && IsUnder(target, station);

    private static bool IsUnder(GameObject anchor, GameObject station)
    {
        for (var t = anchor.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == station) return true;
        }
        return false;
    }

    // The move has put the item exactly on its slot.
    private static void Settle(Transform item) => item.LocalRotation = Quaternion.Identity;
}
