/*
 * Checks the texts a talking bubble shows over simulated time. Load builds one bubble, with
 * type_RV choosing between snoring and grumbling, and Watch records its text changes for the tests
 * to compare.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Service;

public sealed class TextBubbleTests
{
    private TextBubbleManager _bubble = null!;

    private TestGame Load(bool sleepy, int seed = 1) => ServiceRig.Load((scene, core) =>
    {
        var go = new GameObject("Bubble");
        _bubble = go.AddComponent(new TextBubbleManager { type_RV = sleepy, innerText = go.AddComponent(new Text { Value = "..." }) });
        scene.Add(go);
    }, seed);

    /// Every text the bubble shows, in order, over the given time.
    private List<string> Watch(TestGame game, double seconds)
    {
        // The starting text is the first entry, so the bubble's own output begins at index 1.
        var shown = new List<string> { _bubble.innerText!.Value };
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            // Stepping single frames, 60 to the second, catches texts that a longer step would
            // skip.
            game.RunFrames(1);
            if (_bubble.innerText.Value != shown[^1]) shown.Add(_bubble.innerText.Value);
        }
        return shown;
    }

    [Fact]
    public void A_sleepy_bubble_snores_and_clears_in_turn()
    {
        using var game = Load(sleepy: true);

        var shown = Watch(game, 2.5);

        Assert.Equal(["...", "", "z", "zz", "zzz", "zzzZ", "", "z", "zz", "zzz", "zzzZ", ""], shown.Take(12));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_grumbling_bubble_adds_up_to_four_symbols_then_clears(int seed)
    {
        using var game = Load(sleepy: false, seed);

        var shown = Watch(game, 4);

        Assert.Equal("", shown[1]);
        var grumbles = 0;
        // Index 1 is the opening clear, so the grumbles start at 2.
        for (var i = 2; i < shown.Count; i++)
        {
            var text = shown[i];
            // Grumbles 0 to 3 give lengths 1 to 4; grumble 4 gives 5, which stands for the clear,
            // and then the cycle restarts.
            var length = grumbles % 5 + 1;
            if (length == 5)
            {
                Assert.Equal("", text);
            }
            else
            {
                Assert.Equal(length, text.Length);
                Assert.StartsWith(shown[i - 1], text);
                Assert.Contains(text[^1..], _bubble._tBag);
            }
            grumbles++;
        }
        Assert.True(grumbles >= 20);
    }

    [Fact]
    public void A_hidden_bubble_stops_talking()
    {
        using var game = Load(sleepy: true);
        // A second of talking first makes sure the routine is under way when the bubble is hidden.
        game.RunSeconds(1);
        _bubble.GameObject.SetActive(false);
        var frozen = _bubble.innerText!.Value;

        game.RunSeconds(1);

        Assert.Equal(frozen, _bubble.innerText.Value);
    }
}
