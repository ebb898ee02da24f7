using System.Globalization;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.SceneLoading;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;

namespace Ovenwright.StoreCrashChild;

/// The real game, headless on the save in the given folder, with the cook put down on the first money spot
/// still to build, so money flows from the wallet into the spot. Once a frame's flush has returned it prints
/// "frame N money paid-in" (what that flush wrote) and waits for a line on its input: "go" plays the next frame,
/// "run" a few frames without waiting, so the parent can kill it either right after a known frame or anywhere.
public static class PayInChild
{
    public static int Run(string dataDir)
    {
        var game = new SceneRegistry();
        Launcher.RegisterGameScenes(game);
        var stage = game.Get(GameScenes.StageScene(1))!;
        return Launcher.Run(["--headless", "--seed", "1", "--seconds", "600", "--data-dir", dataDir], Console.Out, Console.Error,
            Environment.GetEnvironmentVariable, scenes =>
            {
                Launcher.RegisterGameScenes(scenes);
                scenes.Register(GameScenes.StageScene(1), scene =>
                {
                    stage(scene);
                    scene.Add(new GameObject("SpotSitter")).AddComponent(new SpotSitter());
                });
            });
    }

    private sealed class SpotSitter : Behaviour
    {
        // Free frames are held a few milliseconds each, so a kill lands inside the frames as well as between them.
        private readonly ParentSteps _steps = new(3);

        // The store flushes on the same event and subscribed first, when the session was built.
        protected override void Awake() => Runtime.FrameEnded += Report;

        protected override void OnDestroy() => Runtime.FrameEnded -= Report;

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

        private void Report()
        {
            var store = GamePlatform.Store;
            // A headless run writes the save once a second of game time; this one writes every frame, as a
            // window does, so every frame's pay-in is a point to kill it at.
            store.Flush();
            var line = string.Create(CultureInfo.InvariantCulture,
                $"frame {Time.FrameCount} {store.GetInt(PrefKeys.Money)} {store.GetInt(PrefKeys.UnlockPaid(0, 1))}");
            _steps.Report(line);
        }
    }
}
