using Ovenwright.Game.Core;
using Ovenwright.Game.Models;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;

namespace Ovenwright.Game.Prefabs;

/// A dining table for two with its chairs, the seated party, the waiting bubble and the "7/12" label.
public static class TablePrefab
{
    /// How far each seat stands from the table's middle along x.
    public const float SeatX = 1.35f;

    // Two seats facing each other across the table: a chair stands at each, and the party sits on them.
    private static readonly (string Side, float X, float Yaw)[] Seats = [("L", -SeatX, 90f), ("R", SeatX, -90f)];

    private static readonly Vector3 TopSize = new(1.8f, 1f, 1.3f);

    /// A chair's drawn size; the table's body takes in both chairs, so a figure goes round them, not through.
    public static readonly Vector3 ChairSize = new(0.7f, 1f, 0.7f);

    /// The table with its chairs, as one solid: as long as the seats reach, as deep as the top.
    public static readonly Vector3 BodySize = new(2 * SeatX + ChairSize.X, 1f, TopSize.Z);

    public static TableManager Build(GameObject parent, string name, Vector3 position, StageMaterials m, MoneyTableCtrl pile, bool active, bool rewarded = false)
    {
        var root = SceneKit.Node(name, parent, position);
        root.Tag = Tags.Table;
        root.AddComponent(new LabelGroup());
        // Serves a cook touching the table or a chair from any side and a worker at his point, reaching 0.3 m
        // past the chairs and 0.75 m past the top: no further, so the aisles between rows keep room for squares.
        SceneKit.Trigger(root, new Vector3(4.0f, 2f, 2.8f), new Vector3(0, 1f, 0));
        SceneKit.Visual("Top", root, FurnitureModels.Table, m.table, TopSize, Vector3.Zero);
        SceneKit.Solid(root, BodySize, new Vector3(0, 0.5f, 0));
        root.AddComponent(new NavMeshObstacle());
        foreach (var (side, x, yaw) in Seats)
        {
            var chair = SceneKit.Visual("Chair" + side, root, FurnitureModels.Chair, m.chair, ChairSize, new Vector3(x, 0, 0));
            chair.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        }

        var party = SceneKit.Node("Party", root, Vector3.Zero, active: false);
        var guests = new List<Animator>();
        foreach (var (_, x, yaw) in Seats)
        {
            var seat = SceneKit.Node("Seated", party, new Vector3(x, 0, 0));
            seat.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            seat.AddComponent(new MeshRenderer(FigureModel.Seated, m.characters));
            guests.Add(seat.AddComponent(new Animator()));
        }

        var bored = SceneKit.Node("Bored", root, new Vector3(0, 3.2f, 0), active: false);
        var bubble = bored.AddComponent(new Text { FontSize = 34, Color = Color.FromHex(0x3D405B), Bubble = true, Outline = false });
        bored.AddComponent(new TextBubbleManager { innerText = bubble, type_RV = rewarded });

        var count = SceneKit.WorldLabel(root, "Count", new Vector3(0, 2.5f, 0), 30, Color.White);
        count.GameObject.SetActive(false);

        var table = root.AddComponent(new TableManager
        {
            RV_Table = rewarded,
            boredFX = bored,
            tableMan = party,
            stackPlace = PizzaPile(root),
            servedLook = ItemModels.Pizza,
            sideStackPlace = SceneKit.Node("SidePlace", root, new Vector3(0, 1.0f, 0)),
            moneyTable = pile,
            moneyStackPlace = pile.GameObject,
            moneyCreatePoint = SceneKit.Node("MoneyCreate", root, new Vector3(0, 1.2f, 0)),
            npcMovePoint = SceneKit.Node("NpcPoint", root, new Vector3(0, 0, -1.6f)),
            _pizzaCntText = count,
        });
        table.useKey.Add(PoolKeys.MachineItem(1));
        table._guestAnim.AddRange(guests);
        if (!active) root.SetActive(false);
        return table;
    }

    // Pizzas on a table are set down at scale 1 under this point, 0.2 apart; its squash keeps a party's
    // order a low pile, and past a metre it squashes further and says how many lie there.
    private static GameObject PizzaPile(GameObject table)
    {
        var pile = SceneKit.Node("StackPlace", table, new Vector3(0, 1.0f, 0));
        pile.Transform.LocalScale = new Vector3(0.9f, 0.45f, 0.9f);
        StationPrefabs.FitPile(pile, table, new Vector3(0, 2.1f, 0), 0.2f, 1.0f / 0.45f);
        return pile;
    }

    /// A money pile on the floor: notes are laid 5 across and 3 deep from its origin, and are its only children.
    public static MoneyTableCtrl Pile(GameObject parent, string name, Vector3 position, StageMaterials m)
    {
        var root = SceneKit.Node(name, parent, position);
        // The mat is drawn by the pile itself: a child would take the first note slot.
        root.AddComponent(new MeshRenderer(ShopModels.MoneyMat, m.poor_Flat) { Size = new Vector3(2.6f, 1f, 2.4f), Offset = new Vector3(0.94f, 0.02f, 0.8f) });
        SceneKit.Trigger(root, new Vector3(2.8f, 2f, 2.6f), new Vector3(0.94f, 1f, 0.8f));
        return root.AddComponent(new MoneyTableCtrl());
    }
}
