/*
 * Follows a stage from launch to an open shop. Load already applies the settings, wipes an
 * unfinished save and writes the stage prices, so some tests never call Start. Start then reads
 * the store, does the first-run set-up or the reset of an older save, applies the theme, fills the
 * station registries and hires granted workers. The store is what carries state from one launch to
 * the next. BuildShop adds the money pile and guest station that the opening tests look at, and
 * AddStation makes inactive stations for the registry test.
 */
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Tests.Core;

public sealed class StageStartTests
{
    /// <summary>
    /// The save survives only from a StartTypeCheck of 2; 0 and 1 both count as unfinished.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void An_unfinished_tutorial_wipes_the_store_at_launch(int startTypeCheck, bool survives)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.StartTypeCheck, startTypeCheck);
        store.SetInt(PrefKeys.Money, 500);
        store.SetString("anything", "kept");

        using var game = TestGame.Load(scene => CoreScene.Add(scene), store: store);

        Assert.Equal(survives, store.HasKey("anything"));
        Assert.Equal(survives ? 500 : 0, store.GetInt(PrefKeys.Money));
        // The price is there in every row, so prices must be written after the wipe, or the wipe
        // would take them too.
        Assert.Equal(1820000, store.GetInt(PrefKeys.StagePrice(12)));
    }

    [Fact]
    public void Stage_prices_are_written_at_every_launch()
    {
        var store = TestGame.ReturningPlayerStore();
        // A wrong price is planted to show that launch overwrites what is saved: stage 5 must read
        // expected[3], which is 152000.
        store.SetInt(PrefKeys.StagePrice(5), 1);

        using var game = TestGame.Load(scene => CoreScene.Add(scene), store: store);

        int[] expected = [21000, 42000, 81000, 152000, 301000, 504000, 803000, 1020000, 1250000, 1510000, 1820000];
        // Stage 1 has no price in this list, so stage 2 is at index 0 and stage 12 at index 10.
        for (var stage = 2; stage <= 12; stage++) Assert.Equal(expected[stage - 2], store.GetInt(PrefKeys.StagePrice(stage)));
    }

    [Fact]
    public void Creation_switches_multi_touch_off_and_asks_for_60_fps()
    {
        using var game = TestGame.Load(scene => CoreScene.Add(scene));

        Assert.False(game.Runtime.Settings.MultiTouchEnabled);
        Assert.Equal(60, game.Runtime.Settings.TargetFrameRate);
    }

    [Fact]
    public void A_fresh_store_gets_the_first_run_set_up_and_a_second_launch_finds_what_was_saved()
    {
        var store = new MemoryKeyValueStore();
        using var game = TestGame.Load(BuildShop, store: store);

        game.Start();

        var logic = LogicCtrl.inst;
        // The first run leaves its marks in the store: PlayerTypeCheck at 2 and both switches on.
        Assert.Equal((2, 1, 1), (store.GetInt(PrefKeys.PlayerTypeCheck), store.GetInt(PrefKeys.Sound), store.GetInt(PrefKeys.Haptic)));
        Assert.True(logic.hapticOption && logic.musciOption);
        Assert.Equal(20, logic.moneyTable!.moneyObjects.Count);
        // The 20 notes are worth 200 in all, but they lie on the pile and are not in the wallet,
        // so money is still 0 below.
        Assert.All(logic.moneyTable.moneyObjects, note => Assert.Equal(10, note.price));
        Assert.True(logic.other_DirectionArrow!.ActiveSelf && logic.body_StartGuardRail!.ActiveSelf);
        Assert.False(logic.guestStation!.GameObject.ActiveSelf);
        Assert.Equal((10, 6f, 10, 5, 4.5f, 0, 0, 0.0),
            (logic.playerMaxStackSize, logic.player_MoveSpeed, logic.playerPPrice, logic.supportMaxStackSize,
             logic.supportMoveSpeed, logic.supportCount, logic.supportCountAD, logic.money));
        Assert.Equal("$0", logic.text_Money!.Value);
        Assert.Equal(1, store.GetInt(PrefKeys.FirstStage(1)));

        // The tutorial is done and money was earned: the next launch keeps the store and skips the first run.
        store.SetInt(PrefKeys.StartTypeCheck, 2);
        // AddMoney saves the wallet at once, so the reload finds 1500 without a separate save
        // step.
        logic.AddMoney(1500);
        game.Reload();
        game.Start();

        // The reload puts a new controller in LogicCtrl.inst, so it has to be read again; the old
        // reference still points to the previous one.
        var next = LogicCtrl.inst;
        Assert.NotSame(logic, next);
        Assert.Equal(1500.0, next.money);
        Assert.Equal("$1.50K", next.text_Money!.Value);
        Assert.True(next.hapticOption && next.musciOption);
        // The starting notes are laid only on the first run. Laying them at each launch would hand
        // out free money.
        Assert.Empty(next.moneyTable!.moneyObjects);
        Assert.False(next.other_DirectionArrow!.ActiveSelf);
        Assert.True(next.guestStation!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Notes fill five columns along X, then three rows along Z, then a new layer, so a layer holds
    /// 15. Note 17 lies at column 2, row 0, layer 1: X 0.94, Y 0.23, Z 0.
    /// </summary>
    [Fact]
    public void The_starting_notes_lie_on_the_piles_grid()
    {
        using var game = TestGame.Load(BuildShop);

        game.Start();

        var pile = LogicCtrl.inst.moneyTable!.Transform;
        Assert.Equal(20, pile.ChildCount);
        for (var s = 0; s < pile.ChildCount; s++)
        {
            var note = pile.GetChild(s);
            var p = note.LocalPosition;
            Assert.Equal(s % 5 * 0.47f, p.X, 4);
            Assert.Equal(s / 15 * 0.23f, p.Y, 4);
            Assert.Equal(s / 5 % 3 * 0.8f, p.Z, 4);
            // Euler angles can read as 0 to 360, so a turn of -10 may come back as 350 and is made
            // signed before the range check.
            var signed = Angles.Signed(note.LocalEulerAngles.Y);
            Assert.InRange(signed, -10.01f, 9.01f);
            // The turn is a whole number of degrees from -10 to 9; the 0.01 in the range and the
            // rounding here allow for float error.
            Assert.Equal(Math.Round(signed), signed, 2);
            Assert.True(note.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Only stage one resets an older save. On stage two the stage's values stay, and so does the
    /// mark of 1, which leaves the reset to a later start of stage one.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void An_older_save_starts_stage_one_over(int stage, bool reset)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.PlayerTypeCheck, 1);
        store.SetInt(PrefKeys.Money, 700);
        store.SetInt(PrefKeys.UpgradePlayerMaxStackSize, 2);
        store.SetInt(PrefKeys.UpgradeSupportCount(stage), 3);
        store.SetInt(PrefKeys.OldUpgradePlayerMaxStackSize(stage), 4);
        using var game = TestGame.Load(scene => BuildShop(scene, stage), store: store);

        game.Start();

        var logic = LogicCtrl.inst;
        Assert.Equal(reset ? 2 : 1, store.GetInt(PrefKeys.PlayerTypeCheck));
        Assert.Equal(reset ? 0 : 3, store.GetInt(PrefKeys.UpgradeSupportCount(stage)));
        Assert.Equal(reset ? 0 : 4, store.GetInt(PrefKeys.OldUpgradePlayerMaxStackSize(stage)));
        // The player's own upgrade has no stage in its key and survives the reset, as does the
        // money.
        Assert.Equal(2, store.GetInt(PrefKeys.UpgradePlayerMaxStackSize));
        Assert.Equal(700.0, logic.money);
        Assert.Equal(!reset, logic.guestStation!.GameObject.ActiveSelf);
        // Unlike a fresh store, a reset save gets no starting notes, although its guest station is
        // closed again.
        Assert.Empty(logic.moneyTable!.moneyObjects);
    }

    [Fact]
    public void The_loading_screen_fills_then_hides_while_the_start_up_goes_on()
    {
        using var game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene, 1);
            var canvas = new GameObject("Loading");
            // The canvas starts hidden, so finding it active after Start proves that the start-up
            // showed it.
            canvas.SetActive(false);
            var bar = new GameObject("Bar");
            bar.Transform.SetParent(canvas.Transform);
            core.Logic.ui_LoadingCanvas = canvas;
            core.Logic.ui_LoadingBar = bar.AddComponent(new Image { RadialFill = true, FillAmount = 0 });
            scene.Add(canvas);
        });

        game.Start();
        var logic = LogicCtrl.inst;
        Assert.True(logic.ui_LoadingCanvas!.ActiveSelf);
        // The save set-up is already finished here, so it does not wait for the loading screen.
        Assert.Equal(2, game.Store.GetInt(PrefKeys.PlayerTypeCheck));

        // The bar is still empty after one second. At 3.3 seconds in all it must be full and the
        // canvas hidden.
        game.RunSeconds(1.0);
        Assert.Equal(0f, logic.ui_LoadingBar!.FillAmount);
        Assert.True(logic.ui_LoadingCanvas.ActiveSelf);

        game.RunSeconds(2.3);
        Assert.Equal(1f, logic.ui_LoadingBar.FillAmount);
        Assert.False(logic.ui_LoadingCanvas.ActiveSelf);
    }

    [Fact]
    public void The_stage_wears_its_theme()
    {
        var live = new Material("wall", Color.White);
        var themed = new Material("wall2", Color.FromHex(0x336699));
        using var game = TestGame.Load(scene =>
        {
            CoreScene.Add(scene, 2);
            var go = new GameObject("Themes");
            var swapper = go.AddComponent(new GameColorSwapper { shared = new ColorTheme { wall = live } });
            // An empty theme takes index 0, so that stage 2 gets the themed one at index 1.
            swapper.colorTypes.Add(new ColorTheme());
            swapper.colorTypes.Add(new ColorTheme { wall = themed });
            scene.Add(go);
        });

        game.Start();

        // The colour is written into the shared material itself, so whatever uses that material
        // changes with it.
        Assert.Equal(themed.Color, live.Color);
    }

    [Fact]
    public void Registries_hold_every_station_built_or_not_by_kind()
    {
        using var game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene);
            AddStation(core.Tables, new TableManager(), GameObject.Untagged);
            // A child without a TableManager must be skipped, leaving two tables out of three.
            AddStation(core.Tables, null, GameObject.Untagged);
            AddStation(core.Tables, new TableManager(), GameObject.Untagged);
            AddStation(core.Machines, new StackObjectCreator(), Tags.ObjectCreator);
            // This one has the component but not the tag, so it must be left out: machines need
            // the ObjectCreator tag to be registered.
            AddStation(core.Machines, new StackObjectCreator(), GameObject.Untagged);
            AddStation(core.Machines, new StackObjectCreator(), Tags.ObjectCreator);
        });

        game.Start();

        Assert.Equal(2, LogicCtrl.inst.tables.Count);
        Assert.Equal(2, LogicCtrl.inst.machines.Count);
        // Registered stations may still be inactive, and those do not count as tables in use.
        Assert.Equal(0, LogicCtrl.inst.GetOnTableCount());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Rewarded_workers_are_hired_at_start(int granted, int hired)
    {
        // The granted count comes only from the store here, so Start must both read it and hire,
        // without a call to InitSupporters.
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.SupportCountRV, granted);
        using var game = TestGame.Load(scene => CoreScene.Add(scene), store: store);

        game.Start();

        Assert.Equal(hired, LogicCtrl.inst.body_Supporter!.Transform.ChildCount);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_start_area_opens_once_two_start_objects_are_built(int startObjectsBuilt, bool opened)
    {
        using var game = TestGame.Load(BuildShop);
        game.Start();
        var logic = LogicCtrl.inst;

        // The count is written after the launch, because a store holding 1 at Load would be wiped.
        // OffFirstGuide must then read it from the store: 1 leaves the area closed, and 2 removes
        // the rail and opens the guest station.
        game.Store.SetInt(PrefKeys.StartTypeCheck, startObjectsBuilt);
        logic.OffFirstGuide();

        Assert.Equal(!opened, logic.body_StartGuardRail!.ActiveSelf);
        Assert.Equal(opened, logic.guestStation!.GameObject.ActiveSelf);
    }

    // Stations here stay inactive (not yet unlocked), so only the registries see them.
    private static void AddStation(GameObject parent, Component? station, string tag)
    {
        var go = new GameObject("Station") { Tag = tag };
        // The object is switched off before it gets its component, so the station is never active
        // on the way into the scene.
        go.SetActive(false);
        if (station != null) go.AddComponent(station);
        go.Transform.SetParent(parent.Transform);
    }

    private static void BuildShop(Scene scene) => BuildShop(scene, 1);

    /// <summary>
    /// The pile and the guest station are linked to the controller here because Start works on them
    /// through its fields.
    /// </summary>
    private static void BuildShop(Scene scene, int stage)
    {
        var core = CoreScene.Add(scene, stage);
        var pile = new GameObject("MoneyPile");
        core.Logic.moneyTable = pile.AddComponent(new MoneyTableCtrl());
        scene.Add(pile);
        var guests = new GameObject("GuestStation");
        // The guest station begins closed, so a test that finds it active knows that the
        // controller opened it.
        guests.SetActive(false);
        core.Logic.guestStation = guests.AddComponent(new GuestStationCtrl());
        scene.Add(guests);
    }
}
