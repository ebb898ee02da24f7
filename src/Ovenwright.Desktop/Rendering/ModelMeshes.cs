using System.Numerics;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.Rendering;
using Raylib_cs;
using Model = Ovenwright.Engine.Rendering.Model;

namespace Ovenwright.Desktop.Rendering;

/// The meshes of every model drawn so far: each model's parts are merged into one mesh per joint, built and
/// uploaded the first time the model is drawn and kept until the window closes.
internal sealed class ModelMeshes : IDisposable
{
    private ModelMesh?[]?[] _byModel = new ModelMesh?[64][];
    private readonly List<ModelMesh> _all = [];

    /// The mesh of one joint of a model; null when no part hangs on that joint.
    public ModelMesh? For(Model model, int joint)
    {
        if (model.Id >= _byModel.Length) Array.Resize(ref _byModel, Math.Max(model.Id + 1, _byModel.Length * 2));
        var meshes = _byModel[model.Id] ??= Build(model);
        return meshes[joint];
    }

    /// The triangles of one joint's parts, each primitive carried to its place in the joint's coordinates.
    public static MeshBuilder Merge(Model model, int joint)
    {
        var merged = new MeshBuilder();
        foreach (var part in model.Parts)
        {
            if (part.Joint != joint) continue;
            var unit = new MeshBuilder().Primitive(part.Primitive, MeshBuilder.ColorOf(part.Tint), part.Detail);
            var place = Matrix4x4.CreateScale(part.Size);
            if (part.Rotation != Vector3.Zero) place *= Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.Rotation));
            place *= Matrix4x4.CreateTranslation(part.Center);
            merged.Append(unit, place);
        }
        return merged;
    }

    public void Dispose()
    {
        foreach (var mesh in _all) Raylib.UnloadMesh(mesh.Mesh);
        _all.Clear();
    }

    private ModelMesh?[] Build(Model model)
    {
        var meshes = new ModelMesh?[model.JointCount];
        for (var joint = 0; joint < meshes.Length; joint++)
        {
            var merged = Merge(model, joint);
            if (merged.VertexCount == 0) continue;
            var (min, max) = merged.Bounds;
            meshes[joint] = new ModelMesh(merged.Upload(), min, max, model);
            _all.Add(meshes[joint]!);
        }
        return meshes;
    }
}
