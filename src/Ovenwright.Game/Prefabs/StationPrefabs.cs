using Ovenwright.Game.Core;
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Models;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Prefabs;

/// The stations beyond ovens and tables: the packing bench with its packer and box counter, the courier
/// bike with its pile, the side-menu machines, and the upgrade spot any station can carry.
public static class StationPrefabs
{
    private const float UpgradeSpotSide = 1.5f;
    private static readonly Color MaxColor = Color.FromHex(0xFF3B30);

    /// A packing bench facing -z: the cook and workers hand pizzas over in front of it, the packer works
    /// behind it, and finished boxes pile on the counter at its +x end.
    public static PackingStackCreator Packing(GameObject parent, string name, Vector3 position, StageMaterials m, bool active)
    {
        var root = SceneKit.Node(name, parent, position);
        root.Tag = Tags.PackingCreator;
        root.AddComponent(new LabelGroup());
        SceneKit.Visual("Bench", root, StationModels.Bench, m.bench, new Vector3(2.4f, 0.6f, 1.2f), new Vector3(0, 0, 1.0f));
        SceneKit.Solid(root, new Vector3(2.4f, 1f, 1.2f), new Vector3(0, 0.5f, 1.0f));
        root.AddComponent(new NavMeshObstacle());
        SceneKit.Trigger(root, new Vector3(2.6f, 2f, 2.4f), new Vector3(-0.2f, 1f, -0.6f));

        var packer = SceneKit.Node("Packer", root, new Vector3(0, 0, 2.1f));
        packer.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        FigureModel.Add(packer, m.bench, m.figureShadow);
        var anim = packer.AddComponent(new Animator());

        var input = SceneKit.Node("Input", root, new Vector3(-0.8f, 0.6f, 1.0f));
        input.Transform.LocalScale = new Vector3(1, 0.6f, 1);
        // Pizzas rise 0.15 apart on the input; past 1.2 m the pile squashes and says how many wait.
        FitPile(input, root, new Vector3(-0.8f, 2.2f, 1.0f), 0.15f, 1.2f / 0.6f);

        // The empty box waits shrunk away; at 0.3 scale it is box-sized on the bench.
        var box = SceneKit.Node("PizzaBox", root, new Vector3(0.05f, 0.3f, 1.367f));
        box.AddComponent(new MeshRenderer(StationModels.BoxTray, m.box) { Size = new Vector3(1.9f, 0.5f, 1.9f), Offset = new Vector3(0, 0.25f, 0) });
        box.Transform.LocalScale = Vector3.Zero;
        var lid = SceneKit.Node("Lid", box, new Vector3(0, 0.5f, -0.95f));
        lid.AddComponent(new MeshRenderer(StationModels.BoxLid, m.box) { Size = new Vector3(1.9f, 0.1f, 1.9f) });
        lid.Transform.LocalEulerAngles = new Vector3(-100, 0, 0);

        // Boxes pile from the counter's top, which is its origin. Workers never fetch them: they would take
        // them to the tables.
        var counter = SceneKit.Node("BoxCounter", root, new Vector3(2.2f, 0.9f, 0.6f));
        SceneKit.Visual("Top", counter, Model.Box, m.counter, new Vector3(1.1f, 0.9f, 1.3f), new Vector3(0, -0.45f, 0));
        SceneKit.Solid(counter, new Vector3(1.1f, 0.9f, 1.3f), new Vector3(0, -0.45f, 0));
        SceneKit.Trigger(counter, new Vector3(2.6f, 2f, 2.4f), new Vector3(0.5f, 0.1f, -0.6f));
        counter.AddComponent(new ObjectTableCtrl { _npcBlock = true });

        var max = SceneKit.WorldLabel(counter, "MaxMarker", new Vector3(0, 2.4f, -1.0f), 30, MaxColor, GameText.Get(TextKeys.StationFull));
        max.GameObject.SetActive(false);
        // Boxes rise 0.15 apart; past 1.2 m the pile squashes and says how many wait.
        var boxes = SceneKit.Node("Boxes", counter);
        FitPile(boxes, counter, new Vector3(0, 1.8f, 0), 0.15f, 1.2f);

        var station = root.AddComponent(new PackingStackCreator
        {
            type = 1,
            _npcAnim = anim,
            pizzaBox = box,
            pizzaBox_head = lid,
            stackPlace = input,
            packingStackPlace = counter,
            packedPile = boxes,
            npcMovePoint = SceneKit.Node("NpcPoint", root, new Vector3(-0.6f, 0, -0.4f)),
            ui_MaxCheck = max.GameObject,
        });
        // The lid stands open until the packer turns it shut.
        station._headRotation = new Vector3(0, 0, 0);
        if (!active) root.SetActive(false);
        return station;
    }

    /// A courier bike parked at a loading spot, facing +x (it drives off that way), with its money pile
    /// beside the spot. `position` is where the bike parks.
    public static ExpressSupportCtrl Express(GameObject parent, string name, Vector3 position, StageMaterials m, string useKey, bool active)
    {
        var root = SceneKit.Node(name, parent, position);
        root.AddComponent(new LabelGroup());
        var parking = SceneKit.Node("Parking", root);
        parking.AddComponent(new MeshRenderer(Model.Box, m.spot) { Size = new Vector3(2.6f, 0.03f, 2.0f), Offset = new Vector3(0, 0.015f, 0) });

        // The bike's local frame runs from the counter's origin; it parks at x -0.69.
        var lane = SceneKit.Node("Lane", root, new Vector3(-ExpressSupportCtrl.ParkedX, 0, 0));
        var bike = SceneKit.Node("Bike", lane, new Vector3(ExpressSupportCtrl.ParkedX, 0, 0));
        SceneKit.Visual("Model", bike, StationModels.Bike, m.bike, new Vector3(2.0f, 1.5f, 0.9f), Vector3.Zero);
        SceneKit.Trigger(bike, new Vector3(3.0f, 2f, 3.0f), new Vector3(0, 1f, 0));
        var load = SceneKit.Node("Load", bike, new Vector3(-0.6f, 1.4f, 0));

        var pile = TablePrefab.Pile(root, "Pile_Express", new Vector3(-1.4f, 0, 1.6f), m);
        var express = bike.AddComponent(new ExpressSupportCtrl
        {
            useKey = useKey,
            stackPlaceTR = load,
            moneyStackPlaceTR = pile.GameObject,
            // It comes back in along its own lane, from the far side.
            resetPos = new Vector3(-25, 0, 0),
        });
        SceneKit.WorldLabel(root, "Caption", new Vector3(0, 2.6f, 0), 28, Color.White, "EXPRESS");
        if (!active) root.SetActive(false);
        return express;
    }

    /// A side-menu dispenser: a serving one loads workers with drinks for the tables; a selling one sells
    /// them on the spot onto its own pile.
    public static SideObjectStackCreator SideMachine(GameObject parent, string name, Vector3 position, StageMaterials m, bool serving, bool active)
    {
        var root = SceneKit.Node(name, parent, position);
        root.Tag = Tags.SideCreator;
        root.AddComponent(new LabelGroup());
        SceneKit.Visual("Body", root, StationModels.Dispenser, serving ? m.dispenser : m.seller, new Vector3(1.4f, 1.6f, 1.2f), Vector3.Zero);
        SceneKit.Solid(root, new Vector3(1.4f, 1.6f, 1.2f), new Vector3(0, 0.8f, 0));
        root.AddComponent(new NavMeshObstacle());
        SceneKit.Trigger(root, new Vector3(2.4f, 2f, 3.2f), new Vector3(0, 1f, -0.8f));
        // Side items sit at the stack point's own local position below it: on the machine's front shelf.
        var stackPoint = SceneKit.Node("StackPoint", root, new Vector3(0, 0.55f, -0.4f));
        var machine = root.AddComponent(new SideObjectStackCreator { SideMenuType = serving, stackPoint = stackPoint });
        SceneKit.WorldLabel(root, "Caption", new Vector3(0, 2.4f, 0), 26, Color.White, serving ? "DRINKS" : "DRINK SALE");
        if (!serving)
        {
            var pile = TablePrefab.Pile(root, "Pile_Side", new Vector3(1.2f, 0, -1.0f), m);
            machine.moneyTable = pile;
            machine.moneyStackPlace = pile.GameObject;
        }
        if (!active) root.SetActive(false);
        return machine;
    }

    /// Keeps a station's pile of items from growing into a pole: past maxHeight (in the place's own units)
    /// it is drawn squashed, with a count at labelAt (under labelParent) saying how many it holds.
    public static void FitPile(GameObject place, GameObject labelParent, Vector3 labelAt, float itemStep, float maxHeight)
    {
        var count = SceneKit.WorldLabel(labelParent, "PileCount", labelAt, 26, Color.White);
        count.GameObject.SetActive(false);
        place.AddComponent(new PileFit { itemStep = itemStep, maxHeight = maxHeight, countLabel = count });
    }

    /// The whole express counter (parking spot, bike, pile) that a spot builds.
    public static GameObject ExpressRoot(ExpressSupportCtrl bike) => bike.Transform.Parent!.Parent!.GameObject;

    /// A station's upgrade spot as its child: a light-blue square with an arrow, the level it sells and its price.
    public static SubUpgradeCtrl UpgradeSpot(GameObject station, Vector3 localPosition, StageMaterials m, params float[] prices)
    {
        var root = SceneKit.Node("UpgradeSpot", station, localPosition);
        root.AddComponent(new LabelGroup());
        var pad = SceneKit.Node("Pad", root);
        pad.AddComponent(new MeshRenderer(Model.Box, m.spotUpgrade) { Size = new Vector3(UpgradeSpotSide, 0.06f, UpgradeSpotSide), Offset = new Vector3(0, 0.03f, 0) });
        var gauge = SceneKit.Gauge(root, "Gauge", new Vector3(0, 0.08f, 0), UpgradeSpotSide * 0.8f, Color.FromHex(0x2E86DE));
        var level = SceneKit.WorldLabel(root, "Level", new Vector3(0, 0.9f, 0), 24, Color.FromHex(0x7FD8F0), GameText.Get(TextKeys.SquareUpgrade));
        var price = SceneKit.WorldLabel(root, "Price", new Vector3(0, 0.3f, 0), 26, Color.White);
        SceneKit.FloorMark(price.GameObject, "UpMark", new Vector3(0, -0.2f, -0.45f), 0.5f, "icon_up", Color.FromHex(0x0B2545));
        SceneKit.Trigger(root, new Vector3(UpgradeSpotSide, 1f, UpgradeSpotSide), new Vector3(0, 0.5f, 0));
        var spot = root.AddComponent(new SubUpgradeCtrl { ui_Price = price, ui_Circle = gauge, ui_Level = level });
        spot.basePrice.AddRange(prices);
        return spot;
    }
}
