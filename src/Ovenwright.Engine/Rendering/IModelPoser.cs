using System.Numerics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Rendering;

/// <summary>
/// Moves a model's joints for one drawn frame (a figure swinging its legs). Called by the renderer only,
/// so a host that draws nothing pays nothing for posing.
/// </summary>
public interface IModelPoser
{
    /// <summary>
    /// Fills joints[i] with the matrix that carries joint i's parts into the model's own coordinates
    /// (row vectors, as System.Numerics composes them); owner is the object being drawn, time the game time.
    /// </summary>
    void Pose(GameObject owner, double time, Span<Matrix4x4> joints);
}
