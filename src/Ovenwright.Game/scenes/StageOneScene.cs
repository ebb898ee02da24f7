/*
 * Builds stage 1 in one pass through Build: floor and walls first, then ovens, tables and piles,
 * then the unlock spots, and last the call to Finish. The order matters because each step takes
 * objects made before it: a spot needs the thing it unlocks, and Chain needs both parent and child
 * spots. Most of the shop is created inactive and listed on a spot, so the unlock path is data
 * held in the unlock_other and close_other lists. The side rooms also swap a dividing wall for
 * floor tiles. Coordinates are in world units, except under the two room nodes, whose children are
 * placed relative to the room's centre.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Scenes.Models;
using Ovenwright.Game.Scenes.Prefabs;
using static Ovenwright.Game.Scenes.Kit.SceneKit;

namespace Ovenwright.Game.Scenes;

/// Stage 1's shop: a main room with two ovens and five tables, a room to the west and one to the south
/// that open as floor unlocks, and the spots that lead a new player from the $200 pile to a full shop.
/// Spot prices follow the curve in docs/stage1-pricing.md.
public static class StageOneScene
{
    public const int Stage = 1;

    public static void Build(Scene scene)
    {
        var m = new StageMaterials();
        var shop = new ShopBuilder(scene, Stage, m);

        var world = shop.World;
        // Wide enough that the camera at its widest in a wide window never sees past it.
        var ground = Node("Ground", world, new Vector3(0, -0.12f, -2));
        ground.AddComponent(new MeshRenderer(Model.Plane, m.outside) { Size = new Vector3(200, 1, 160) });

        // Floor: the main room is walkable from the start, the side rooms once bought.
        var floor = Node("Floor", world);
        // Centres at every second unit from -8 to 8 and from -6 to 10 make 9 by 9 tiles. With
        // two-unit tiles the floor spans x -9 to 9 and z -7 to 11, which is where the outer walls
        // stand. A change here has to move the walls too.
        Tiles(floor, "Main", -8, 8, -6, 10, m.poor_Playboard, Layers.Walkable, null);
        Tiles(floor, "Porch", -12, -6, 12, 14, m.poor_Flat, Layers.Walkable, null);
        // The side floors start hidden, off the walkable layer and tagged as pool. West is 4 by 9
        // tiles and South 9 by 4, so each list holds 36. The lists are kept because the room spots
        // take them over below.
        var westTiles = Tiles(floor, "West", -16, -10, -6, 10, m.poor_Flat, Layers.Default, Tags.Pool);
        var southTiles = Tiles(floor, "South", -8, 8, -14, -8, m.poor_Flat, Layers.Default, Tags.Pool);

        // Walls, with the door in the north-west corner.
        var walls = Node("Walls", world);
        // The two north pieces leave x -8 to -6 open, a gap of two units that the door of width 2
        // fills.
        BuildingPrefabs.Wall(walls, "North", new Vector2(-6, 11), new Vector2(9, 11), m);
        BuildingPrefabs.Wall(walls, "NorthCorner", new Vector2(-9, 11), new Vector2(-8, 11), m);
        BuildingPrefabs.Wall(walls, "East", new Vector2(9, -7), new Vector2(9, 11), m);
        // These two walls are kept in variables because they close off the side rooms; each goes
        // into the close_other list of its room's spot.
        var westWall = BuildingPrefabs.Wall(walls, "West", new Vector2(-9, -7), new Vector2(-9, 11), m);
        var southWall = BuildingPrefabs.Wall(walls, "South", new Vector2(-9, -7), new Vector2(9, -7), m);
        BuildingPrefabs.Door(walls, "Door", new Vector3(-8, 0, 11), 2, m);

        // Wall ends are relative to the room's centre: -4 to 4 and -9 to 9 around (-13, 2) give x
        // -17 to -9 and z -7 to 11, the outline of the west tiles. There is no east wall, since
        // the main room's west wall stands on that side until the room opens.
        var westRoom = Node("WestRoom", world, new Vector3(-13, 0, 2));
        BuildingPrefabs.Wall(westRoom, "North", new Vector2(-4, 9), new Vector2(4, 9), m);
        BuildingPrefabs.Wall(westRoom, "West", new Vector2(-4, -9), new Vector2(-4, 9), m);
        BuildingPrefabs.Wall(westRoom, "South", new Vector2(-4, -9), new Vector2(4, -9), m);
        // The same scheme around (0, -11) gives x -9 to 9 and z -15 to -7. The north side is left
        // open for the main room's south wall.
        var southRoom = Node("SouthRoom", world, new Vector3(0, 0, -11));
        BuildingPrefabs.Wall(southRoom, "West", new Vector2(-9, -4), new Vector2(-9, 4), m);
        BuildingPrefabs.Wall(southRoom, "East", new Vector2(9, -4), new Vector2(9, 4), m);
        BuildingPrefabs.Wall(southRoom, "South", new Vector2(-9, -4), new Vector2(9, -4), m);

        // Ovens along the east wall; both feed the rewarded table in fever mode.
        var ovenA = OvenPrefab.Build(shop.Machines, "Oven_A", new Vector3(7.9f, 0, -4.5f), m, active: false);
        var ovenB = OvenPrefab.Build(shop.Machines, "Oven_B", new Vector3(7.9f, 0, 1.0f), m, active: false);

        // Tables: pairs share a money pile between them.
        var tables = shop.Tables;
        var pile12 = TablePrefab.Pile(world, "Pile_12", new Vector3(-2.94f, 0, -6.6f), m);
        var pile34 = TablePrefab.Pile(world, "Pile_34", new Vector3(-2.94f, 0, -0.2f), m);
        var pile5 = TablePrefab.Pile(world, "Pile_5", new Vector3(-5.4f, 0, 8.8f), m);
        var pileRv = TablePrefab.Pile(world, "Pile_RV", new Vector3(6.2f, 0, 8.6f), m);
        var t1 = TablePrefab.Build(tables, "Table_1", new Vector3(0.5f, 0, -3f), m, pile12, active: false);
        var t2 = TablePrefab.Build(tables, "Table_2", new Vector3(-4.5f, 0, -3f), m, pile12, active: false);
        var t3 = TablePrefab.Build(tables, "Table_3", new Vector3(0.5f, 0, 3f), m, pile34, active: false);
        var t4 = TablePrefab.Build(tables, "Table_4", new Vector3(-4.5f, 0, 3f), m, pile34, active: false);
        var t5 = TablePrefab.Build(tables, "Table_5", new Vector3(-2.5f, 0, 7.5f), m, pile5, active: false);
        var rv = TablePrefab.Build(tables, "Table_RV", new Vector3(5.0f, 0, 6.0f), m, pileRv, active: false, rewarded: true);
        // Piles for tables 6 to 11 hang under their room, so they show with the room and not with
        // a table. Their positions are local: (-1.2, -8.6) plus the room's (-13, 2) puts Pile_67
        // at (-14.2, -6.6). The tables themselves sit under the shop's table node and use world
        // positions.
        var westItems = Node("WestFurniture", westRoom, Vector3.Zero);
        var pile67 = TablePrefab.Pile(westItems, "Pile_67", new Vector3(-1.2f, 0, -8.6f), m);
        var pile89 = TablePrefab.Pile(westItems, "Pile_89", new Vector3(-1.2f, 0, -1.9f), m);
        var southItems = Node("SouthFurniture", southRoom, Vector3.Zero);
        var pile1011 = TablePrefab.Pile(southItems, "Pile_1011", new Vector3(-2.94f, 0, -3.6f), m);
        var t6 = TablePrefab.Build(tables, "Table_6", new Vector3(-11.5f, 0, -3f), m, pile67, active: false);
        var t7 = TablePrefab.Build(tables, "Table_7", new Vector3(-15f, 0, -3f), m, pile67, active: false);
        var t8 = TablePrefab.Build(tables, "Table_8", new Vector3(-11.5f, 0, 3.5f), m, pile89, active: false);
        var t9 = TablePrefab.Build(tables, "Table_9", new Vector3(-15f, 0, 3.5f), m, pile89, active: false);
        var t10 = TablePrefab.Build(tables, "Table_10", new Vector3(-4.5f, 0, -10.5f), m, pile1011, active: false);
        var t11 = TablePrefab.Build(tables, "Table_11", new Vector3(0.5f, 0, -10.5f), m, pile1011, active: false);
        // A pile appears with the first table that pays into it.
        foreach (var (pile, table) in new[] { (pile12, t1), (pile34, t3), (pile5, t5), (pileRv, rv) }) pile.Transform.SetParent(table.Transform);
        ovenA.targetTable = rv;
        ovenB.targetTable = rv;
        rv.RV_UI = shop.FeverBanner(rv);
        rv.RV_Circle = shop.FeverGauge(rv);

        var coffee = shop.Prop("CoffeeBar", new Vector3(1.8f, 0, 10.2f), ShopModels.CoffeeBar, m.deco, new Vector3(2.4f, 1.2f, 1.0f));
        var lockers = shop.Prop("StaffLockers", new Vector3(6f, 0, -13.6f), ShopModels.Lockers, m.staff, new Vector3(2.4f, 2.0f, 0.8f));

        // Spots, in the order that gives each its save slot; chained spots wait hidden for their parent.
        var arrowA = shop.Arrow("Arrow_OvenA", new Vector3(5.6f, 0, -4.5f), active: false);
        var arrowT1 = shop.Arrow("Arrow_Table1", new Vector3(0.5f, 0, -3f), active: false);
        // The starting spot, and the one created with active set to true. Its 100 and the 100 for
        // Table 1 use up the $200 pile exactly.
        var sOvenA = shop.Spot("Spot_OvenA", new Vector3(5.6f, 0, -4.5f), 100, ovenA.GameObject, active: true);
        var sT1 = shop.Spot("Spot_Table1", t1, 100);
        var sT2 = shop.Spot("Spot_Table2", t2, 250);
        var sT3 = shop.Spot("Spot_Table3", t3, 500);
        var sOvenB = shop.Spot("Spot_OvenB", new Vector3(5.6f, 0, 1.0f), 900, ovenB.GameObject, active: false);
        var sT4 = shop.Spot("Spot_Table4", t4, 1100);
        var sRv = shop.Spot("Spot_TableRV", rv, 1600);
        var sWest = shop.Spot("Spot_WestRoom", new Vector3(-7.6f, 0, -5.7f), 2000, westRoom, active: false);
        var sT6 = shop.Spot("Spot_Table6", t6, 1900);
        var sT7 = shop.Spot("Spot_Table7", t7, 2300);
        var sCoffee = shop.Spot("Spot_Coffee", new Vector3(1.8f, 0, 8.6f), 1300, coffee, active: false);
        var sT8 = shop.Spot("Spot_Table8", t8, 2700);
        var sT9 = shop.Spot("Spot_Table9", t9, 3100);
        var sSouth = shop.Spot("Spot_SouthRoom", new Vector3(-2f, 0, -6f), 3800, southRoom, active: false);
        var sT10 = shop.Spot("Spot_Table10", t10, 3600);
        var sT11 = shop.Spot("Spot_Table11", t11, 4200);
        var sLockers = shop.Spot("Spot_Lockers", new Vector3(6f, 0, -12f), 5000, lockers, active: false);
        var vT5 = shop.VideoSpot("Spot_Table5", t5);
        var vFever = shop.FeverSpot("Spot_Fever", new Vector3(2.6f, 0, 6.2f));

        sOvenA.startObjectCheck = true;
        // The arrow leads to the spot, so it belongs to the things the spot closes. The same arrow
        // is handed to Finish as the direction arrow.
        sOvenA.close_other.Add(arrowA);
        // Arrow and spot for Table 1 are listed together here, and sT1 lists the arrow again under
        // close_other, so the hint ends with the purchase it points to.
        Chain(sOvenA, sT1.GameObject, arrowT1);
        sT1.startObjectCheck = true;
        sT1.close_other.Add(arrowT1);
        Chain(sT1, sT2.GameObject);
        // The path forks here. Table 3 leads on to Table 4 and the west room, while Oven B leads
        // to the rewarded table, Table 5 and the coffee bar. The shortest way to the west room
        // costs 100 + 100 + 250 + 500 + 1100 + 2000 = 4050, without Oven B.
        Chain(sT2, sT3.GameObject, sOvenB.GameObject);
        Chain(sT3, sT4.GameObject);
        Chain(sOvenB, sRv.GameObject, vT5.GameObject, sCoffee.GameObject);
        Chain(sT4, sWest.GameObject);
        sRv.mode_RV_id = 1;
        sWest.mode_PlaceUnlock = true;
        // The 1 here and the 2 for the south room match the positions, counted from 0, of the two
        // room centres in the views list given to Finish.
        sWest.motionManager = shop.FlyOver("FlyOver_West", "_Active_WestRoom", 1);
        Chain(sWest, sT6.GameObject, sT7.GameObject);
        // Floor in and wall out have to go together: without the tiles the opened room has no
        // floor, and without the wall's removal it stays shut off.
        sWest.unlock_other.AddRange(westTiles);
        sWest.close_other.Add(westWall);
        Chain(sT6, sT8.GameObject);
        Chain(sT7, sT9.GameObject);
        sCoffee.playerUpgrade = true;
        // The south room hangs on Table 9 alone, so it can't be reached before the west room. From
        // there the shortest way adds 2300 + 3100 + 3800 = 9200 for Table 7, Table 9 and the room.
        Chain(sT9, sSouth.GameObject);
        sSouth.mode_PlaceUnlock = true;
        sSouth.motionManager = shop.FlyOver("FlyOver_South", "_Active_SouthRoom", 2);
        Chain(sSouth, sT10.GameObject, sT11.GameObject, sLockers.GameObject);
        sSouth.unlock_other.AddRange(southTiles);
        sSouth.close_other.Add(southWall);
        sLockers.unlockAction_AddSupport = true;
        // The rewarded table gets its fever spot here because the table is built well before the
        // spots exist.
        rv.unlockManager = vFever;

        // Place unlocks grow their room in from a flat start.
        westRoom.Transform.LocalScale = new Vector3(1, 0.01f, 1);
        // Hiding the room hides its walls and piles with it. Its tables are not children of the
        // room and stay hidden through their own inactive state.
        westRoom.SetActive(false);
        southRoom.Transform.LocalScale = new Vector3(1, 0.01f, 1);
        southRoom.SetActive(false);

        // The rail crosses the whole main room at z -0.3, with Oven A and Tables 1 and 2 on its
        // south side. It starts hidden and is handed to Finish.
        var rail = BuildingPrefabs.Rail(world, "StartGuardRail", new Vector2(-9, -0.3f), new Vector2(9, -0.3f), m);
        rail.SetActive(false);

        // Comes last because it takes objects made above. The queue's head at z 9 is two units in
        // from the north wall, close to the door, and the supporter point lies inside the south
        // room's outline.
        shop.Finish(
            cookStart: new Vector3(2.5f, 0, -2f),
            startPile: TablePrefab.Pile(world, "Pile_Start", new Vector3(1.6f, 0, -6.6f), m),
            guardRail: rail,
            directionArrow: arrowA,
            queue: new Vector3(-7.8f, 0, 9f),
            views: [new Vector3(-7.8f, 0, 5f), new Vector3(-13f, 0, 2f), new Vector3(0f, 0, -11f)],
            supporterPoint: new Vector3(4f, 0, -10f));
    }

    /// <summary>
    /// Appends to what the parent already lists, so a room spot can get its child spots first and
    /// its tiles afterwards. Nothing is shown or hidden by this call.
    /// </summary>
    private static void Chain(UnlockCtrl parent, params GameObject[] next) => parent.unlock_other.AddRange(next);

    /// Two-metre floor tiles with centres from (x0, z0) to (x1, z1); their edges fall on the path grid.
    private static List<GameObject> Tiles(GameObject floor, string area, int x0, int x1, int z0, int z1, Material material, int layer, string? tag)
    {
        var tiles = new List<GameObject>();
        // Both ends are included as long as the span is even: -16 to -10 gives -16, -14, -12 and
        // -10. An odd span stops one unit short of x1, and a reversed one yields an empty list.
        for (var x = x0; x <= x1; x += 2)
        {
            for (var z = z0; z <= z1; z += 2)
            {
                var tile = BuildingPrefabs.Tile(floor, $"{area}_{x}_{z}", new Vector3(x, 0, z), 2, material, layer, tag);
                // The tag doubles as the switch for a hidden start: tagged tiles wait for an
                // unlock, untagged ones are there from the beginning.
                if (tag != null) tile.SetActive(false);
                tiles.Add(tile);
            }
        }
        return tiles;
    }
}
