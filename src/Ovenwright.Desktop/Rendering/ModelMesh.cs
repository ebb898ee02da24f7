using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// One uploaded mesh of a model, a reference the frame's batches can key on.
internal sealed class ModelMesh(Mesh mesh)
{
    public readonly Mesh Mesh = mesh;
}
