/*
 * Checks when an object carrying DelayActive is visible after being switched on, with remote
 * settings that the test controls. Load adds the object switched off and installs the fake
 * settings before either test starts the game. Each test then sets the review state, activates the
 * object and steps time to see it hide and return.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Visibility;

namespace Ovenwright.Game.Tests.Visibility;

public sealed class DelayActiveTests
{
    [Fact]
    public void Under_review_the_object_shows_at_once_and_hides_for_the_delay_once_settings_arrive_outside_review()
    {
        using var game = Load(out var item, out var settings);
        game.Start();

        item.SetActive(true);
        game.RunSeconds(5);
        Assert.True(item.ActiveSelf);

        settings.SettingsOutsideReview = true;
        game.RunFrames(1);
        Assert.False(item.ActiveSelf);
        // Together these waits bracket the delay: still hidden after 1.9 seconds, shown by about
        // 2.1.
        game.RunSeconds(1.9);
        Assert.False(item.ActiveSelf);
        game.RunSeconds(0.2);
        Assert.True(item.ActiveSelf);

        // Shown again by its own routine, it stays: the delay is not started over.
        game.RunSeconds(5);
        Assert.True(item.ActiveSelf);
    }

    [Fact]
    public void Outside_review_every_activation_waits_the_delay()
    {
        using var game = Load(out var item, out var settings);
        settings.SettingsOutsideReview = true;
        game.Start();

        // The second round proves that the delay applies again after the object has been switched
        // off, not just the first time.
        for (var round = 0; round < 2; round++)
        {
            item.SetActive(true);
            // No frame has run since SetActive, so the hiding must happen within that call.
            Assert.False(item.ActiveSelf);
            game.RunSeconds(2.05);
            Assert.True(item.ActiveSelf);
            item.SetActive(false);
            game.RunFrames(1);
        }
    }

    private static TestGame Load(out GameObject item, out FakeRemoteSettings settings)
    {
        GameObject? made = null;
        var game = TestGame.Load(scene =>
        {
            CoreScene.Add(scene);
            made = new GameObject("VideoCaption");
            made.AddComponent(new DelayActive());
            // Switched off before it joins the scene, so the first activation is the one the test
            // makes.
            made.SetActive(false);
            scene.Add(made);
        }, store: TestGame.ReturningPlayerStore());
        settings = FakeRemoteSettings.Install(game);
        item = made!;
        return game;
    }
}
