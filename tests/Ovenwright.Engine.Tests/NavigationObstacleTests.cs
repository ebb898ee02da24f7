using System.Numerics;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

public sealed class NavigationObstacleTests
{
    [Theory]
    [InlineData(true)]  // built in play: the next frame's area closes round it
    [InlineData(false)] // taken away: the area opens again
    public void An_obstacle_that_comes_or_goes_rebakes_the_area_once(bool appears)
    {
        var world = NavigationTestScene.WithFloor(10);
        var table = world.AddBox(Vector2.Zero, new Vector2(2, 2));
        table.AddComponent(new NavMeshObstacle());
        table.SetActive(!appears);
        world.Bake();
        var bakes = world.Navigation.BakeCount;

        table.SetActive(appears);
        world.Host.RunFrames(3);

        Assert.Equal(bakes + 1, world.Navigation.BakeCount);
        Assert.Equal(!appears, world.Navigation.Grid!.IsWalkable(Vector3.Zero));
    }

    // The obstacles are looked at again only after one was switched: that must also catch a switch through a
    // parent, one made while the surface itself is away, and a second switch after the first one's bake.
    [Theory]
    [InlineData("by its parent", 1, false)]
    [InlineData("while the surface is away", 1, false)]
    [InlineData("and back, a frame later", 2, true)]
    [InlineData("and back, in the same frame", 0, true)]
    public void An_obstacle_switched_in_play_rebakes_the_area(string how, int bakes, bool openAtEnd)
    {
        var world = NavigationTestScene.WithFloor(10);
        var holder = world.Scene.Add(new GameObject("Holder"));
        var table = world.AddBox(Vector2.Zero, new Vector2(2, 2));
        table.AddComponent(new NavMeshObstacle());
        table.Transform.SetParent(holder.Transform);
        table.SetActive(false);
        world.Bake();
        world.Host.RunFrames(2);
        var before = world.Navigation.BakeCount;

        switch (how)
        {
            case "by its parent":
                holder.SetActive(false);
                table.SetActive(true);
                world.Host.RunFrames(2);
                holder.SetActive(true);
                break;
            case "while the surface is away":
                world.Surface.GameObject.SetActive(false);
                table.SetActive(true);
                world.Host.RunFrames(2);
                world.Surface.GameObject.SetActive(true);
                break;
            case "and back, a frame later":
                table.SetActive(true);
                world.Host.RunFrames(2);
                table.SetActive(false);
                break;
            default:
                table.SetActive(true);
                table.SetActive(false);
                break;
        }
        world.Host.RunFrames(2);

        Assert.Equal(before + bakes, world.Navigation.BakeCount);
        Assert.Equal(openAtEnd, world.Navigation.Grid!.IsWalkable(Vector3.Zero));
    }
}
