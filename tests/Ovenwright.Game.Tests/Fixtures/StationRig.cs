using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Fixtures;

/// A returning player's stage with a bare cook standing far off and the stations the shops build (the
/// packing bench, the courier bike, the side-menu machines), made by the shops' own prefabs; tests move
/// the cook and workers into their volumes.
public sealed class StationRig
{
    public static readonly Vector3 Away = new(0, 0, -40);

    public const string Pizza = ServiceRig.Pizza;

    public static readonly string Box = PoolKeys.PackedBox(1);

    private StationRig(Scene scene)
    {
        Core = CoreScene.AddWithRows(scene, 1,
            new PoolItem(PoolKeys.Money, Templates.Note, 200),
            new PoolItem(PoolKeys.Dust, Templates.Effect(PoolKeys.Dust, "Dust"), 5),
            new PoolItem(PoolKeys.SmokeBoom, Templates.Effect(PoolKeys.SmokeBoom, "Smoke"), 5),
            new PoolItem(Pizza, Templates.Item(Pizza), 50),
            new PoolItem(Box, Templates.Item(Box), 50),
            new PoolItem(PoolKeys.SideItem, ServiceRig.SideItem, 10));
        Cook = ServiceRig.AddCook(scene, Core, Away);
        Materials = new StageMaterials();
        World = SceneKit.Node("World");
        scene.Add(World);
    }

    public CoreScene Core { get; }

    public PlayerController Cook { get; }

    public StageMaterials Materials { get; }

    public GameObject World { get; }

    public LogicCtrl Logic => Core.Logic;

    /// A started game of a returning player with a pizza price of `price`; `build` adds the stations.
    public static TestGame Load(out StationRig rig, Action<Scene, StationRig> build)
    {
        StationRig? made = null;
        var game = TestGame.Load(scene =>
        {
            made = new StationRig(scene);
            build(scene, made);
        }, store: TestGame.ReturningPlayerStore());
        game.StartPlaying();
        rig = made!;
        return game;
    }

    public PackingStackCreator AddPacking(Vector3 at) => StationPrefabs.Packing(Core.Machines, "Packing", at, Materials, active: true);

    public ExpressSupportCtrl AddExpress(Vector3 at) => StationPrefabs.Express(World, "Express", at, Materials, Box, active: true);

    public SideObjectStackCreator AddSideMachine(Vector3 at, bool serving) =>
        StationPrefabs.SideMachine(Core.Machines, serving ? "Serving" : "Selling", at, Materials, serving, active: true);

    public void Carry(params string[] keys) => ServiceRig.Carry(Cook, keys);

    public void Move(GameObject body, Vector3 to) => body.Transform.Position = to;
}
