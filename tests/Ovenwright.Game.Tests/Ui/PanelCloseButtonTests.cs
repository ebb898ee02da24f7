/*
 * Opens one panel of the stage-1 shop at a time and compares the rectangle of its close button
 * with that of each text inside the panel. The panel is found by its path and shown along with its
 * ancestors, then a frame runs before anything is measured.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Ui;

/// A panel's red X sits in its corner over nothing the panel says.
public sealed class PanelCloseButtonTests
{
    [Theory]
    [InlineData("StatsCanvas/StatsPanel/Box")]
    [InlineData("StageCanvas/StagePanel/Box")]
    [InlineData("Canvas/CookUpgrades")]
    [InlineData("Canvas/StaffUpgrades")]
    public void The_close_button_covers_none_of_the_panels_words(string panel)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.StartPlaying();
        var box = Find(game, panel);
        box.GameObject.SetActive(true);
        for (var p = box.Parent; p != null; p = p.Parent) p.GameObject.SetActive(true);
        game.RunFrames(1);
        var close = box.Find("Close")!.GameObject.GetComponent<UiRect>()!;

        var texts = new List<Text>();
        box.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts)
        {
            // The label directly under the close button is skipped because it is meant to overlap
            // it. Hidden texts are still checked.
            if (text.Transform.Parent == close.Transform || text.GameObject.GetComponent<UiRect>() is not { } rect) continue;
            Assert.False(Overlap(close, rect), $"the X covers \"{text.Value}\" ({text.Transform.Path})");
        }
    }

    private static Transform Find(TestGame game, string path)
    {
        // Only the first slash splits, so "StatsCanvas/StatsPanel/Box" gives the root
        // "StatsCanvas" and the path "StatsPanel/Box" below it.
        var parts = path.Split('/', 2);
        var root = game.Scene.Roots.Single(r => r.Name == parts[0]).Transform;
        return root.Find(parts[1])!;
    }

    private static bool Overlap(UiRect a, UiRect b)
    {
        // Distance between centres less half of both sizes: widths 40 and 100 with centres 60
        // apart give 60 - 70 = -10, an overlap. Touching edges give 0, which is none.
        var gap = Vector2.Abs(a.Center - b.Center) - (a.WorldSize + b.WorldSize) * 0.5f;
        return gap.X < 0 && gap.Y < 0;
    }
}
