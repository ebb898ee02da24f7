using System.Globalization;
using Ovenwright.Game.Core;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Models;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using static Ovenwright.Game.Scenes.Kit.SceneKit;

namespace Ovenwright.Game.Scenes;

/// Builds a stage's shop from its layout: floor areas, walls, side rooms, ovens, tables with their money
/// piles, fittings, guide arrows and the chain of spots that leads from the first oven to a full shop.
/// Everything a layout names is checked while it is built, so a fault stops the build with the file, the
/// field and the problem; nothing of a half-read layout is ever played. A check of a shop file builds it
/// as far as it goes instead, listing every fault it meets.
public sealed partial class StageShop
{
    private readonly LayoutNode _layout;
    private readonly StageMaterials _m;
    private readonly ShopBuilder _shop;
    private readonly Dictionary<string, List<GameObject>> _floorAreas = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _walls = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LayoutNode> _roomLayouts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _furniture = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _builds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MoneyTableCtrl> _piles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TableManager> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UnlockCtrl> _spots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _shown = new(StringComparer.Ordinal);
    // Names are their own within a kind: what a spot builds, what it shows, piles, walls and floor areas.
    private readonly HashSet<(string Kind, string Name)> _names = [];
    private readonly PaySquareCheck _paySquares = new();
    private readonly LayoutFaults _faults;

    private const string Buildable = "tables, ovens, rooms and fittings";
    private const string Showable = "spots and arrows";

    private readonly ShopItem _item;
    private readonly StationKinds _kinds;

    // Every place a layout names lies on its ground, so no floor, wall or spot reaches past what is drawn.
    private Vector2 _groundMin;
    private Vector2 _groundMax;
    private int _floorTiles;

    private StageShop(Scene scene, LayoutNode layout, int stage, ShopItem item, LayoutFaults faults)
    {
        _faults = faults;
        _m = StageMaterials.Of(scene.Runtime);
        _kinds = StationKinds.Of(scene.Runtime);
        // The speech bubbles' texts are made with the shop rather than in play.
        scene.Runtime.Services.GetOrAdd<GrumbleTexts>().Prepare(TextBubbleManager.GrumbleSymbols, TextBubbleManager.GrumbleLength);
        _item = item;
        _layout = layout;
        _shop = new ShopBuilder(scene, stage, _m, item);
    }

    /// The scene of that stage, built from the layout the host hands over.
    public static Action<Scene> For(int stage) => scene => Build(scene, stage);

    public static void Build(Scene scene, int stage)
    {
        var text = GamePlatform.Stages.Read(stage) ?? throw new StageLayoutException("stage " + stage, "", "no shop layout is installed for this stage");
        Build(scene, stage, text);
    }

    public static void Build(Scene scene, int stage, StageText text)
    {
        var faults = LayoutFaults.StopAtFirst();
        var layout = Parse(scene, text, [], faults);
        CheckStage(layout, stage);
        // What the shop serves is the campaign's word, so the panel shows it without reading the layout.
        var item = Campaign.Of(scene.Runtime).Stage(stage)?.Item ?? throw layout.Fail("stage", $"stage {stage} is not in the campaign");
        new StageShop(scene, layout, stage, item, faults).BuildAll();
    }

    /// The scene of a shop of the player's own, built from the file it was listed from.
    public static Action<Scene> For(PlayerShop shop) => scene => BuildOwn(scene, shop, LayoutFaults.StopAtFirst());

    /// A shop of the player's own built as far as its layout goes, each fault met added to the list.
    public static Action<Scene> Checking(PlayerShop shop, List<StageLayoutException> faults) =>
        scene => BuildOwn(scene, shop, LayoutFaults.ListInto(faults));

    private static void BuildOwn(Scene scene, PlayerShop shop, LayoutFaults faults)
    {
        var layout = default(LayoutNode);
        if (!faults.Step(() => layout = Parse(scene, shop.Text, PlayerShops.ShopFields, faults))) return;
        faults.Step(() => CheckStage(layout, shop.Stage.Number));
        new StageShop(scene, layout, shop.Stage.Number, shop.Stage.Item, faults).BuildAll();
    }

    private static readonly string[] LayoutFields =
    [
        "stage", "ground", "floor", "walls", "door", "rooms", "ovens", "piles", "tables", "props", "arrows",
        "spots", "videoSpots", "guardRail", "cook", "startPile", "queue", "views", "staffPoint", "directionArrow",
    ];

    private static LayoutNode Parse(Scene scene, StageText text, string[] shopFields, LayoutFaults faults)
    {
        var layout = LayoutNode.Parse(text.Source, text.Text);
        faults.Allow(layout, Fields(scene.Runtime, shopFields));
        return layout;
    }

    /// A layout's own fields, a list for each kind of station the game knows, and what else the file may give.
    internal static string[] Fields(Runtime runtime, string[] shopFields)
    {
        string[] fields = [.. LayoutFields, .. shopFields];
        foreach (var kind in StationKinds.Of(runtime).All) fields = [.. fields, kind.Key];
        return fields;
    }

    private static void CheckStage(LayoutNode layout, int stage)
    {
        var declared = layout.Whole("stage");
        if (declared != stage) throw layout.Fail("stage", $"says {declared}, but this is the layout of stage {stage}");
    }

    private void BuildAll()
    {
        var world = _shop.World;
        // Every place is measured against the ground: without it there is nothing more to check.
        if (!_faults.Step(() => BuildGround(world))) return;

        var floor = Node("Floor", world);
        foreach (var area in Entries("floor")) _faults.Entry(area, a => BuildFloorArea(floor, a));
        var walls = Node("Walls", world);
        foreach (var wall in Entries("walls")) _faults.Entry(wall, w => _walls[Named(w, "walls")] = Wall(walls, w, Vector2.Zero));
        _faults.Step(() => BuildDoor(walls));
        foreach (var room in Entries("rooms")) _faults.Entry(room, r => BuildRoom(world, r));

        foreach (var oven in Entries("ovens")) _faults.Entry(oven, BuildOven);
        BuildStations();
        foreach (var pile in Entries("piles")) _faults.Entry(pile, BuildPile);
        var tables = Entries("tables");
        foreach (var table in tables) _faults.Entry(table, BuildTable);
        SeatPiles(tables);
        LinkFever(tables);

        foreach (var prop in Entries("props")) _faults.Entry(prop, BuildProp);
        foreach (var arrow in Entries("arrows")) _faults.Entry(arrow, BuildArrow);
        var spots = Entries("spots");
        foreach (var spot in spots) _faults.Entry(spot, BuildMoneySpot);
        var videoSpots = Entries("videoSpots");
        foreach (var spot in videoSpots) _faults.Entry(spot, BuildVideoSpot);
        foreach (var spot in spots) Again(spot, LinkSpot);
        foreach (var spot in videoSpots) Again(spot, LinkSpot);
        foreach (var table in tables) Again(table, LinkFeverSpot);

        // Place unlocks grow their room in from a flat start.
        foreach (var room in _rooms.Values)
        {
            room.Transform.LocalScale = new Vector3(1, 0.01f, 1);
            room.SetActive(false);
        }
        BuildStart(world);
        foreach (var fault in _paySquares.ReachingWork(WorkPlaces.Of(world))) _faults.Tell(fault);
        NumberPiles(world);
    }

    // The first run's rail and arrow, where the cook starts, the camera's views, the queue and the staff's point.
    private void BuildStart(GameObject world)
    {
        GameObject? rail = null;
        var (railFrom, railTo) = (Vector2.Zero, Vector2.Zero);
        var railBuilt = _faults.Step(() =>
        {
            var railNode = _layout.Child("guardRail");
            _faults.Allow(railNode, "from", "to");
            (railFrom, railTo) = (OnGround(railNode, "from", Vector2.Zero), OnGround(railNode, "to", Vector2.Zero));
            rail = BuildingPrefabs.Rail(world, "StartGuardRail", railFrom, railTo, _m);
            rail.SetActive(false);
        });

        GameObject? directionArrow = null;
        _faults.Step(() =>
        {
            var arrowName = _layout.Text("directionArrow");
            if (!_shown.TryGetValue(arrowName, out directionArrow)) throw _faults.NoSuch(arrowName, _layout.Fail("directionArrow", $"no arrow named \"{arrowName}\""));
        });
        var views = new List<Vector2>();
        if (_faults.Step(() => views = Views()))
        {
            foreach (var room in _roomLayouts.Values) _faults.Step(() => room.Child("flyOver").Whole("view", 0, views.Count - 1));
        }
        var cookStart = Vector3.Zero;
        var cookPlaced = _faults.Step(() =>
        {
            cookStart = Ground(_layout, "cook");
            foreach (var fault in _paySquares.UnderCook(_layout, "cook", cookStart)) _faults.Tell(fault);
        });
        var startPile = Vector3.Zero;
        var pilePlaced = _faults.Step(() => startPile = Ground(_layout, "startPile"));
        if (railBuilt && cookPlaced && pilePlaced) _faults.Step(() => RequireInsideRail(railFrom, railTo, cookStart, startPile));
        var queue = Vector3.Zero;
        _faults.Step(() => queue = Ground(_layout, "queue"));
        var staffPoint = Vector3.Zero;
        _faults.Step(() => staffPoint = Ground(_layout, "staffPoint"));

        // A check that has found a fault builds no cook, camera or panels: they have nothing more to check.
        if (!_faults.Any)
        {
            _shop.Finish(
                cookStart: cookStart,
                startPile: TablePrefab.Pile(world, "Pile_Start", startPile, _m),
                guardRail: rail!,
                directionArrow: directionArrow!,
                queue: queue,
                views: [.. views.Select(v => new Vector3(v.X, 0, v.Y))],
                supporterPoint: staffPoint);
        }
    }

    private void BuildGround(GameObject world)
    {
        var ground = _layout.Child("ground");
        _faults.Allow(ground, "at", "size");
        var groundAt = ground.Point("at");
        var groundSize = ground.Point("size");
        if (MathF.Abs(groundAt.X) > LayoutLimits.MaxGroundSide || MathF.Abs(groundAt.Y) > LayoutLimits.MaxGroundSide)
        {
            throw ground.Fail("at", $"must lie within {Show(LayoutLimits.MaxGroundSide)} m of [0, 0]");
        }
        if (!(groundSize.X > 0 && groundSize.Y > 0 && groundSize.X <= LayoutLimits.MaxGroundSide && groundSize.Y <= LayoutLimits.MaxGroundSide))
        {
            throw ground.Fail("size", $"each side must be above 0 and at most {Show(LayoutLimits.MaxGroundSide)}");
        }
        _groundMin = groundAt - groundSize / 2;
        _groundMax = groundAt + groundSize / 2;
        Node("Ground", world, new Vector3(groundAt.X, -0.12f, groundAt.Y))
            .AddComponent(new MeshRenderer(Model.Plane, _m.outside) { Size = new Vector3(groundSize.X, 1, groundSize.Y) });
    }

    private void BuildDoor(GameObject walls)
    {
        var door = _layout.Child("door");
        _faults.Allow(door, "at", "width");
        BuildingPrefabs.Door(walls, "Door", Ground(door, "at"), door.Positive("width", LayoutLimits.MaxSize), _m);
    }

    private void BuildOven(LayoutNode oven)
    {
        _faults.Allow(oven, "name", "at", "feeds", "upgrades");
        var name = Named(oven, Buildable);
        var built = OvenPrefab.Build(_shop.Machines, name, Ground(oven, "at"), _m, active: false);
        built.type = _item.Type;
        built.bakedLook = _item.Carried;
        _builds[name] = built.GameObject;
        BuildUpgrade(oven, _builds[name]);
    }

    private void BuildArrow(LayoutNode arrow)
    {
        _faults.Allow(arrow, "name", "at");
        var name = Named(arrow, Showable);
        _shown[name] = _shop.Arrow(name, Ground(arrow, "at"), active: false);
    }

    private List<Vector2> Views()
    {
        var views = _layout.Points("views");
        if (views.Count < _rooms.Count + 1) throw _layout.Fail("views", $"needs the door's view and one for each of the {_rooms.Count} rooms");
        for (var i = 0; i < views.Count; i++) RequireOnGround(views[i], _layout.PathOf("views[" + i.ToString(CultureInfo.InvariantCulture) + "]"));
        return views;
    }

    // The entries of one of the layout's lists; in a check, a field that is no list of entries has none.
    private List<LayoutNode> Entries(string field)
    {
        var entries = new List<LayoutNode>();
        _faults.Step(() => entries = _layout.Children(field));
        return entries;
    }

    // A second look at an entry once all are built, which a check leaves out with the entry.
    private void Again(LayoutNode node, Action<LayoutNode> link)
    {
        if (node.TextOrNull("name") is { } name && !_faults.LeftOut(name)) _faults.Entry(node, link);
    }

    // Each pile keeps its notes across a quit under its place among the shop's piles, which the layout's
    // order fixes: like spots, new piles go at the end of their lists.
    private static void NumberPiles(GameObject world)
    {
        var piles = new List<MoneyTableCtrl>();
        world.GetComponentsInChildren(piles, includeInactive: true);
        for (var i = 0; i < piles.Count; i++) piles[i].keptAs = i;
    }

    /// An area of two-metre tiles; an area a room opens stays hidden and off the walkable floor until then.
    private void BuildFloorArea(GameObject floor, LayoutNode area)
    {
        _faults.Allow(area, "name", "x", "z", "look", "hidden");
        var name = Named(area, "floor areas");
        var (x0, x1) = area.Range("x");
        var (z0, z1) = area.Range("z");
        RequireAlong(area, "x", x0, x1, _groundMin.X, _groundMax.X);
        RequireAlong(area, "z", z0, z1, _groundMin.Y, _groundMax.Y);
        // Counted before any tile is made: the ranges alone can ask for billions. Only an area that is built adds
        // to the floor, so an area a check leaves out does not fault the ones after it.
        var count = ((x1 - x0) / 2 + 1) * ((z1 - z0) / 2 + 1);
        if (_floorTiles + count > LayoutLimits.MaxFloorTiles) throw area.Fail("", $"brings the floor to {_floorTiles + count} tiles; a shop has at most {LayoutLimits.MaxFloorTiles}");
        var look = area.Text("look") switch
        {
            "board" => _m.poor_Playboard,
            "flat" => _m.poor_Flat,
            var other => throw area.Fail("look", $"\"{other}\" is not a floor look; known: board, flat"),
        };
        var hidden = area.Flag("hidden");
        var tiles = new List<GameObject>();
        for (var x = x0; x <= x1; x += 2)
        {
            for (var z = z0; z <= z1; z += 2)
            {
                var tile = BuildingPrefabs.Tile(floor, $"{name}_{x}_{z}", new Vector3(x, 0, z), 2, look,
                    hidden ? Layers.Default : Layers.Walkable, hidden ? Tags.Pool : null);
                if (hidden) tile.SetActive(false);
                tiles.Add(tile);
            }
        }
        _floorAreas[name] = tiles;
        _floorTiles += count;
    }

    private GameObject Wall(GameObject parent, LayoutNode wall, Vector2 origin)
    {
        _faults.Allow(wall, "name", "from", "to");
        return BuildingPrefabs.Wall(parent, wall.Text("name"), OnGround(wall, "from", origin), OnGround(wall, "to", origin), _m);
    }

    private void BuildRoom(GameObject world, LayoutNode room)
    {
        _faults.Allow(room, "name", "at", "walls", "floor", "opensWall", "flyOver");
        var name = Named(room, Buildable);
        var at = Ground(room, "at");
        var go = Node(name + "Room", world, at);
        // A room's own walls are named "Room.Wall", so a room further out can open through one of them.
        foreach (var wall in room.Children("walls")) _walls[name + "." + Named(wall, "walls of " + name)] = Wall(go, wall, new Vector2(at.X, at.Z));
        Lookup(_floorAreas, room, "floor", "floor area");
        Lookup(_walls, room, "opensWall", "wall");
        var fly = room.Child("flyOver");
        _faults.Allow(fly, "key", "view");
        fly.Text("key");
        _rooms[name] = go;
        _roomLayouts[name] = room;
        _builds[name] = go;
    }

    private void BuildPile(LayoutNode pile)
    {
        _faults.Allow(pile, "name", "at", "room");
        var name = Named(pile, "piles");
        var parent = _shop.World;
        var origin = Vector2.Zero;
        if (pile.OptionalText("room") is { } room)
        {
            var roomGo = Lookup(_rooms, pile, "room", "room");
            origin = new Vector2(roomGo.Transform.Position.X, roomGo.Transform.Position.Z);
            if (!_furniture.TryGetValue(room, out parent!))
            {
                parent = Node(room + "Furniture", roomGo, Vector3.Zero);
                _furniture[room] = parent;
            }
        }
        _piles[name] = TablePrefab.Pile(parent, name, Ground(pile, "at", origin), _m);
    }

    private void BuildTable(LayoutNode table)
    {
        _faults.Allow(table, "name", "at", "pile", "rewarded", "feverSpot", "upgrades");
        var name = Named(table, Buildable);
        var pile = Lookup(_piles, table, "pile", "pile");
        var rewarded = table.Flag("rewarded");
        if (table.Has("feverSpot") && !rewarded) throw table.Fail("feverSpot", "only a rewarded table has a fever spot");
        var built = TablePrefab.Build(_shop.Tables, name, Ground(table, "at"), _m, pile, active: false, rewarded);
        built.useKey.Clear();
        built.useKey.Add(_item.PoolKey);
        built.servedLook = _item.Served;
        _tables[name] = built;
        _builds[name] = built.GameObject;
        BuildUpgrade(table, built.GameObject);
    }

    // A pile in the main room appears with the first table that pays into it; a side room's comes with the room.
    private void SeatPiles(List<LayoutNode> tables)
    {
        var seated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pile in Entries("piles")) Again(pile, p => SeatPile(p, tables, seated));
    }

    private void SeatPile(LayoutNode pile, List<LayoutNode> tables, HashSet<string> seated)
    {
        var name = pile.Text("name");
        if (pile.Has("room")) return;
        foreach (var table in tables)
        {
            if (table.TextOrNull("pile") != name || !seated.Add(name)) continue;
            // A table left out of a check seats nothing; its own fault is told.
            if (_tables.TryGetValue(table.TextOrNull("name") ?? "", out var built)) _piles[name].Transform.SetParent(built.Transform);
        }
        if (!seated.Contains(name)) throw pile.Fail("name", "no table pays into this pile");
    }

    // Ovens that feed a rewarded table bake for it while its fever runs.
    private void LinkFever(List<LayoutNode> tables)
    {
        foreach (var oven in Entries("ovens")) Again(oven, LinkFeeds);
        foreach (var node in tables) Again(node, n => ShowFever(_tables[n.Text("name")]));
    }

    private void LinkFeeds(LayoutNode oven)
    {
        if (!oven.Has("feeds")) return;
        var table = Lookup(_tables, oven, "feeds", "table");
        if (!table.RV_Table) throw oven.Fail("feeds", $"\"{oven.Text("feeds")}\" is not a rewarded table");
        _builds[oven.Text("name")].GetComponent<StackObjectCreator>()!.targetTable = table;
    }

    private void ShowFever(TableManager table)
    {
        if (!table.RV_Table) return;
        table.RV_UI = _shop.FeverBanner(table);
        table.RV_Circle = _shop.FeverGauge(table);
    }

    private void BuildProp(LayoutNode prop)
    {
        _faults.Allow(prop, "name", "at", "model", "material", "size");
        var name = Named(prop, Buildable);
        var model = prop.Text("model") switch
        {
            "coffeeBar" => ShopModels.CoffeeBar,
            "lockers" => ShopModels.Lockers,
            var other => throw prop.Fail("model", $"\"{other}\" is not a fitting; known: coffeeBar, lockers"),
        };
        var material = prop.Text("material") switch
        {
            "deco" => _m.deco,
            "staff" => _m.staff,
            var other => throw prop.Fail("material", $"\"{other}\" is not a fitting material; known: deco, staff"),
        };
        _builds[name] = _shop.Prop(name, Ground(prop, "at"), model, material, prop.Size("size", LayoutLimits.MaxSize));
    }

    private void BuildMoneySpot(LayoutNode spot)
    {
        _faults.Allow(spot, "name", "at", "price", "builds", "shown", "startObject", "hides", "opens", "videoId", "grants");
        var name = Named(spot, Showable);
        var item = Lookup(_builds, spot, "builds", "table, oven, room or fitting");
        var at = spot.Has("at") ? Ground(spot, "at") : TableAt(spot, "at");
        var built = _shop.Spot(name, at, spot.Positive("price", LayoutLimits.MaxPrice), item, spot.Flag("shown"));
        _paySquares.AddSpot(spot, name, built.GameObject);
        _spots[name] = built;
        _shown[name] = built.GameObject;
    }

    private void BuildVideoSpot(LayoutNode spot)
    {
        _faults.Allow(spot, "name", "at", "builds", "fever", "opens", "hides");
        var name = Named(spot, Showable);
        UnlockCtrl built;
        if (spot.Flag("fever"))
        {
            if (spot.Has("builds")) throw spot.Fail("builds", "a fever spot builds nothing");
            built = _shop.FeverSpot(name, Ground(spot, "at"));
        }
        else
        {
            var table = Lookup(_tables, spot, "builds", "table");
            built = _shop.VideoSpot(name, table);
        }
        _spots[name] = built;
        _shown[name] = built.GameObject;
    }

    private void LinkSpot(LayoutNode spot)
    {
        var unlock = _spots[spot.Text("name")];
        unlock.startObjectCheck = spot.Flag("startObject");
        foreach (var (hidden, path) in spot.Names("hides")) unlock.close_other.Add(Shown(hidden, path));
        if (spot.Has("videoId")) unlock.mode_RV_id = spot.Whole("videoId", 0, LayoutLimits.MaxListLength);
        var builds = spot.OptionalText("builds");
        var isRoom = builds != null && _roomLayouts.ContainsKey(builds);
        var room = isRoom ? _roomLayouts[builds!] : default;
        if (isRoom)
        {
            unlock.mode_PlaceUnlock = true;
            var fly = room.Child("flyOver");
            unlock.motionManager = _shop.FlyOver("FlyOver_" + builds, fly.Text("key"), fly.Whole("view"));
        }
        var opens = spot.Names("opens");
        foreach (var (next, path) in opens) unlock.unlock_other.Add(Shown(next, path));
        _paySquares.Chain.Add(spot.Text("name"), spot.Flag("shown"), unlock.unlock_Item, opens.ConvertAll(o => o.Value));
        if (isRoom)
        {
            unlock.unlock_other.AddRange(_floorAreas[room.Text("floor")]);
            unlock.close_other.Add(_walls[room.Text("opensWall")]);
        }
        switch (spot.OptionalText("grants"))
        {
            case null:
                break;
            case "cookUpgrade":
                unlock.playerUpgrade = true;
                break;
            case "worker":
                unlock.unlockAction_AddSupport = true;
                break;
            case var other:
                throw spot.Fail("grants", $"\"{other}\" is not a reward; known: cookUpgrade, worker");
        }
    }

    private void LinkFeverSpot(LayoutNode table)
    {
        if (!table.Has("feverSpot")) return;
        var spot = Lookup(_spots, table, "feverSpot", "spot");
        if (!spot.mode_RV || spot.mode_RV_Object) throw table.Fail("feverSpot", $"\"{table.Text("feverSpot")}\" is not a fever spot");
        _tables[table.Text("name")].unlockManager = spot;
    }

    private GameObject Shown(string name, string path) =>
        _shown.TryGetValue(name, out var go) ? go : throw _faults.NoSuch(name, new StageLayoutException(_layout.Source, path, $"no spot or arrow named \"{name}\""));

    private Vector3 TableAt(LayoutNode spot, string field)
    {
        var builds = spot.Text("builds");
        if (!_tables.TryGetValue(builds, out var table)) throw spot.Fail(field, "is missing (only a spot that builds a table stands on it by itself)");
        return table.Transform.Position;
    }

    private string Named(LayoutNode node, string kind)
    {
        var name = node.Text("name");
        if (!_names.Add((kind, name))) throw node.Fail("name", $"\"{name}\" is used twice among the {kind}");
        return name;
    }

    private T Lookup<T>(Dictionary<string, T> known, LayoutNode node, string field, string kind)
    {
        var name = node.Text(field);
        return known.TryGetValue(name, out var found) ? found : throw _faults.NoSuch(name, node.Fail(field, $"no {kind} named \"{name}\""));
    }

    /// A place on the ground, from the layout's [x, z] and the origin it is measured from.
    private Vector3 Ground(LayoutNode node, string field, Vector2 origin = default)
    {
        var p = OnGround(node, field, origin);
        return new Vector3(p.X, 0, p.Y);
    }

    private Vector2 OnGround(LayoutNode node, string field, Vector2 origin)
    {
        var p = node.Point(field);
        RequireOnGround(origin + p, node.PathOf(field));
        return p;
    }

    private void RequireOnGround(Vector2 p, string path)
    {
        if (p.X >= _groundMin.X && p.X <= _groundMax.X && p.Y >= _groundMin.Y && p.Y <= _groundMax.Y) return;
        throw new StageLayoutException(_layout.Source, path,
            $"[{Show(p.X)}, {Show(p.Y)}] is off the ground, which runs x {Show(_groundMin.X)} to {Show(_groundMax.X)}, z {Show(_groundMin.Y)} to {Show(_groundMax.Y)}");
    }

    // The first run is played inside its rail: the pile of notes it begins with and the squares of the start
    // lie on the cook's side of it.
    private void RequireInsideRail(Vector2 from, Vector2 to, Vector3 cook, Vector3 startPile)
    {
        const string Unreachable = "from the cook, who cannot reach it while the rail stands";
        var side = RailSide(from, to, cook);
        if (side * RailSide(from, to, startPile) < 0) throw _layout.Fail("startPile", "lies across the guardRail " + Unreachable);
        foreach (var (name, spot) in _spots)
        {
            if (spot.startObjectCheck && side * RailSide(from, to, spot.Transform.Position) < 0)
            {
                throw _layout.Fail("guardRail", $"{name}, a square of the start, lies across it {Unreachable}");
            }
        }
    }

    // Which side of the first run's rail a place lies on: its sign, 0 on the line.
    private static float RailSide(Vector2 from, Vector2 to, Vector3 place) =>
        (to.X - from.X) * (place.Z - from.Y) - (to.Y - from.Y) * (place.X - from.X);

    private static void RequireAlong(LayoutNode node, string axis, int from, int to, float min, float max)
    {
        if (from >= min && to <= max) return;
        throw node.Fail(axis, $"[{from}, {to}] runs off the ground, which runs {axis} {Show(min)} to {Show(max)}");
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
