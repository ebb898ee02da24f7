/*
 * Builds a second joystick with one part missing, next to a complete one, and checks that it logs
 * the matching error, disables itself and ignores a press. The label in BrokenJoysticks chooses
 * how the scene is built, and the text beside it is the error expected in the log.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Player;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Player;

public sealed class JoystickSetupTests
{
    public static TheoryData<string, string> BrokenJoysticks => new()
    {
        { "no stick", "Please add the stick for joystick work!." },
        { "no canvas", "Required at lest one canvas for joystick work.!" },
    };

    [Theory]
    [MemberData(nameof(BrokenJoysticks))]
    public void A_joystick_without_its_parts_says_so_and_switches_itself_off(string broken, string error)
    {
        TouchJoystick joystick = null!;
        using var game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene);
            var rig = CookRig.Add(scene, core);
            var root = new GameObject("LooseJoystick");
            root.AddComponent(new UiRect(new Vector2(2560, 1440)));
            var stick = new GameObject("Stick");
            stick.Transform.SetParent(root.Transform, false);
            joystick = root.AddComponent(new TouchJoystick { StickRect = broken == "no stick" ? null : stick.AddComponent(new UiRect()) });
            if (broken == "no stick")
            {
                // Under the shared canvas the missing stick is the one fault. As last sibling it
                // lies over the working joystick, so it would be the one to get the press.
                root.Transform.SetParent(rig.Joystick.Transform.Parent, false);
                root.Transform.SetAsLastSibling();
            }
            else
            {
                scene.Add(root);
            }
        });
        game.StartPlaying();

        Assert.Contains("[error] joystick: " + error, game.Logs.Lines);
        Assert.False(joystick.Enabled);

        game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Down, 0, new Vector2(640, 360)));
        game.RunFrames(1);

        // -2 means that no pointer is held, so the press was not taken.
        Assert.Equal(-2, joystick.lastId);
    }
}
