/*
 * Plays stage 1 with the ad options given at load and follows two rewards: a table spot the cook
 * stands on, and an upgrade button pressed in the shop panel. Both tests put the object on show
 * themselves, trigger it, then run frames so the reward can arrive. Results are read from the
 * game's state and from its store.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Monetisation;

/// Stage 1's video spots and video upgrades, paid through the real ad facade.
public sealed class VideoPathsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_ads_a_video_spot_hides_its_video_picture_and_builds_two_seconds_after_the_cook_stops(bool hasNoAd)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore(), ads: new AdOptions(HasNoAd: hasNoAd));
        game.StartPlaying();
        var spot = Find(game, "Spot_Table5");
        spot.SetActive(true);
        // The picture is checked only after a frame has run with the spot active.
        game.RunFrames(1);

        Assert.Equal(!hasNoAd, spot.Transform.Find("Price")!.Find("VideoIcon")!.GameObject.ActiveSelf);
        LogicCtrl.inst.body_Player!.Transform.Position = spot.Transform.Position;
        // Stops just short of the two seconds; the next 0.3 s takes the wait to 2.2 s.
        game.RunSeconds(1.9);
        Assert.True(spot.ActiveSelf);
        game.RunSeconds(0.3);

        // With ads and no network to fill them the spot waits; without ads it pays on the next pass.
        Assert.Equal(!hasNoAd, spot.ActiveSelf);
        // The unlock is stored under the spot's place among its siblings, so reordering the spots
        // changes the key.
        Assert.Equal(hasNoAd ? 1 : 0, game.Store.GetInt(PrefKeys.UnlockRV(spot.Transform.GetSiblingIndex(), 1)));
    }

    [Fact]
    public void A_video_upgrade_raises_its_level_once_per_video_and_never_past_the_top()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore(), ads: new AdOptions(HasNoAd: true));
        game.StartPlaying();
        var shop = LogicCtrl.inst.upgradeManager!;
        var levels = LogicCtrl.inst.prices.player_PizzaPrice.Count;

        shop.UI_PlayerUpgrade!.SetActive(true);
        // No frame runs between presses, so each is accepted before the level can rise. With 5
        // levels, 7 videos would be asked for and the level must stop at 5.
        for (var i = 0; i < levels + 2; i++) Assert.True(shop.playerRVBtn_C!.Click());
        game.RunFrames(1);

        Assert.Equal(levels, LogicCtrl.inst.upgradeCount.player_PizzaPrice);
        // Money must equal what a fresh returning player's store starts with, as videos cost none.
        Assert.Equal(0, LogicCtrl.inst.money - TestGame.ReturningPlayerStore().GetInt(PrefKeys.Money));
    }

    private static GameObject Find(TestGame game, string name)
    {
        var objects = new List<GameObject>();
        game.Scene.CollectObjects(objects);
        // Throws with the name, so a renamed spot fails here and not as a null further on.
        return objects.Find(o => o.Name == name) ?? throw new InvalidOperationException("no " + name);
    }
}
