using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.Physics;
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Player;

/// Walks the cook in his steering's direction at his walking speed and keeps the camera behind and above him.
public sealed class PlayerMoveController : Behaviour
{
    // A long hitch must not fling the cook across the shop.
    private const float MaxStep = 0.5f;
    private const float CameraFollowSpeed = 10f;

    // Walking and the camera follow were tuned as steps of one frame at 60 frames a second.
    private const float TunedFrame = 1f / 60;

    // Behind and above the cook, looking down at him.
    public static readonly Vector3 FollowOffset = new(-1.181319f, 18.94506f, -21.54616f);

    public TouchJoystick? Joystick;
    public float lerpSpeed = 5f;
    public Vector3 CameraOffset;
    public GameObject? player;
    public Vector3 playerMovePosition;
    public Vector3 translate;
    public Vector3 CameraPos;

    private Camera? _camera;
    private Rigidbody? _body;
    private CookSteering? _steering;
    private Action<bool>? _onSteeringChanged;

    protected override void Start()
    {
        CameraOffset = FollowOffset;
        player = LogicCtrl.inst.body_Player;
        _body = player?.GetComponent<Rigidbody>();
        _steering = CookSteering.Of(Runtime);
        _onSteeringChanged ??= SteeringChanged;
        _steering.SteeringChanged += _onSteeringChanged;
        // Keys held through a travel steer the new shop's cook from his first frame.
        if (_steering.IsSteering) SteeringChanged(true);
    }

    protected override void OnDestroy()
    {
        if (_steering != null) _steering.SteeringChanged -= _onSteeringChanged;
    }

    protected override void Update()
    {
        var dt = MathF.Min(MaxStep, (float)Time.FrameDeltaTime);
        // A paused game leaves the cook as he stands, facing where he faced.
        if (player == null || dt <= 0) return;
        var ctrl = LogicCtrl.inst;
        var cook = player.Transform;
        if (!ctrl.playerControllClose && ctrl._nowControll && _steering != null)
        {
            // Only the steering's direction counts, never how far the stick is pushed; stick up is world +z.
            var steer = _steering.Direction;
            var direction = VectorMath.SafeNormalize(new Vector3(steer.X, 0, steer.Y));
            translate = direction * TunedFrame * ctrl.player_MoveSpeed * 10f;
            playerMovePosition = cook.Position + translate;
            if (translate != Vector3.Zero) cook.LookAt(playerMovePosition);
            // Closing min(1, 1/60 × lerpSpeed) of that step every sixtieth of a second is a steady pace, so walking it
            // for dt goes as far at 20 or 144 fps as at 60, and the body's move stops at walls after any hitch.
            // A key's tap walks its whole step, and not a bit more, in whatever frames it falls.
            var walk = KeepOnFloor(cook.Position, translate * MathF.Min(1f, TunedFrame * lerpSpeed) * (_steering.Walk(dt) / TunedFrame));
            if (_body != null) _body.Move(walk);
            else cook.Position += walk;
        }
        FollowCamera(cook.Position, dt);
    }

    // A walk starts and ends here, whatever steers: the controller's steering flag, the walk animation and
    // the carried stack's sway.
    private void SteeringChanged(bool steering)
    {
        var ctrl = LogicCtrl.inst;
        var cook = ctrl.playerCharcterController;
        if (steering)
        {
            cook?.PlayAnimation(AnimationKeys.Walk, true);
            ctrl._nowControll = true;
            cook?.StopStack();
            return;
        }
        ctrl._nowControll = false;
        cook?.ReturnStacker();
        cook?.PlayAnimation(AnimationKeys.Walk, false);
    }

    // Guests and the courier use the door and the dock; the cook never walks off the shop's floor. At its
    // edge he slides along it, as along a wall. A cook put down off the floor walks freely back onto it.
    private Vector3 KeepOnFloor(Vector3 from, Vector3 walk)
    {
        var grid = Runtime.Navigation.Grid;
        if (grid == null || !grid.IsFloor(from) || grid.IsFloor(from + walk)) return walk;
        var alongX = FloorReach(grid, from, new Vector3(walk.X, 0, 0));
        return alongX + FloorReach(grid, from + alongX, new Vector3(0, 0, walk.Z));
    }

    // As much of a straight step as stays on the floor, to within a 256th of it.
    private static Vector3 FloorReach(NavGrid grid, Vector3 from, Vector3 step)
    {
        if (grid.IsFloor(from + step)) return step;
        float on = 0, off = 1;
        for (var i = 0; i < 8; i++)
        {
            var mid = (on + off) / 2;
            if (grid.IsFloor(from + step * mid)) on = mid;
            else off = mid;
        }
        return step * on;
    }

    // The camera height is absolute, so it does not bob when the cook climbs a step.
    private void FollowCamera(Vector3 cookPosition, float dt)
    {
        if (_camera == null || !_camera.GameObject.ActiveInHierarchy) _camera = Camera.Main(Runtime);
        if (_camera == null) return;
        CameraPos = new Vector3(cookPosition.X + CameraOffset.X, CameraOffset.Y, cookPosition.Z + CameraOffset.Z);
        var view = _camera.Transform;
        // Closing a sixth of the gap every sixtieth of a second, however the frames fall.
        var left = MathF.Pow(1f - MathF.Min(1f, TunedFrame * CameraFollowSpeed), dt / TunedFrame);
        view.Position = Vector3.Lerp(view.Position, CameraPos, 1f - left);
    }
}
