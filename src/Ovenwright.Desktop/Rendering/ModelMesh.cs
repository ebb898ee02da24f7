using System.Numerics;
using Raylib_cs;
using Model = Ovenwright.Engine.Rendering.Model;

namespace Ovenwright.Desktop.Rendering;

/// One uploaded mesh of a model, a reference the frame's batches can key on, with the box its vertices fill
/// in the model's coordinates and the model it was made from.
internal sealed class ModelMesh(Mesh mesh, Vector3 min, Vector3 max, Model model)
{
    public readonly Mesh Mesh = mesh;
    public readonly Vector3 Min = min;
    public readonly Vector3 Max = max;
    public readonly Model Model = model;
}
