/*
 * Checks the autopilot's cached views of shop stations by building small scenes, reading a view,
 * changing the scene and reading again. Time is modelled by a shared Looks counter: Next starts a
 * new look, and views built on it may keep a value until then. Table and spot views also need
 * Refresh after each Next, which the Look helper does in that order. BoxVolume and ItemCount take
 * no Looks, so they have to notice a change at the very next read. Station and Watched hide these
 * differences, so one test body can serve several kinds of view.
 */
using System.Numerics;
using Ovenwright.Tooling.Autopilot;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;

namespace Ovenwright.Tooling.Tests;

/// The shop's views keep what they worked out until its inputs change; a change between two looks must show
/// at the second.
public sealed class AutopilotViewCacheTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no look carries over from one
    /// case to another.
    /// </summary>
    private readonly Looks _looks = new();

    [Theory]
    [InlineData("nothing")]
    [InlineData("the station moved")]
    [InlineData("its parent moved")]
    [InlineData("its parent turned")]
    [InlineData("the station scaled")]
    [InlineData("the box resized")]
    [InlineData("the box offset")]
    public void A_station_volume_follows_its_box(string change)
    {
        // The station hangs under a parent so that its world place can change while its own local
        // values stay the same.
        var hall = new GameObject("hall");
        var station = new GameObject("table");
        station.Transform.SetParent(hall.Transform);
        station.Transform.LocalPosition = new Vector3(2, 0, 3);
        var box = station.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 1, 4) });
        var volume = BoxVolume.Of(station)!;
        // This read fills the cache before the change; without it the final read would be a first
        // one and could not be stale.
        volume.Read();

        switch (change)
        {
            case "the station moved":
                station.Transform.LocalPosition = new Vector3(5, 0, 3);
                break;
            case "its parent moved":
                // The station's local z stays 3 while its world z goes from 3 to -7, so watching
                // only the station's own transform would miss this.
                hall.Transform.LocalPosition = new Vector3(0, 0, -10);
                break;
            case "its parent turned":
                hall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
            case "the station scaled":
                station.Transform.LocalScale = new Vector3(2, 1, 2);
                break;
            case "the box resized":
                box.Size = new Vector3(3, 1, 3);
                break;
            case "the box offset":
                box.Center = new Vector3(0, 0, 1);
                break;
        }

        // The expected volume is worked out afresh from the box, so the cached one must equal it
        // in the "nothing" case as well.
        Assert.Equal(Volume.Of(box), volume.Read());
    }

    /// <summary>
    /// The level is the number of lit pips in the row's list: two are lit at the start, so lighting
    /// one more gives 3 and switching all off gives 0.
    /// </summary>
    [Theory]
    [InlineData("nothing", 2)]
    [InlineData("a level bought", 3)]
    [InlineData("two levels bought", 4)]
    [InlineData("the levels reset", 0)]
    [InlineData("a pip lit after it moved to another row", 3)]
    public void A_row_reads_the_pips_lit_now(string change, int level)
    {
        var row = new GameObject("row");
        var ctrl = row.AddComponent(new UpgradeButtonCtrl());
        for (var i = 0; i < 5; i++)
        {
            var pip = new GameObject($"Pip{i}");
            pip.Transform.SetParent(row.Transform);
            // Pips 0 and 1 start lit, the other three dark.
            pip.SetActive(i < 2);
            ctrl._onBtns.Add(pip);
        }
        var view = new UpgradeView(0, "cook_speed", ctrl, pad: null, _looks);
        _looks.Next();
        var elsewhere = new GameObject("other row");

        switch (change)
        {
            case "a level bought":
                ctrl._onBtns[2].SetActive(true);
                break;
            case "two levels bought":
                ctrl._onBtns[2].SetActive(true);
                ctrl._onBtns[3].SetActive(true);
                break;
            case "the levels reset":
                foreach (var pip in ctrl._onBtns) pip.SetActive(false);
                break;
            // The pip leaves the row's children but stays in its _onBtns list, so it still counts:
            // 2 + 1 = 3. The look in between separates the move from the lighting, so noticing the
            // move alone is not enough.
            case "a pip lit after it moved to another row":
                ctrl._onBtns[4].Transform.SetParent(elsewhere.Transform);
                _looks.Next();
                ctrl._onBtns[4].SetActive(true);
                break;
        }
        // The level is asked for only in a new look, since a view may hold its value within one.
        _looks.Next();

        Assert.Equal(level, view.Level);
    }

    [Theory]
    [InlineData("nothing", 3)]
    [InlineData("an item added", 4)]
    [InlineData("an item switched off", 2)]
    [InlineData("an item taken from the middle", 2)]
    [InlineData("a plain child made an item", 4)]
    [InlineData("another anchor counted in between", 3)]
    public void An_item_count_follows_the_children_of_its_anchor(string change, int expected)
    {
        // The anchor starts with three items and one plain child without a StackObject, which must
        // not be counted.
        var anchor = new GameObject("counter");
        var items = new List<GameObject>();
        for (var i = 0; i < 3; i++) items.Add(Item(anchor));
        var plain = new GameObject("crumb");
        plain.Transform.SetParent(anchor.Transform);
        var count = new ItemCount();
        // Counts once before the change, so that there is a kept result which could go stale.
        count.On(anchor);

        switch (change)
        {
            case "an item added":
                Item(anchor);
                break;
            case "an item switched off":
                // The item stays a child of the anchor, so the number of children does not change,
                // yet the count must drop to 2.
                items[2].SetActive(false);
                break;
            case "an item taken from the middle":
                items[1].Transform.SetParent(null);
                break;
            case "a plain child made an item":
                // Here the children stay the same and only a component is added, which must still
                // raise the count from 3 to 4.
                plain.AddComponent(new StackObject());
                break;
            case "another anchor counted in between":
                // The same counter is used on a second anchor holding one item; going back to the
                // first must give 3, not the 1 just counted.
                var other = new GameObject("other");
                Item(other);
                count.On(other);
                break;
        }

        Assert.Equal(expected, count.On(anchor));
    }

    // What each view reads off its station only when asked: the value at a look stands until the next look,
    // and a look that asked nothing does not keep an old value for a later one.
    [Theory]
    [InlineData("pile")]
    [InlineData("counter")]
    [InlineData("table")]
    [InlineData("spot")]
    [InlineData("boost")]
    [InlineData("upgrade")]
    public void A_view_reads_what_its_station_shows_at_the_latest_look(string station)
    {
        var (look, change, read) = Station(station);
        look();
        var first = read();

        // The change falls within the current look, so this read must still give the first value.
        change();
        var sameLook = read();
        // Two looks pass and the first asks nothing. The later read must then show the change, not
        // a value left from before the skipped look.
        look();
        look();
        var later = read();

        Assert.Equal(first, sameLook);
        Assert.NotEqual(first, later);
    }

    // The cook heads for a station and watches it every frame; it may vanish under him (a spot built, a party
    // gone), and he still knows where it stood.
    [Theory]
    [InlineData("pile")]
    [InlineData("table")]
    [InlineData("spot")]
    public void A_hidden_station_keeps_where_it_stood_when_last_seen(string station)
    {
        // Volumes are read at two places while the station is visible, first at the origin and
        // then at x = 4, so the one kept must be the latest seen and not the first.
        var go = new GameObject(station);
        var box = go.AddComponent(new BoxCollider { IsTrigger = true });
        var (look, volume) = Watched(station, go);
        look();
        volume();
        go.Transform.LocalPosition = new Vector3(4, 0, 0);
        look();
        var lastSeen = volume();

        // The station is moved to x = 9 only after it is hidden, so a view that went on following
        // the box would give itself away.
        go.SetActive(false);
        go.Transform.LocalPosition = new Vector3(9, 0, 0);
        look();

        Assert.Equal(new Vector3(4, 0, 0), lastSeen.Center);
        Assert.Equal(lastSeen, volume());
        // Guards the test itself: the box really does have another volume now, so the equality
        // above cannot hold by accident.
        Assert.NotEqual(Volume.Of(box), volume());
    }

    /// <summary>
    /// Pairs the step that begins a new look with a way to read the volume. The pile view needs
    /// only the counter moved on; the table and spot views are refreshed as well.
    /// </summary>
    private (Action Look, Func<Volume> Volume) Watched(string station, GameObject go)
    {
        switch (station)
        {
            case "pile":
                var pile = new PileView(go.AddComponent(new MoneyTableCtrl()), _looks);
                return (_looks.Next, () => pile.Volume);
            case "table":
                var table = new TableView(go.AddComponent(new TableManager()), _looks);
                return (() => Look(table.Refresh), () => table.Volume);
            default:
                var spot = new SpotView(go.AddComponent(new UnlockCtrl()), _looks);
                return (() => Look(spot.Refresh), () => spot.Volume);
        }
    }

    /// <summary>
    /// Gives a look, a change that must alter the reading, and the reading as text, so that views
    /// with different properties can be compared in one way.
    /// </summary>
    private (Action Look, Action Change, Func<string> Read) Station(string station)
    {
        var go = new GameObject(station);
        go.AddComponent(new BoxCollider { IsTrigger = true });
        return station switch
        {
            "pile" => Pile(go),
            "counter" => Counter(go),
            "table" => Table(go),
            "spot" => Spot(go),
            "boost" => Boost(go),
            _ => Upgrade(go),
        };
    }

    private (Action, Action, Func<string>) Pile(GameObject go)
    {
        var view = new PileView(go.AddComponent(new MoneyTableCtrl()), _looks);
        return (_looks.Next, () => Item(go), () => $"{view.Notes}");
    }

    private (Action, Action, Func<string>) Counter(GameObject go)
    {
        // The items hang under an object of their own, apart from the one with the trigger box, so
        // the change adds to that object.
        var items = new GameObject("items");
        var view = new CounterView(go, items, _looks);
        return (_looks.Next, () => Item(items), () => $"{view.Items}");
    }

    private (Action, Action, Func<string>) Table(GameObject go)
    {
        // Taken and wanted both come from this one label, so going from 1/4 to 4/4 changes the
        // reading without touching the table's own counts.
        var count = Label("1/4");
        var view = new TableView(go.AddComponent(new TableManager { tableMan = new GameObject("party"), _pizzaCntText = count }), _looks);
        return (() => Look(view.Refresh), () => count.Value = "4/4", () => $"{view.Taken}/{view.Wanted} {view.Wants}");
    }

    private (Action, Action, Func<string>) Spot(GameObject go)
    {
        var price = Label("$100");
        var view = new SpotView(go.AddComponent(new UnlockCtrl { price = price }), _looks);
        return (() => Look(view.Refresh), () => price.Value = "$60", () => $"{view.Price}");
    }

    private (Action, Action, Func<string>) Boost(GameObject go)
    {
        var (price, level) = (Label("$200"), Label("LV 2"));
        var view = new BoostView(go.AddComponent(new SubUpgradeCtrl { _myBodyType = 1, ui_Price = price, ui_Level = level }), _looks, "LV {0}");
        // Price and level labels change together, and the reading joins the price with what is
        // being sold.
        return (_looks.Next, () => (price.Value, level.Value) = ("$300", "LV 3"), () => $"{view.Price} {view.Selling}");
    }

    private (Action, Action, Func<string>) Upgrade(GameObject go)
    {
        var pay = Label("$50");
        var row = go.AddComponent(new UpgradeButtonCtrl { pay = pay });
        var pip = new GameObject("Pip0");
        pip.Transform.SetParent(go.Transform);
        pip.SetActive(false);
        row._onBtns.Add(pip);
        var view = new UpgradeView(0, "cook_speed", row, pad: null, _looks);
        // Lights the only pip and raises the price, so the level goes from 0 to 1 and the price
        // from 50 to 80 in the same look.
        return (_looks.Next, () =>
        {
            pip.SetActive(true);
            pay.Value = "$80";
        }, () => $"{view.Level} {view.Price}");
    }

    // A look at a view that follows its station at every look.
    private void Look(Action refresh)
    {
        // The counter moves on first, so that the refresh already belongs to the new look.
        _looks.Next();
        refresh();
    }

    private static Text Label(string text) => new GameObject("label").AddComponent(new Text { Value = text });

    private static GameObject Item(GameObject place)
    {
        var item = new GameObject("item");
        item.AddComponent(new StackObject());
        // Parenting comes last, so the object is already an item when it joins the place.
        item.Transform.SetParent(place.Transform);
        return item;
    }
}
