using System.Numerics;
using Ovenwright.Engine.Navigation;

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
}
