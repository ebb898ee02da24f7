using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Navigation;

/// <summary>
/// Marks a solid object that appears or disappears during play (a table that gets built): when its active
/// state changes, the walkable area baked last is baked again, so paths go round it from then on.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    internal bool WasActive;

    internal override void OnAttached(Runtime runtime)
    {
        WasActive = GameObject.ActiveInHierarchy;
        runtime.Navigation.Add(this);
    }

    internal override void OnDetached(Runtime runtime) => runtime.Navigation.Remove(this);

    internal override void OnActiveInHierarchyChanged(bool active) => GameObject.Scene?.Runtime.Navigation.NoteObstacleSwitched();
}
