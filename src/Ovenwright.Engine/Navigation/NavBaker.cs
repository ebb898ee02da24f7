using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Navigation;

internal static class NavBaker
{
    public static NavGrid? Bake(Scene scene, NavMeshSurface surface) => null;
}
