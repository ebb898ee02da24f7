namespace Ovenwright.Game.Scenes;

/// Stage 1's shop.
public static class StageOneScene
{
    public static void Build(Scene scene)
    {
        var floor = new GameObject("Floor");
        floor.AddComponent(new MeshRenderer(Shape.Box, new Material("floor", Color.FromHex(0xE8D8B0))) { Size = new Vector3(30, 0.2f, 30), Offset = new Vector3(0, -0.1f, 0) });
        scene.Add(floor);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { FieldOfView = 30f });
        camera.Transform.Position = new Vector3(-1.181319f, 18.94506f, -21.54616f);
        camera.Transform.LookAt(Vector3.Zero);
        scene.Add(camera);
    }
}
