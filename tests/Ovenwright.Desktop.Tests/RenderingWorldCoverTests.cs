/*
 * Builds a canvas holding one image, lays it out and asks WorldCover whether it hides the world,
 * at three window sizes. Build starts from an opaque image over the whole screen and changes one
 * thing according to the case's text, so each refusal has a single cause. Canvas, holder and piece
 * are nested so that a case can switch off the parent alone.
 */
using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Tests;

/// The world is skipped only under a rectangle that hides every pixel of it: anything the player could see
/// through or round keeps the world drawn.
public sealed class RenderingWorldCoverTests
{
    [Theory]
    // what lies over the screen, in reference pixels, and whether the world is hidden
    [InlineData("opaque over the whole screen", true)]
    [InlineData("opaque, larger than the screen", true)]
    [InlineData("a see-through dim", false)]
    [InlineData("a panel in the middle", false)]
    [InlineData("a rounded sprite", false)]
    [InlineData("half filled", false)]
    [InlineData("a button", false)]
    [InlineData("switched off", false)]
    [InlineData("under a hidden holder", false)]
    public void Only_an_opaque_plain_rectangle_over_the_whole_window_hides_the_world(string cover, bool hidden)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (800, 600) })
        {
            var map = CanvasMapping.For(width, height);
            var runtime = new Runtime();
            Canvas? canvas = null;
            // The canvas is captured when the scene's builder runs, so the scene must be loaded
            // before Covers is asked.
            runtime.Scenes.Register("cover", scene => canvas = Build(scene, cover, map.ScreenSize));
            runtime.LoadSceneNow("cover");
            // The screen size goes in before Layout, and Layout runs before Covers, so the cover
            // is judged by rectangles laid out for this window.
            runtime.Ui.ScreenSize = map.ScreenSize;
            runtime.Ui.Layout();

            Assert.Equal(hidden, new WorldCover().Covers([canvas!], map, width, height));
        }
    }

    private static Canvas Build(Scene scene, string cover, Vector2 screen)
    {
        var root = new GameObject("Canvas");
        var canvas = root.AddComponent(new Canvas());
        scene.Add(root);
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(root.Transform, false);
        var piece = new GameObject("Piece");
        piece.Transform.SetParent(holder.Transform, false);
        // Centred on the screen, the larger size reaches 20 past each edge, while 0.8 leaves a
        // tenth of the screen bare on every side.
        var size = cover switch
        {
            "opaque, larger than the screen" => screen + new Vector2(40, 40),
            "a panel in the middle" => screen * 0.8f,
            _ => screen,
        };
        piece.Transform.LocalPosition = new Vector3(screen * 0.5f, 0);
        piece.AddComponent(new UiRect(size));
        var image = piece.AddComponent(new Image { Color = Color.FromHex(0xF2B233) });
        // These texts must match the test's cases exactly: one that matches nothing here or above
        // silently builds the plain opaque cover.
        switch (cover)
        {
            case "a see-through dim": image.Color = new Color(0, 0, 0, 0.9f); break;
            case "a rounded sprite": image.Sprite = "rounded"; break;
            case "half filled": image.FillAmount = 0.5f; break;
            case "a button": piece.AddComponent(new Button()); break;
            case "switched off": image.Enabled = false; break;
            // The piece and its image stay on; only the parent is off, so checking the image's own
            // switch would not be enough.
            case "under a hidden holder": holder.SetActive(false); break;
        }
        return canvas;
    }
}
