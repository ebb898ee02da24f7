using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;
using Ovenwright.Game.Models;
using Ovenwright.Game.Player;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Progression;
using Ovenwright.Game.RateUs;
using Ovenwright.Game.Service;
using Ovenwright.Game.Theme;
using Ovenwright.Game.Ui;
using static Ovenwright.Game.Scenes.Kit.SceneKit;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Scenes.Kit;

/// Everything a stage scene has besides its layout: the managers, the pool, the cook and his camera,
/// the guest queue, the screen UI and the containers the controller reads its stations and spots from.
public sealed class ShopBuilder
{
    /// Pool sizes that cover a busy shop without growing in play.
    public const int NotePool = 400;
    public const int PizzaPool = 160;
    public const int GuestPool = 16;

    /// A full box counter and a cook's load on the bike; two full side-menu machines.
    public const int BoxPool = 80;
    public const int SideItemPool = 90;
    public const int EffectPool = 24;

    /// Four bought workers and the two a stage can grant.
    public const int WorkerPool = 6;

    private static readonly Color FeverColor = Color.FromHex(0xFF5A1F);
    private static readonly Color GuideWords = Color.FromHex(0xFFD23F);

    private readonly Scene _scene;
    private readonly StageMaterials _m;
    private readonly ShopItem _item;
    private readonly GameObject _managers;

    public ShopBuilder(Scene scene, int stage, StageMaterials materials, ShopItem? item = null)
    {
        _item = item ?? ShopItem.Pizza;
        _scene = scene;
        _m = materials;
        AdPrefab.Build(scene);
        _managers = scene.Add(new GameObject("GameManager"));
        Controller = _managers.AddComponent(new LogicCtrl { stage = stage });
        _managers.AddComponent(new DataManager());
        _managers.AddComponent(new DelayTimeManager());
        // After the controller, whose creation may wipe an unfinished tutorial's store: the times it writes stay.
        // The player's own shops are tracked up to the highest of them, so they pay an away bonus as the others do.
        var stageCount = PlayerShops.Of(scene.Runtime).HighestStage(Campaign.Of(scene.Runtime));
        scene.Add(new GameObject("StageTime")).AddComponent(new StageTimeManager { stageCnt = stageCount });
        World = scene.Add(new GameObject("World"));
        Tables = Node("Tables", World);
        Machines = Node("Machines", World);
        Unlockers = Node("Unlockers", World);
        RVUnlockers = Node("RVUnlockers", World);
        Controller.body_Table = Tables;
        Controller.body_Machine = Machines;
        Controller.body_Unlockers = Unlockers;
        Controller.body_RVUnlockers = RVUnlockers;
    }

    public LogicCtrl Controller { get; }

    public GameObject World { get; }

    public GameObject Tables { get; }

    public GameObject Machines { get; }

    public GameObject Unlockers { get; }

    public GameObject RVUnlockers { get; }

    /// A money spot standing where the table will be.
    public UnlockCtrl Spot(string name, TableManager table, float price) =>
        Spot(name, table.Transform.Position, price, table.GameObject, active: false);

    public UnlockCtrl Spot(string name, Vector3 position, float price, GameObject item, bool active) =>
        SpotPrefab.Money(Unlockers, name, position, _m, price, item, active);

    public UnlockCtrl VideoSpot(string name, TableManager table) =>
        SpotPrefab.Video(RVUnlockers, name, table.Transform.Position, _m, table.GameObject, active: false, buildsObject: true);

    /// A rewarded table's fever spot: hidden until its table is built, and while fever mode runs.
    public UnlockCtrl FeverSpot(string name, Vector3 position)
    {
        var spot = SpotPrefab.Video(RVUnlockers, name, position, _m, null, active: false, buildsObject: false);
        spot.price!.Value = GameText.Get(TextKeys.SquareFever);
        return spot;
    }

    public GameObject FeverBanner(TableManager table)
    {
        var banner = WorldLabel(table.GameObject, "FeverBanner", new Vector3(0, 3.4f, 0), 36, FeverColor, GameText.Get(TextKeys.FeverBanner)).GameObject;
        banner.SetActive(false);
        return banner;
    }

    public Image FeverGauge(TableManager table) => Gauge(table.GameObject, "FeverGauge", new Vector3(0, 0.05f, -2.2f), 1.6f, FeverColor);

    /// A solid fitting built later; its model stands on the object, size is its whole extent.
    public GameObject Prop(string name, Vector3 position, Model model, Material material, Vector3 size)
    {
        var go = Node(name, World, position, active: false);
        go.AddComponent(new MeshRenderer(model, material) { Size = size });
        Solid(go, size, new Vector3(0, size.Y / 2, 0));
        go.AddComponent(new NavMeshObstacle());
        return go;
    }

    /// A guide arrow pointing down at a spot, bobbing over it.
    public GameObject Arrow(string name, Vector3 position, bool active)
    {
        var go = Node(name, World, position + new Vector3(0, 0.5f, 0), active);
        go.Tag = Tags.Arrow;
        Visual("Pointer", go, MarkerModels.GuideArrow, _m.arrow, new Vector3(0.9f, 1.3f, 0.9f), Vector3.Zero);
        return go;
    }

    /// A one-time camera fly-over to view id, remembered under key.
    public ActiveCameraMotionCtrl FlyOver(string name, string key, int id)
    {
        var go = Node(name, _managers);
        return go.AddComponent(new ActiveCameraMotionCtrl { _key = key, id = id });
    }

    public void Finish(Vector3 cookStart, MoneyTableCtrl startPile, GameObject guardRail, GameObject directionArrow, Vector3 queue, Vector3[] views, Vector3 supporterPoint)
    {
        var c = Controller;
        c.moneyTable = startPile;
        c.body_StartGuardRail = guardRail;
        c.other_DirectionArrow = directionArrow;

        BuildPool();
        BuildPresentation();

        var nav = Node("NavSurface", World).AddComponent(new NavMeshSurface { WalkableLayer = Layers.Walkable, CellSize = 0.4f, AgentRadius = 0.4f });
        c.myNav = nav;

        var cook = CookPrefab.Build(_scene, _m, cookStart);
        c.body_Player = cook.GameObject;
        c.playerCharcterController = cook;

        var camera = _scene.Add(new GameObject("Main Camera") { Tag = Camera.MainCameraTag });
        camera.AddComponent(new Camera { FieldOfView = 27f });

        var ui = HudPrefab.Build(_scene, c);
        // The first run's arrow teaches the first minute, with a few words over it.
        var words = WorldLabel(directionArrow, "Words", new Vector3(0, 2.2f, 0), 32, GuideWords);
        c.firstMinuteGuide = Node("FirstMinuteGuide", _managers).AddComponent(new FirstMinuteGuide { arrow = directionArrow, words = words });
        ui.NextGoal.guide = c.firstMinuteGuide;
        StagePanelPrefab.Build(_scene, ui.Canvas, c);
        StatsPanelPrefab.Build(_scene, ui.Canvas, _item);
        var rig = _scene.Add(new GameObject("PlayerRig"));
        c.playerControll = rig.AddComponent(new PlayerMoveController { Joystick = ui.Joystick });
        rig.AddComponent(new CameraZoom { follow = c.playerControll });
        camera.Transform.Position = cookStart + PlayerMoveController.FollowOffset;
        camera.Transform.LookAt(cookStart + new Vector3(0, 1, 0));

        foreach (var view in views) c.cameraMoveList.Add(Node("View", World, view));

        c.guestStation = GuestQueuePrefab.Build(World, queue, _m);
        c.body_Supporter = Node("Supporters", World);
        c.point_SupporterCreatePoint = Node("SupporterCreatePoint", World, supporterPoint);
        c.point_HarfAnchor = Node("SupporterIdlePoint", World, supporterPoint);
        c.upgradeManager = UpgradeShopPrefab.Build(_scene, World, ui.Canvas, _m);
    }

    private void BuildPool()
    {
        var pool = _scene.Add(new GameObject("Pool")).AddComponent(new PoolManager());
        pool.objects.Add(new PoolItem(PoolKeys.Money, ItemPrefabs.Note(_m), NotePool));
        pool.objects.Add(new PoolItem(PoolKeys.Dust, ItemPrefabs.Dust(), EffectPool));
        pool.objects.Add(new PoolItem(PoolKeys.SmokeBoom, ItemPrefabs.Smoke(), EffectPool / 3));
        pool.objects.Add(new PoolItem(PoolKeys.Confetti, ItemPrefabs.Confetti(), EffectPool / 6));
        pool.objects.Add(new PoolItem(PoolKeys.Guest, FigurePrefabs.Guest(_m), GuestPool));
        pool.objects.Add(new PoolItem(PoolKeys.Supporter, FigurePrefabs.Worker(_m), WorkerPool));
        pool.objects.Add(new PoolItem(_item.PoolKey, ItemPrefabs.Item(_m, _item), PizzaPool));
        pool.objects.Add(new PoolItem(PoolKeys.PackedBox(_item.Type), ItemPrefabs.PackedBox(_m, _item.Type), BoxPool));
        pool.objects.Add(new PoolItem(PoolKeys.SideItem, ItemPrefabs.SideItem(_m), SideItemPool));
    }

    private void BuildPresentation()
    {
        var sound = _scene.Add(new GameObject("Sound")).AddComponent(new SoundCtrl
        {
            bodyObject = new Template("SfxPlayer", () =>
            {
                var go = new GameObject("SfxPlayer");
                go.AddComponent(new AudioSource());
                return go;
            }),
            cnt = 8,
        });
        foreach (var key in SoundKeys.All) sound.audios.Add(new AudioItem(key, key));
        _scene.Add(new GameObject("RateUs")).AddComponent(new RateUsManager { rateUsView = RatePromptPrefab.View() });

        var theme = _scene.Add(new GameObject("Theme")).AddComponent(new GameColorSwapper
        {
            shared = new ColorTheme
            {
                player_pool = _m.player_pool,
                characters = _m.characters,
                chair = _m.chair,
                wall = _m.wall,
                wall_line = _m.wall_line,
                wall_door = _m.wall_door,
                poor_Playboard = _m.poor_Playboard,
                poor_Flat = _m.poor_Flat,
                staff = _m.staff,
            },
        });
        theme.colorTypes.AddRange(StageThemes.All(Campaign.Of(_scene.Runtime), PlayerShops.Of(_scene.Runtime)));
    }
}
