using Ovenwright.Game.Core;
using Ovenwright.Game.Models;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Prefabs;

/// An oven against a wall with its output counter in front (toward -x), the lid, the max marker and the
/// fever glow.
public static class OvenPrefab
{
    /// Counter rows rise 1.51 local units per pair; this squash makes a pair of pizzas 0.21 m apart.
    private static readonly Vector3 CounterStackScale = new(1f, 0.14f, 1f);

    public static StackObjectCreator Build(GameObject parent, string name, Vector3 position, StageMaterials m, bool active)
    {
        var root = SceneKit.Node(name, parent, position);
        root.Tag = Tags.ObjectCreator;
        root.AddComponent(new LabelGroup());
        SceneKit.Visual("Body", root, FurnitureModels.Oven, m.oven, new Vector3(1.8f, 2.0f, 2.0f), Vector3.Zero);
        SceneKit.Solid(root, new Vector3(1.8f, 2f, 2f), new Vector3(0, 1f, 0));
        root.AddComponent(new NavMeshObstacle());

        var lid = SceneKit.Node("Lid", root, new Vector3(-0.92f, 1.35f, 0));
        SceneKit.Visual("Door", lid, Model.Box, m.ovenMetal, new Vector3(0.08f, 0.55f, 1.3f), new Vector3(0, 0.27f, 0));

        // The counter's volume is where workers stop to be loaded, so it carries the oven's tag too.
        var counter = SceneKit.Node("Counter", root, new Vector3(-2.0f, 0, 0));
        counter.Tag = Tags.ObjectCreator;
        SceneKit.Visual("Top", counter, Model.Box, m.counter, new Vector3(1.1f, 0.9f, 1.5f), new Vector3(0, 0.45f, 0));
        SceneKit.Solid(counter, new Vector3(1.1f, 0.9f, 1.5f), new Vector3(0, 0.45f, 0));
        // Reaches 0.75 m in front of the counter and 0.55 m past its ends: a cook or worker at it is in, one
        // standing on a square a step away is not.
        SceneKit.Trigger(counter, new Vector3(2.4f, 2f, 2.6f), new Vector3(-0.1f, 1f, 0));
        var stackPoint = SceneKit.Node("StackPoint", counter, new Vector3(-0.05f, 0.9f, 0.275f));
        stackPoint.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        stackPoint.Transform.LocalScale = CounterStackScale;
        // Two items a row, rows 1.51 apart: past 1.6 m the counter's pile squashes and says how many wait.
        StationPrefabs.FitPile(stackPoint, counter, new Vector3(0, 2.7f, 0), 1.51f / 2, 1.6f / CounterStackScale.Y);
        var table = counter.AddComponent(new ObjectTableCtrl());

        var max = SceneKit.WorldLabel(root, "MaxMarker", new Vector3(-2.0f, 3.6f, 0), 30, Color.FromHex(0xFF3B30), GameText.Get(TextKeys.StationFull));
        max.GameObject.SetActive(false);

        var fever = SceneKit.Node("FeverFX", root, new Vector3(0, 2.2f, 0), active: false);
        fever.AddComponent(new ParticleEffect("Fever", 1.0, Color.FromHex(0xFF7A00)) { Looping = true });

        var creator = root.AddComponent(new StackObjectCreator
        {
            tableManager = table,
            bakedLook = ItemModels.PizzaBox,
            stackPoint = stackPoint,
            type = 1,
            RV_Timer = 20f,
            fever_FX = fever,
            ui_MaxCheck = max.GameObject,
            _cover = lid,
            moveRot = new Vector3(0, 0, 65f),
        });
        if (!active) root.SetActive(false);
        return creator;
    }
}
