using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Ui;

namespace Ovenwright.Game.Tests.Ui;

/// A caption too long for its box is drawn smaller to fit it, so the boxes must be where the words may go: on
/// their button, and clear of the labels beside them. Otherwise a long translation runs off the button or into
/// its neighbour. The hand that points at the next shop from beside its button is no caption.
public sealed class CaptionBoxTests
{
    // Boxes of two lines one above the other may share the few pixels of their line spacing.
    private const float Touching = 4f;

    [Fact]
    public void Every_button_s_caption_box_lies_on_the_button()
    {
        using var game = LaidOut(out var labels);

        var faults = new List<string>();
        foreach (var label in labels)
        {
            if (Button(label) is not { } button) continue;
            var (min, max) = Span(button.GetComponent<UiRect>()!);
            var (from, to) = Span(label.GetComponent<UiRect>()!);
            const float Slack = 0.01f;
            if (from.X < min.X - Slack || from.Y < min.Y - Slack || to.X > max.X + Slack || to.Y > max.Y + Slack) faults.Add($"{label.Transform.Path} reaches past its button");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void No_two_labels_side_by_side_share_their_room()
    {
        using var game = LaidOut(out var labels);

        var faults = new List<string>();
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                if (labels[i].Transform.Parent != labels[j].Transform.Parent) continue;
                var (a, b) = (Span(labels[i].GetComponent<UiRect>()!), Span(labels[j].GetComponent<UiRect>()!));
                var across = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
                var up = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
                if (across > Touching && up > Touching) faults.Add($"{labels[i].Transform.Path} and {labels[j].GameObject.Name} share {across:0} x {up:0}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The first shop with every panel shown and laid out, and its screen labels but the hand.
    private static TestGame LaidOut(out List<Text> labels)
    {
        var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.StartPlaying();
        var objects = new List<GameObject>();
        game.Scene.CollectObjects(objects);
        foreach (var go in objects) go.SetActive(true);
        game.Runtime.Ui.Layout();
        var all = new List<Text>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(all, includeInactive: true);
        labels = all.FindAll(l => l.GetComponent<UiRect>() != null && l.Value != Glyphs.GuideHand);
        return game;
    }

    private static Button? Button(Text label)
    {
        for (var at = label.Transform.Parent; at != null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Button>() is { } button) return button;
        }
        return null;
    }

    private static (Vector2 Min, Vector2 Max) Span(UiRect rect) => (rect.Center - rect.WorldSize * 0.5f, rect.Center + rect.WorldSize * 0.5f);
}
