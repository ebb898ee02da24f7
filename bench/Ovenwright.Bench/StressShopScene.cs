using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Bench;

/// Stage 1's stations many times over on one open floor: each copy has the stage's two ovens and eleven
/// tables (pairs sharing a money pile), built from the stage's own prefabs, side by side along +x. One
/// guest line at the west end feeds them all and one cook serves them.
public static class StressShopScene
{
    public const int TablesPerCopy = 11;

    // One copy is as wide as stage 1's main room plus an aisle, and as deep as six rows of tables.
    private const float CopyWidth = 24f;
    private const float RowDepth = 6f;
    private const int Rows = (TablesPerCopy + 1) / 2;
    private const float TileSize = 8f;

    // Tables stand in two columns, as in the main room, and their piles between the rows.
    private static readonly Vector3 FirstTable = new(0.5f, 0, -3f);
    private static readonly Vector3 SecondColumn = new(-5f, 0, 0);
    private static readonly Vector3 PileFromFirstTable = new(-3.44f, 0, -3.6f);
    private static readonly Vector3 OvenA = new(7.9f, 0, -4.5f);
    private static readonly Vector3 OvenB = new(7.9f, 0, 1.0f);

    public static Action<Scene> Builder(int copies) => scene => Build(scene, copies);

    public static void Build(Scene scene, int copies)
    {
        var m = new StageMaterials();
        var shop = new ShopBuilder(scene, StageOneScene.Stage, m);
        var floor = SceneKit.Node("Floor", shop.World);
        // Tile edges fall on multiples of the tile size, so they stay on the path grid.
        for (var x = -16f; x < copies * CopyWidth; x += TileSize)
        {
            for (var z = -8f; z < Rows * RowDepth + 16f; z += TileSize)
            {
                BuildingPrefabs.Tile(floor, "Tile", new Vector3(x + TileSize / 2, 0, z + TileSize / 2), TileSize, m.poor_Playboard, Layers.Walkable);
            }
        }

        for (var c = 0; c < copies; c++)
        {
            var origin = new Vector3(c * CopyWidth, 0, 0);
            OvenPrefab.Build(shop.Machines, $"Oven_{c}_A", origin + OvenA, m, active: true);
            OvenPrefab.Build(shop.Machines, $"Oven_{c}_B", origin + OvenB, m, active: true);
            for (var row = 0; row < Rows; row++)
            {
                var first = origin + FirstTable + new Vector3(0, 0, row * RowDepth);
                var pile = TablePrefab.Pile(shop.World, $"Pile_{c}_{row}", first + PileFromFirstTable, m);
                TablePrefab.Build(shop.Tables, $"Table_{c}_{2 * row}", first, m, pile, active: true);
                if (2 * row + 1 < TablesPerCopy) TablePrefab.Build(shop.Tables, $"Table_{c}_{2 * row + 1}", first + SecondColumn, m, pile, active: true);
            }
        }

        var rail = BuildingPrefabs.Rail(shop.World, "StartGuardRail", new Vector2(-9, -7.5f), new Vector2(-7, -7.5f), m);
        rail.SetActive(false);
        shop.Finish(
            cookStart: new Vector3(2.5f, 0, -2f),
            startPile: TablePrefab.Pile(shop.World, "Pile_Start", new Vector3(1.6f, 0, -7.2f), m),
            guardRail: rail,
            directionArrow: shop.Arrow("Arrow", new Vector3(0, 0, -7.2f), active: false),
            queue: new Vector3(-7.8f, 0, 9f),
            views: [],
            supporterPoint: new Vector3(4f, 0, -6f));
    }
}
