/*
 * Holds one uploaded mesh per MeshId in an array indexed by the enum's value, from construction
 * until Dispose unloads them.
 */
using Ovenwright.Engine.Rendering;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Every mesh the renderer draws, uploaded once when the window opens.
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[(int)MeshId.Count];

    public MeshLibrary()
    {
        for (var i = 0; i < _meshes.Length; i++) _meshes[i] = ModelMeshes.Build((MeshId)i).Upload();
    }

    /// <summary>
    /// The cast works only while MeshId starts with the engine's shapes in Shape's order.
    /// </summary>
    public static MeshId For(Shape shape) => (MeshId)(int)shape;

    public Mesh this[MeshId id] => _meshes[(int)id];

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
    }
}
