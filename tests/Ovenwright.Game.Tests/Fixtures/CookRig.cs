using System.Numerics;
using Ovenwright.Engine.Animation;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Ui;

namespace Ovenwright.Game.Tests.Fixtures;

/// The cook as a stage has him: a body with his carried stack, the movement rig, the main camera and
/// the joystick on its own canvas, wired into the controller of the core scene.
public sealed class CookRig
{
    // Behind and above the cook; the height is absolute.
    private static readonly Vector3 CameraOffset = new(-1.181319f, 18.94506f, -21.54616f);

    private CookRig(Scene scene, CoreScene core, Vector3 at)
    {
        Body = new GameObject("Cook") { Tag = Tags.Player };
        Body.Transform.Position = at;
        Body.AddComponent(new SphereCollider { Radius = 0.5f });
        Body.AddComponent(new Rigidbody());
        Animator = Body.AddComponent(new Animator());
        StackPlace = SceneKit.Node("StackPlace", Body, new Vector3(0, 1, 0.6f));
        MoneyHand = SceneKit.Node("MoneyHand", Body, new Vector3(0, 1, 0));
        MaxMarker = SceneKit.Node("MaxMarker", Body, Vector3.Zero, active: false);
        Cook = Body.AddComponent(new PlayerController
        {
            stackPlace = StackPlace,
            moneyStackPlace = MoneyHand,
            ui_MaxCheck = MaxMarker,
            myAnim = Animator,
        });
        scene.Add(Body);

        // The stages' own screen UI, so the tests press the joystick as laid out in play.
        Joystick = HudPrefab.Build(scene, core.Logic).Joystick;
        JoystickRest = new Vector2(Joystick.Transform.Position.X, Joystick.Transform.Position.Y);

        var rig = new GameObject("MoveRig");
        Move = rig.AddComponent(new PlayerMoveController { Joystick = Joystick });
        scene.Add(rig);

        Camera = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        Camera.AddComponent(new Camera());
        scene.Add(Camera);

        core.Logic.playerCharcterController = Cook;
        core.Logic.playerControll = Move;
        core.Logic.body_Player = Body;
    }

    public GameObject Body { get; }

    public PlayerController Cook { get; }

    public Animator Animator { get; }

    public GameObject StackPlace { get; }

    public GameObject MoneyHand { get; }

    public GameObject MaxMarker { get; }

    public PlayerMoveController Move { get; }

    public TouchJoystick Joystick { get; }

    /// Where the joystick rests until a press floats it.
    public Vector2 JoystickRest { get; }

    public GameObject Camera { get; }

    /// Where the follow camera settles over something standing at `at`.
    public static Vector3 CameraOver(Vector3 at) => new(at.X + CameraOffset.X, CameraOffset.Y, at.Z + CameraOffset.Z);

    public static CookRig Add(Scene scene, CoreScene core, Vector3 at = default) => new(scene, core, at);
}
