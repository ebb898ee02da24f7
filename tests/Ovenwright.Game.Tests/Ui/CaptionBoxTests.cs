using Ovenwright.Engine.UI;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Ui;

namespace Ovenwright.Game.Tests.Ui;

/// A caption too long for its box is drawn smaller to fit it, so every caption's box must lie on its button:
/// a box reaching past the button, or over its picture, lets a long translation run off it.
public sealed class CaptionBoxTests
{
    [Fact]
    public void Every_button_s_caption_box_lies_on_the_button()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.StartPlaying();
        var buttons = new List<Button>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons) Show(button.Transform);
        game.Runtime.Ui.Layout();

        var faults = new List<string>();
        foreach (var button in buttons)
        {
            var (min, max) = Span(button.GetComponent<UiRect>()!);
            var labels = new List<Text>();
            button.GameObject.GetComponentsInChildren(labels, includeInactive: true);
            foreach (var label in labels)
            {
                // The hand points at its button from beside it.
                if (label.GetComponent<UiRect>() is not { } rect || label.Value == Glyphs.GuideHand) continue;
                var (from, to) = Span(rect);
                const float Slack = 0.01f;
                if (from.X < min.X - Slack || from.Y < min.Y - Slack || to.X > max.X + Slack || to.Y > max.Y + Slack) faults.Add($"{label.Transform.Path} reaches past its button");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Laid out as shown: a rectangle that is not active is not laid out.
    private static void Show(Engine.SceneGraph.Transform t)
    {
        for (var at = t; at != null; at = at.Parent) at.GameObject.SetActive(true);
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Span(UiRect rect) =>
        (rect.Center - rect.WorldSize * 0.5f, rect.Center + rect.WorldSize * 0.5f);
}
