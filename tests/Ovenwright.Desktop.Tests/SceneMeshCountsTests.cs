/*
 * Builds a scene with three hidden and two shown note boxes plus one wood box, then checks how
 * many instances SceneMeshCounts reports for each model and material pair. Follow is called before
 * Of, and its answer tells whether the counts were taken anew. Loading a second scene and
 * following again must replace the old totals, not add to them.
 */
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Models;

namespace Ovenwright.Desktop.Tests;

/// The most instances a batch can need: pooled notes wait hidden under their pool, so they count before they
/// show, and the counts follow the scene drawn.
public sealed class SceneMeshCountsTests
{
    private static readonly Material Note = new("note", Color.FromHex(0x20C040));
    private static readonly Material Wood = new("wood", Color.FromHex(0xB07A45));

    [Fact]
    public void Every_renderer_counts_shown_or_hidden_and_another_scene_is_counted_afresh()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("pile", scene =>
        {
            var pool = new GameObject("Pool");
            pool.SetActive(false);
            scene.Add(pool);
            // These three sit under the inactive pool yet still count: 3 pooled + 2 shown = 5
            // notes.
            for (var i = 0; i < 3; i++) Shown(Note).Transform.SetParent(pool.Transform, false);
            scene.Add(Shown(Note));
            scene.Add(Shown(Note));
            scene.Add(Shown(Wood));
        });
        runtime.Scenes.Register("other", scene => scene.Add(Shown(Note)));
        runtime.LoadSceneNow("pile");
        var counts = new SceneMeshCounts();

        Assert.True(counts.Follow(runtime.ActiveScene, runtime.Persistent));
        Assert.Equal((5, 1, 0), (counts.Of(Model.Box, Note), counts.Of(Model.Box, Wood), counts.Of(FurnitureModels.Oven, Note)));
        // Following the same scene again answers false, so a caller can tell that nothing was
        // recounted.
        Assert.False(counts.Follow(runtime.ActiveScene, runtime.Persistent));

        runtime.LoadSceneNow("other");
        Assert.True(counts.Follow(runtime.ActiveScene, runtime.Persistent));
        Assert.Equal((1, 0), (counts.Of(Model.Box, Note), counts.Of(Model.Box, Wood)));
    }

    private static GameObject Shown(Material material)
    {
        var go = new GameObject(material.Name);
        go.AddComponent(new MeshRenderer(Model.Box, material));
        return go;
    }
}
