using System.Globalization;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.SceneLoading;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes;

namespace Ovenwright.StoreCrashChild;

/// The real game, headless on the save in the given folder, with the cook put down on the first money spot
/// still to build, so a kill lands while money flows from the wallet into the spot. Each frame's number is
/// printed once its flush has returned.
public static class PayInChild
{
    public static int Run(string dataDir)
    {
        var game = new SceneRegistry();
        GameScenes.Register(game);
        var stage = game.Get(GameScenes.FirstScene)!;
        return Launcher.Run(["--headless", "--seed", "1", "--seconds", "600", "--data-dir", dataDir], Console.Out, Console.Error,
            Environment.GetEnvironmentVariable, scenes =>
            {
                GameScenes.Register(scenes);
                scenes.Register(GameScenes.FirstScene, scene =>
                {
                    stage(scene);
                    scene.Add(new GameObject("SpotSitter")).AddComponent(new SpotSitter());
                });
            });
    }

    private sealed class SpotSitter : Behaviour
    {
        private const int FrameMilliseconds = 3;

        protected override void FixedUpdate()
        {
            var logic = LogicCtrl.inst;
            if (logic.body_Player == null || logic.body_Unlockers == null) return;
            var spots = logic.body_Unlockers.Transform;
            for (var i = 0; i < spots.ChildCount; i++)
            {
                var spot = spots.GetChild(i).GameObject;
                if (!spot.ActiveInHierarchy || spot.GetComponent<UnlockCtrl>() is not { mode_RV: false }) continue;
                logic.body_Player.Transform.Position = spot.Transform.Position;
                return;
            }
        }

        // The frame before this one has been flushed by now. Frames are held to a few milliseconds, so the
        // parent's kill lands within a few frames of the line it waited for, however busy the machine.
        protected override void Update()
        {
            Console.Out.WriteLine((Time.FrameCount - 1).ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(FrameMilliseconds);
        }
    }
}
