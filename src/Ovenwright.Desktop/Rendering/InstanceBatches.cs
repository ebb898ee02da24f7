using System.Numerics;
using Raylib_cs;
using EngineMaterial = Ovenwright.Engine.Rendering.Material;

namespace Ovenwright.Desktop.Rendering;

/// Gathers the frame's model matrices by mesh and material, so alike objects (floor tiles, notes, pizzas)
/// go to the GPU in one instanced draw. Batches and their arrays are kept from frame to frame; when told the
/// most instances a mesh in a material can need, a batch is made that large.
internal sealed class InstanceBatches(Func<ModelMesh, EngineMaterial, int>? mostInstances = null)
{
    private readonly Dictionary<(ModelMesh, EngineMaterial), Batch> _byKey = [];
    private readonly List<Batch> _used = [];

    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    /// Queues one instance; the matrix is the game's (row-vector) model matrix.
    public void Add(ModelMesh mesh, EngineMaterial material, in Matrix4x4 model)
    {
        var batch = Find(mesh, material);
        if (batch.Count == 0) _used.Add(batch);
        batch.Push(model);
    }

    /// Makes the pair's batch now if it has none yet, without queuing anything: a batch needed only now and
    /// then (a figure's silhouette) is made when the figure is first drawn rather than first hidden.
    public void Prepare(ModelMesh mesh, EngineMaterial material) => Find(mesh, material);

    private Batch Find(ModelMesh mesh, EngineMaterial material)
    {
        if (!_byKey.TryGetValue((mesh, material), out var batch))
        {
            batch = new Batch(mesh, material, mostInstances?.Invoke(mesh, material) ?? 0);
            _byKey.Add((mesh, material), batch);
        }
        return batch;
    }

    /// Makes every batch room for the most instances it can need now (the scene drawn changed).
    public void Reserve()
    {
        if (mostInstances == null) return;
        foreach (var batch in _byKey.Values) batch.Reserve(mostInstances(batch.Mesh, batch.Material));
    }

    /// Draws solid batches first, then see-through ones, and empties every batch for the next frame.
    public unsafe void DrawAndClear(CelShader shader)
    {
        DrawCalls = 0;
        Instances = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var n = 0; n < _used.Count; n++)
            {
                // Solid batches go last-met first: the scene walk meets the ground and the floors before
                // what stands on them, so most of the floor is hidden before it is drawn and software GL
                // skips shading it. See-through ones keep the walk's order.
                var batch = _used[pass == 0 ? _used.Count - 1 - n : n];
                var seeThrough = batch.Material.Color.A < 0.999f;
                if (seeThrough != (pass == 1)) continue;
                shader.Use(batch.Material);
                fixed (Matrix4x4* items = batch.Items)
                {
                    Raylib.DrawMeshInstanced(batch.Mesh.Mesh, shader.Material, items, batch.Count);
                }
                DrawCalls++;
                Instances += batch.Count;
            }
        }
        for (var i = 0; i < _used.Count; i++) _used[i].Count = 0;
        _used.Clear();
    }

    private sealed class Batch(ModelMesh mesh, EngineMaterial material, int instances)
    {
        public readonly ModelMesh Mesh = mesh;
        public readonly EngineMaterial Material = material;
        public Matrix4x4[] Items = new Matrix4x4[Math.Max(16, instances)];
        public int Count;

        public void Reserve(int instances)
        {
            if (instances > Items.Length) Array.Resize(ref Items, instances);
        }

        // raylib reads matrices column-major for column vectors: the transpose of System.Numerics' layout.
        public void Push(in Matrix4x4 model)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = Matrix4x4.Transpose(model);
        }
    }
}
