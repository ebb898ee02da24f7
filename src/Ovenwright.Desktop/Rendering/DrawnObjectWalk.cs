using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Desktop.Rendering;

/// The one walk over what is drawn: an object hidden by itself hides everything under it, and the others
/// are visited component by component before their children, in order.
internal static class DrawnObjectWalk
{
    public static void Walk<TVisitor, TState>(Transform t, TState state, TVisitor visitor) where TVisitor : IDrawnObjectVisitor<TState>
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        state = visitor.Enter(go, state);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) visitor.Visit(components[i], state);
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), state, visitor);
    }
}
