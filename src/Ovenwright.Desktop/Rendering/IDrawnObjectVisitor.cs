using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Desktop.Rendering;

/// What a renderer does with the objects it walks: the world's and the screen's renderers meet the same
/// active objects depth first and pick the components they draw.
internal interface IDrawnObjectVisitor<TState>
{
    /// The walk enters an active object; the state returned is what its components and children see.
    TState Enter(GameObject go, TState state);

    void Visit(Component component, TState state);
}
