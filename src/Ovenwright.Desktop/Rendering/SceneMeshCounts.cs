using System.Runtime.InteropServices;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using EngineMaterial = Ovenwright.Engine.Rendering.Material;
using Model = Ovenwright.Engine.Rendering.Model;
using Transform = Ovenwright.Engine.SceneGraph.Transform;

namespace Ovenwright.Desktop.Rendering;

/// How many mesh renderers of the scenes drawn show each model in each material, hidden ones included. A shop
/// is built with what it will show (pooled notes wait hidden under their pool, spots not yet bought stand
/// hidden), so these are the most instances a batch of the model can need: sized for them when the shop is
/// first drawn, a batch does not grow in play.
internal sealed class SceneMeshCounts
{
    private readonly Dictionary<(Model, EngineMaterial), int> _counts = [];
    private Scene? _counted;

    /// Counts again when the active scene is not the one counted last; true when it did.
    public bool Follow(Scene? active, Scene? persistent)
    {
        if (ReferenceEquals(active, _counted)) return false;
        _counted = active;
        _counts.Clear();
        Count(active);
        Count(persistent);
        return true;
    }

    public int Of(Model model, EngineMaterial material) => _counts.GetValueOrDefault((model, material));

    private void Count(Scene? scene)
    {
        if (scene == null) return;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Count(roots[i].Transform);
    }

    private void Count(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer renderer) CollectionsMarshal.GetValueRefOrAddDefault(_counts, (renderer.Model, renderer.Material), out _)++;
        }
        for (var i = 0; i < t.ChildCount; i++) Count(t.GetChild(i));
    }
}
