using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// The travel's loading bar: it only ever grows, and it passes 98 % only as the scene comes in.
public sealed class LoadingScreenTests
{
    [Fact]
    public void The_bar_never_goes_back_and_lets_the_scene_in_at_98()
    {
        Slider bar = null!;
        using var game = TestGame.Load(scene =>
        {
            var screen = scene.Add(new GameObject("Loading"));
            bar = screen.AddComponent(new Slider());
            screen.AddComponent(new LoadScene { progressBar = bar, loadScene = "next" });
        });
        game.Runtime.Scenes.Register("next", scene => scene.Add(new GameObject("Arrived")));

        var shown = new List<float>();
        while (game.Runtime.ActiveScene!.Name != "next" && shown.Count < 600)
        {
            game.RunFrames(1);
            if (game.Runtime.ActiveScene.Name != "next") shown.Add(bar.Value);
        }

        Assert.Equal("next", game.Runtime.ActiveScene.Name);
        for (var i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], $"the bar went back at frame {i}");
        // It steps a percent a frame; at 98 it shows full and lets the scene in.
        var full = shown.IndexOf(1f);
        Assert.True(full > 0, "the bar never showed full");
        Assert.Equal(0.97f, shown[full - 1], 3);
        Assert.All(shown[full..], v => Assert.Equal(1f, v));
        Assert.True(shown.Count - full <= 3, "the scene came in long after the bar was full");
    }
}
