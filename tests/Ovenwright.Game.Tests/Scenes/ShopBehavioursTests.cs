/*
 * Plays short scenes in the stage-1 shop and checks when the small signs and hints appear. The
 * arrow tests move the cook by setting his position, then run a fifth of a second so the shop can
 * react, and read both the arrow and its stored key. The sign and caption tests only let time
 * pass. Apart from the tutorial test, which starts without a prepared store, all use a returning
 * player's store.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Ui;

namespace Ovenwright.Game.Tests.Scenes;

/// What a player meets of the small behaviours in the stage-1 shop: the sign turning by the door, the guide
/// arrow over the upgrades that comes once and goes, the video spot's caption that waits for the settings.
public sealed class ShopBehavioursTests
{
    /// <summary>
    /// The pad's centre on the floor. The tests approach it from 2.8 units to the west, at x = 1.4,
    /// while Away is almost 10 units off.
    /// </summary>
    private static readonly Vector3 UpgradePad = new(4.2f, 0, -1.4f);
    private static readonly Vector3 Away = new(-5f, 0, -5f);

    [Fact]
    public void The_upgrade_arrow_shows_when_the_cook_comes_near_goes_when_he_steps_on_the_pad_and_never_comes_back()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.StartPlaying();
        var cook = LogicCtrl.inst.body_Player!.Transform;
        cook.Position = Away;
        game.RunSeconds(0.2);
        var arrow = game.Scene.Find("Arrow_Upgrades")!;
        Assert.False(arrow.ActiveSelf);

        cook.Position = UpgradePad + new Vector3(-2.8f, 0, 0);
        game.RunSeconds(0.2);
        Assert.True(arrow.ActiveSelf);
        // Showing the arrow is recorded in the store at once, before the cook has reached the pad.
        Assert.Equal(1, game.Store.GetInt(UpgradeShopPrefab.UpgradeArrowKey));

        cook.Position = UpgradePad;
        game.RunSeconds(0.2);
        Assert.False(arrow.ActiveSelf);

        // The stored key outlives the reload, so the same approach that showed the arrow before
        // must now leave it hidden. The cook and the arrow are looked up again in the reloaded
        // scene.
        game.Reload();
        game.StartPlaying();
        cook = LogicCtrl.inst.body_Player!.Transform;
        cook.Position = Away;
        game.RunSeconds(0.2);
        cook.Position = UpgradePad + new Vector3(-2.8f, 0, 0);
        game.RunSeconds(0.2);
        Assert.False(game.Scene.Find("Arrow_Upgrades")!.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_arrow_waits_for_the_end_of_the_tutorial()
    {
        using var game = TestGame.Load(StageOneScene.Build);
        game.StartPlaying();
        var cook = LogicCtrl.inst.body_Player!.Transform;
        var arrow = game.Scene.Find("Arrow_Upgrades")!;
        cook.Position = UpgradePad + new Vector3(-2.8f, 0, 0);
        game.RunSeconds(0.2);
        Assert.False(arrow.ActiveSelf);
        // An approach during the tutorial must not use up the single showing: the key stays 0, and
        // the arrow can still come at the end of this test.
        Assert.Equal(0, game.Store.GetInt(UpgradeShopPrefab.UpgradeArrowKey));

        // The tutorial is over once the first two squares are built; the arrow waits for the guide's last step too.
        FirstMinute.Follow(game, step =>
        {
            // Runs at each step of the guide, but checks only those after the tutorial is over,
            // where the arrow could first show too early.
            if (LogicCtrl.inst.TutorialOver) Assert.False(arrow.ActiveSelf, $"the arrow shows beside \"{step}\"");
        });
        cook.Position = UpgradePad + new Vector3(-2.8f, 0, 0);
        game.RunSeconds(0.2);

        Assert.True(arrow.ActiveSelf);
    }

    [Fact]
    public void The_sign_by_the_door_turns()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.StartPlaying();
        var board = game.Scene.Find("Sign")!.Transform.Find("Board")!;
        var before = board.Forward;

        game.RunSeconds(1);

        // The dot product of two unit directions is the cosine of the angle between them, so this
        // allows a turn of 44 to 46 degrees in the second, either way round. The cosine falls as
        // the angle grows, which is why 46 gives the lower bound.
        Assert.InRange(Vector3.Dot(before, board.Forward), MathF.Cos(46 * MathF.PI / 180), MathF.Cos(44 * MathF.PI / 180));
    }

    [Fact]
    public void A_video_spot_shows_its_caption_a_moment_after_the_spot_once_settings_arrive_outside_review()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        // The settings are in place before play starts, so only the caption's own delay is left to
        // measure.
        FakeRemoteSettings.Install(game).SettingsOutsideReview = true;
        game.StartPlaying();
        var spot = LogicCtrl.inst.body_RVUnlockers!.Transform.GetChild(0).GameObject;
        var caption = spot.Transform.Find("Price")!.GameObject;

        spot.SetActive(true);
        game.RunFrames(1);
        Assert.False(caption.ActiveSelf);
        // The delay is pinned only between one frame and about 2.1 seconds after the spot is
        // switched on.
        game.RunSeconds(2.1);
        Assert.True(caption.ActiveSelf);
    }
}
