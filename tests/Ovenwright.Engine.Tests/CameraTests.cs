using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

public sealed class CameraTests
{
    // The host draws from whatever this returns each frame, so every change to the cameras must show at once:
    // the first active tagged camera of the active scene in tree order, else one kept across loads.
    [Fact]
    public void The_main_camera_follows_every_change_to_the_cameras()
    {
        var world = new TestWorld();
        world.Runtime.Scenes.Register("Empty", _ => { });
        world.Add("untagged", new Camera());
        var first = world.AddChild(world.Add("first"), "inner", new Camera());
        first.Tag = Camera.MainCameraTag;
        first.SetActive(false);
        var second = world.AddChild(world.Add("second"), "inner", new Camera());
        second.Tag = Camera.MainCameraTag;
        var kept = world.Add("kept", new Camera());
        kept.Tag = Camera.MainCameraTag;
        world.Runtime.KeepAcrossLoads(kept);

        Camera? Main() => Camera.Main(world.Runtime);

        Assert.Same(second.GetComponent<Camera>(), Main());
        first.SetActive(true);
        Assert.Same(first.GetComponent<Camera>(), Main());
        world.Runtime.Destroy(first);
        world.Frames(1);
        Assert.Same(second.GetComponent<Camera>(), Main());
        second.Tag = GameObject.Untagged;
        Assert.Same(kept.GetComponent<Camera>(), Main());
        second.Tag = Camera.MainCameraTag;
        world.Runtime.LoadScene("Empty");
        world.Frames(2);
        Assert.Same(kept.GetComponent<Camera>(), Main());
        Assert.Equal([kept.GetComponent<Camera>()!], world.Runtime.Cameras);
    }
}
