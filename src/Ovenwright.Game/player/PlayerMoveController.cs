using Ovenwright.Engine.Mathematics;
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Player;

/// Walks the cook in the stick's direction at his walking speed and keeps the camera behind and above him.
public sealed class PlayerMoveController : Behaviour
{
    // A long hitch must not fling the cook across the shop.
    private const float MaxStep = 0.5f;
    private const float CameraFollowSpeed = 10f;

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

    protected override void Start()
    {
        CameraOffset = FollowOffset;
        player = LogicCtrl.inst.body_Player;
    }

    protected override void Update()
    {
        if (player == null) return;
        var dt = MathF.Min(MaxStep, (float)Time.FrameDeltaTime);
        var ctrl = LogicCtrl.inst;
        var cook = player.Transform;
        if (!ctrl.playerControllClose && ctrl._nowControll && Joystick != null)
        {
            // Only the stick's direction counts, never how far it is pushed; stick up is world +z.
            var direction = VectorMath.SafeNormalize(new Vector3(Joystick.Horizontal, 0, Joystick.Vertical));
            translate = direction * dt * ctrl.player_MoveSpeed * 10f;
            playerMovePosition = cook.Position + translate;
            if (translate != Vector3.Zero) cook.LookAt(playerMovePosition);
            cook.Position = Vector3.Lerp(cook.Position, playerMovePosition, MathF.Min(1f, dt * lerpSpeed));
        }
        FollowCamera(cook.Position, dt);
    }

    // The camera height is absolute, so it does not bob when the cook climbs a step.
    private void FollowCamera(Vector3 cookPosition, float dt)
    {
        if (_camera == null || !_camera.GameObject.ActiveInHierarchy) _camera = Camera.Main(Runtime);
        if (_camera == null) return;
        CameraPos = new Vector3(cookPosition.X + CameraOffset.X, CameraOffset.Y, cookPosition.Z + CameraOffset.Z);
        var view = _camera.Transform;
        view.Position = Vector3.Lerp(view.Position, CameraPos, MathF.Min(1f, dt * CameraFollowSpeed));
    }
}
