using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Player;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Ui;

namespace Ovenwright.Game.Tests.Save;

/// The flags of hints and markers (red dots, guide hands and arrows, fly-overs, the rate prompt's record) and of
/// first times (a shop's first opening, the open times set, the first worker granted) on the first shop: a damaged
/// one is kept aside and named in one log line, and reading it again, every frame for some, says nothing more.
public sealed class HintFlagsTests
{
    public static TheoryData<string, StoredValue> DamagedRows => new()
    {
        { "red dot", StoredValue.OfInt(PrefKeys.StageRedPoint, 7) },
        { "red dot", StoredValue.OfString(PrefKeys.FirstStageJumpGuide, "yes") },
        { "rate prompt", StoredValue.OfInt(PrefKeys.IsRateShow, -3) },
        { "rate prompt", StoredValue.OfString(PrefKeys.TotalPlayTime, "long") },
        { "rate prompt", StoredValue.OfFloat(PrefKeys.TotalPlayTime, -40f) },
        { "stage guide", StoredValue.OfFloat(PrefKeys.SetStageGuide, 1f) },
        { "guest station", StoredValue.OfInt(PrefKeys.GuestStation, 2) },
        { "fly-over", StoredValue.OfString("_Active_WestRoom", "seen") },
        { "upgrade arrow", StoredValue.OfInt(UpgradeShopPrefab.UpgradeArrowKey, 9) },
        { "first opening", StoredValue.OfInt(PrefKeys.FirstStage(1), 3) },
        { "open times", StoredValue.OfString(PrefKeys.IsTimeSetting, "set") },
        { "worker spot", StoredValue.OfString(PrefKeys.GetSupport, "granted") },
    };

    [Theory]
    [MemberData(nameof(DamagedRows))]
    public void A_damaged_flag_is_kept_aside_with_one_line_and_read_again_in_silence(string reader, StoredValue row)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.FirstStageJumpGuide, 1);
        row.WriteTo(store);
        using var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();

        for (var time = 0; time < 2; time++)
        {
            Read(game, reader, row.Key);
            game.RunSeconds(0.5);
        }

        Assert.Equal(row, Assert.Single(store.SetAsideValues).Value);
        Assert.Single(game.Logs.Lines, l => l.Contains($"\"{row.Key}\"", StringComparison.Ordinal));
    }

    // Brings the flag's reader to look at it; the red dot and the rate prompt look at every start and frame, the
    // first opening and the open times at every start.
    private static void Read(TestGame game, string reader, string key)
    {
        var logic = LogicCtrl.inst;
        switch (reader)
        {
            case "stage guide":
                logic.money = 15000;
                game.Scene.Roots.Select(r => r.GetComponent<StageChangeCtrl>()).First(p => p != null)!.OpenOption();
                break;
            case "guest station":
                logic.guestStation!.GameObject.SetActive(false);
                logic.guestStation.GameObject.SetActive(true);
                break;
            case "fly-over":
                var flyOvers = new List<ActiveCameraMotionCtrl>();
                foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(flyOvers, includeInactive: true);
                flyOvers.First(f => f._key == key).OnMove();
                break;
            case "worker spot":
                var spots = new List<UnlockCtrl>();
                logic.body_Unlockers!.GetComponentsInChildren(spots, includeInactive: true);
                spots.First(s => s.unlockAction_AddSupport).SetTObject();
                break;
            case "upgrade arrow":
                var cook = logic.body_Player!.Transform;
                var away = cook.Position;
                cook.Position = game.Scene.Find("UpgradesNear")!.Transform.Position;
                game.RunSeconds(0.2);
                cook.Position = away;
                break;
        }
    }
}
