using Ovenwright.Engine.Mathematics;

namespace Ovenwright.Game.Player;

/// The on-screen joystick: it floats to wherever the thumb lands, its stick follows the drag within reach,
/// and while a thumb holds it, it is the first source of the cook's steering.
public sealed class TouchJoystick : Behaviour, IPointerHandler
{
    private const string LogCategory = "joystick";
    private const int NoPointer = -2;

    /// Where the joystick rests until a thumb moves it, in the lower left corner clear of the buttons.
    public static readonly Vector2 RestPoint = new(170, 150);

    // How quickly the tints settle when the joystick wakes up.
    private const double FirstTintSeconds = 0.1;

    public float Radio = 5f;
    public float SmoothTime = 0.5f;
    public float OnPressScale = 1.5f;
    public Color NormalColor = Color.White;
    public Color PressColor = Color.White;
    public float Duration = 1f;
    public UiRect? StickRect;
    public UiRect? CenterReference;
    public Vector3 DeathArea;
    public Vector3 currentVelocity;
    public bool isFree;
    public int lastId = NoPointer;
    public Image? stickImage;
    public Image? backImage;
    public Canvas? m_Canvas;
    public float diff;
    public Vector3 PressScaleVector;

    private readonly RoutineBodies<ScaleStick> _scalings;

    public TouchJoystick() => _scalings = new(() => new ScaleStick(this));

    public float Horizontal => StickRect == null ? 0f : (StickRect.Transform.Position.X - DeathArea.X) / Radio;

    public float Vertical => StickRect == null ? 0f : (StickRect.Transform.Position.Y - DeathArea.Y) / Radio;

    // Without a centre of its own the joystick's element is the centre of its base.
    private Transform Center => CenterReference?.Transform ?? Transform;

    protected override void Start()
    {
        if (StickRect == null)
        {
            Log.Error(LogCategory, "Please add the stick for joystick work!.");
            Enabled = false;
            return;
        }
        m_Canvas = Transform.Root.GameObject.GetComponentInChildren<Canvas>(includeInactive: true);
        if (m_Canvas == null)
        {
            Log.Error(LogCategory, "Required at lest one canvas for joystick work.!");
            Enabled = false;
            return;
        }
        DeathArea = Center.Position;
        diff = DeathArea.Length();
        CookSteering.Of(Runtime).Watch(this);
        PressScaleVector = new Vector3(OnPressScale, OnPressScale, OnPressScale);
        backImage = GetComponent<Image>();
        if (backImage == null) return;
        stickImage = StickRect.GetComponent<Image>();
        Tint(NormalColor, FirstTintSeconds);
    }

    protected override void Update()
    {
        if (StickRect == null) return;
        DeathArea = Center.Position;
        if (!isFree) return;
        // The stick snaps home in the first frame after release.
        StickRect.Transform.Position = DeathArea;
        isFree = false;
    }

    public void OnPointerDown(PointerEvent e)
    {
        // Only one finger steers; a second press while one holds the stick is ignored.
        if (lastId != NoPointer) return;
        lastId = e.PointerId;
        Transform.Position = TouchToWorld(e.Position);
        // The centre moved with the joystick; measured now, the stick lands under the thumb, not a reach away.
        DeathArea = Center.Position;
        StopAllRoutines();
        StartRoutine(nameof(ScaleStick), _scalings.Take().Begin(PressScaleVector));
        OnDrag(e);
        if (backImage != null) Tint(PressColor, Duration);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.PointerId != lastId || StickRect == null) return;
        isFree = false;
        var p = TouchToWorld(e.Position);
        // The reach grows by however far the joystick has floated from where it started.
        var reach = Radio * 5f + MathF.Abs(diff - Center.Position.Length());
        var planar = new Vector2(p.X - DeathArea.X, p.Y - DeathArea.Y);
        StickRect.Transform.Position = planar.Length() < reach ? p : DeathArea + VectorMath.SafeNormalize(p - DeathArea) * reach;
        CookSteering.Of(Runtime).Hold(SteeringSource.Joystick, new Vector2(Horizontal, Vertical));
    }

    public void OnPointerUp(PointerEvent e)
    {
        isFree = true;
        currentVelocity = Vector3.Zero;
        CookSteering.Of(Runtime).Hold(SteeringSource.Joystick, null);
        if (e.PointerId != lastId) return;
        lastId = NoPointer;
        StopAllRoutines();
        StartRoutine(nameof(ScaleStick), _scalings.Take().Begin(Vector3.One));
        if (backImage != null) Tint(NormalColor, Duration);
    }

    // A thumb still down when the shop goes does not steer the next one.
    protected override void OnDestroy()
    {
        if (lastId != NoPointer) CookSteering.Of(Runtime).Forget(SteeringSource.Joystick);
    }

    private Vector3 TouchToWorld(Vector2 touch)
    {
        var local = new Vector3(touch.X, touch.Y, 0);
        return m_Canvas == null ? local : m_Canvas.Transform.TransformPoint(local);
    }

    private void Tint(Color color, double seconds)
    {
        if (backImage != null) Tweens.Color(backImage, color, seconds);
        if (stickImage != null) Tweens.Color(stickImage, color, seconds);
    }

    private sealed class ScaleStick(TouchJoystick joystick) : RoutineBody
    {
        private Vector3 _goal;
        private float _elapsed;

        public ScaleStick Begin(Vector3 goal)
        {
            _goal = goal;
            _elapsed = 0f;
            return this;
        }

        public override bool MoveNext()
        {
            if (_elapsed >= joystick.Duration || joystick.StickRect == null) return false;
            _elapsed += (float)joystick.Time.FrameDeltaTime;
            var stick = joystick.StickRect.Transform;
            stick.LocalScale = Vector3.Lerp(stick.LocalScale, _goal, MathF.Min(1f, _elapsed / joystick.Duration));
            return Yield(Wait.NextFrame);
        }
    }
}
