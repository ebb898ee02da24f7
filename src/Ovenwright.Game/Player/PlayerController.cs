using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Player;

/// The cook's carried stack: items jump onto the pile, it leans back while he walks and sways when he
/// stops or an item lands, a marker floats over him when he can carry no more, and notes vanish into his hand.
public sealed class PlayerController : Behaviour
{
    // The marker floats over the cook's head, slightly toward the camera.
    private static readonly Vector3 MaxMarkerOffset = new(0, 4.1f, -0.61f);

    private const float LandingStep = 0.2001f;
    private const float RepositionStep = 0.251f;
    private const float LeanSpeed = 5.01f;
    private const float LeanFactor = -0.0151f;
    private const int WobbleSteps = 23;

    public bool _nowUsed;
    public readonly Stack<StackObject> stackObjects = new();
    public readonly Stack<StackObject> _stackObjects = new();
    public GameObject? stackPlace;
    public Animator? myAnim;
    public GameObject? ui_MaxCheck;
    public GameObject? moneyStackPlace;
    public Vector3 _pizzaPos;
    public Vector3 uiPos;
    public StackObject? _stackBuff;

    private readonly Action<StackObject> _landed;
    private readonly RoutineBodies<StackReturner> _swayBodies;

    public PlayerController()
    {
        _landed = Landed;
        _swayBodies = new(() => new StackReturner(this));
    }

    protected override void FixedUpdate()
    {
        PlayAnimation(AnimationKeys.Carry, stackObjects.Count > 0);
        ShowMaxMarker();
        if (LogicCtrl.inst._nowControll) Lean();
    }

    public void ObjectStacker(StackObject obj)
    {
        if (stackPlace == null) return;
        stackObjects.Push(obj);
        var item = obj.Transform;
        item.SetParent(stackPlace.Transform);
        if (obj.CompareTag(Tags.MainStack)) item.LocalScale = Vector3.One;
        _pizzaPos = new Vector3(0, stackObjects.Count * LandingStep, 0);
        Tweens.LocalJump(item, _pizzaPos, 1.0001f, 1, 0.1).SetEase(Ease.Linear).OnComplete(_landed, obj);
    }

    public void MoneyStacker(StackObject obj)
    {
        if (moneyStackPlace == null) return;
        var note = obj.GameObject;
        note.Transform.SetParent(moneyStackPlace.Transform);
        Tweens.LocalMove(note.Transform, Vector3.Zero, 0.11).SetEase(Ease.Linear).OnComplete(ReturnNote, note);
    }

    public bool StackTypeChecker(string key) => stackObjects.Count == 0 || stackObjects.Peek().stackObjectKey == key;

    public bool CheckStack(string key)
    {
        foreach (var item in stackObjects)
        {
            if (item.stackObjectKey == key) return true;
        }
        return false;
    }

    public bool HasStack(string key) => CheckStack(key);

    public StackObject? ReturnStack() => stackObjects.Count > 0 ? stackObjects.Pop() : null;

    /// The topmost item of that kind; the items above it are set aside and put back in their order.
    public StackObject? ReturnStack(string key)
    {
        if (stackObjects.Count == 0) return null;
        StackObject? found = null;
        while (stackObjects.Count > 0)
        {
            var item = stackObjects.Pop();
            if (item.stackObjectKey == key)
            {
                found = item;
                break;
            }
            _stackObjects.Push(item);
        }
        DoReverceObjects();
        return found;
    }

    /// Lays the items out again counting from the top, after one was taken from the middle.
    public void RepositionStack()
    {
        var j = 0;
        foreach (var item in stackObjects)
        {
            item.Transform.LocalPosition = new Vector3(0, j * RepositionStep, 0);
            _stackBuff = item;
            j++;
        }
    }

    public void ReturnStacker() => StartRoutine(nameof(StackReturner), _swayBodies.Take().Begin());

    public void StopStack() => StopRoutine(nameof(StackReturner));

    public void PlayAnimation(string key, bool on) => myAnim?.SetBool(key, on);

    public void PlayAnimation(string key) => myAnim?.SetBool(key, false);

    // The jump has put the item exactly on its landing point.
    private void Landed(StackObject obj)
    {
        var item = obj.Transform;
        item.LocalRotation = Quaternion.Identity;
        if (obj.CompareTag(Tags.MainStack)) item.LocalScale = Vector3.One;
        var ctrl = LogicCtrl.inst;
        ctrl.Haptic(true);
        ctrl.PlayDust(item);
        SoundCtrl.inst?.playAudio(SoundKeys.Pop);
        // Every landing restarts the sway from its first swing.
        StopStack();
        ReturnStacker();
    }

    private static void ReturnNote(GameObject note) => PoolManager.ReturnPoolObject(PoolKeys.Money, note);

    private void DoReverceObjects()
    {
        while (_stackObjects.Count > 0) stackObjects.Push(_stackObjects.Pop());
    }

    private void ShowMaxMarker()
    {
        if (ui_MaxCheck == null) return;
        var full = !LogicCtrl.inst.StackTChecker();
        if (ui_MaxCheck.ActiveSelf != full) ui_MaxCheck.SetActive(full);
        uiPos = Transform.Position + MaxMarkerOffset;
        // Set in world space so the marker never turns with the cook.
        ui_MaxCheck.Transform.SetPositionAndRotation(uiPos, Quaternion.Identity);
    }

    // While the cook walks the pile bends back.
    private void Lean() => Bend(LeanFactor, MathF.Min(1f, Time.DeltaTime * LeanSpeed));

    // The lean and the sway both draw the pile toward a curve that grows with the square of the height.
    private void Bend(float k, float factor)
    {
        if (stackPlace == null) return;
        var place = stackPlace.Transform;
        for (var i = 0; i < place.ChildCount; i++)
        {
            var item = place.GetChild(i);
            var local = item.LocalPosition;
            var target = new Vector3(local.X, local.Y, i * 0.151f * i * k);
            item.LocalPosition = Vector3.Lerp(local, target, factor);
        }
    }

    // Forward, back, forward, back with shrinking swings, then straight again.
    private sealed class StackReturner(PlayerController cook) : RoutineBody
    {
        private int _step;

        public StackReturner Begin()
        {
            _step = 0;
            return this;
        }

        public override bool MoveNext()
        {
            if (_step >= WobbleSteps) return false;
            var (k, v) = WobbleStep(_step++);
            cook.Bend(k, MathF.Min(1f, (float)cook.Time.FrameDeltaTime * v));
            return Yield(Wait.FrameTime);
        }
    }

    /// The sway factor and speed of step c; the last steps draw every item straight (factor 0).
    private static (float K, float V) WobbleStep(int c) => c switch
    {
        <= 5 => (0.011f, 20.01f),
        <= 10 => (-0.00751f, 20.01f),
        <= 14 => (0.0051f, 30.01f),
        <= 18 => (-0.00251f, 30.01f),
        _ => (0f, 30.01f),
    };
}
