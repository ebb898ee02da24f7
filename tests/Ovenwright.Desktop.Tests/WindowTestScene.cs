/*
 * Builds a runtime holding one fixed scene for tests that draw real frames and look for its
 * colours in the picture. Create registers a builder under the name "test", loads it and returns
 * the runtime ready for a host to run. The optional callback runs last inside that builder, which
 * is how AddOverlays puts its label and panel into the same scene. Positions, sizes and colours
 * here are what the pixel checks rest on, so a change to them can move the expected results.
 */
using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Models;

namespace Ovenwright.Desktop.Tests;

/// A small shop corner: a floor, a red box right of centre, a blue one left of it, a few items and a
/// figure, under the stage camera.
internal static class WindowTestScene
{
    /// <summary>
    /// Tests find objects by counting pixels near these five colours, so they must stay well apart
    /// from each other and from the colours given to the oven, table and cook.
    /// </summary>
    public static readonly Color Floor = Color.FromHex(0xE8D8B0);
    public static readonly Color Red = Color.FromHex(0xE03020);
    public static readonly Color Blue = Color.FromHex(0x2050E0);
    public static readonly Color Green = Color.FromHex(0x20C040);
    public static readonly Color Magenta = Color.FromHex(0xE020E0);

    public static Runtime Create(Action<Scene>? extra = null)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("test", scene =>
        {
            Add(scene, "Floor", Model.Box, Floor, new Vector3(0, -0.1f, 0), new Vector3(30, 0.2f, 30));
            Add(scene, "Right", Model.Box, Red, new Vector3(6, 1, 0), new Vector3(2, 2, 2));
            Add(scene, "Left", Model.Box, Blue, new Vector3(-6, 1, 0), new Vector3(2, 2, 2));
            Add(scene, "Oven", FurnitureModels.Oven, Color.FromHex(0x9A9AA8), new Vector3(0, 0, 5), new Vector3(2, 2, 2));
            Add(scene, "Table", FurnitureModels.Table, Color.FromHex(0xB07A45), new Vector3(0, 0, -3), new Vector3(2.4f, 1, 2.4f));
            var cook = Add(scene, "Cook", FigureModel.Figure, Color.FromHex(0xF4F4F4), new Vector3(2, 0, -1), new Vector3(1, 2, 1));
            cook.AddComponent(new Ovenwright.Engine.Animation.Animator()).SetBool("Walk", true);

            // The tag is what lets Camera.Main pick this camera.
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent(new Camera { FieldOfView = 30f });
            camera.Transform.Position = new Vector3(-1.181319f, 18.94506f, -21.54616f);
            // The view direction depends on where the camera stands, so the position is set first.
            // From negative z looking at the origin, +x falls on the right of the screen.
            camera.Transform.LookAt(Vector3.Zero);
            scene.Add(camera);
            extra?.Invoke(scene);
        });
        runtime.LoadSceneNow("test");
        return runtime;
    }

    /// A canvas with one plain green panel at (1180, 80), 160 × 70 reference pixels, and a magenta world
    /// label over the blue box.
    public static void AddOverlays(Scene scene)
    {
        var label = new GameObject("Label");
        label.AddComponent(new Text { Value = "888", FontSize = 60, Color = Magenta, Outline = false, WorldOffset = new Vector3(0, 2.5f, 0) });
        // The same position as the "Left" box, which is a separate object, so the two must be
        // moved together. With the offset the label stands at y 1 + 2.5 = 3.5.
        label.Transform.Position = new Vector3(-6, 1, 0);
        scene.Add(label);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        scene.Add(canvas);
        var panel = new GameObject("Panel");
        // The panel enters the scene through its canvas, which is already added, so it needs no
        // scene.Add of its own.
        panel.Transform.SetParent(canvas.Transform, false);
        panel.Transform.LocalPosition = new Vector3(1180, 80, 0);
        panel.AddComponent(new UiRect(new Vector2(160, 70)));
        panel.AddComponent(new Image { Color = Green });
    }

    /// <summary>
    /// Gives the object its renderer and position before it joins the scene, and returns it so that
    /// the caller can attach more, as the cook does with its Animator.
    /// </summary>
    public static GameObject Add(Scene scene, string name, Model model, Color color, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.AddComponent(new MeshRenderer(model, new Material(name, color)) { Size = size });
        go.Transform.Position = position;
        scene.Add(go);
        return go;
    }
}
