/*
 * Checks an oven's fever, during which its bakes go to a rewarded table instead of its own
 * counter. The constructor loads a scene whose callback fills the fields, links table, gauge and
 * effect to the oven, and then starts play. Tests switch fever on with OnFeverSwitch, advance the
 * game by frames or seconds, and compare the rewarded table's _takePizzaCnt with the number of
 * items on the counter. xUnit builds a new instance for each test, so no game state carries over.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Stations;

public sealed class FeverTests : IDisposable
{
    private readonly TestGame _game;
    private OvenRig _oven = null!;
    private TableManager _table = null!;
    private GameObject _banner = null!;
    private GameObject _feverEffect = null!;
    private Image _gauge = null!;
    private GameObject _feverSpot = null!;

    public FeverTests()
    {
        _game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene, 1, OvenRig.ItemRow());
            CookRig.Add(scene, core, new Vector3(20, 0, 20));
            _oven = OvenRig.Add(scene, core, Vector3.Zero);
            var tableObject = SceneKit.Node("RewardedTable", core.Tables, new Vector3(-4, 0, 0));
            var place = SceneKit.Node("StackPlace", tableObject);
            _banner = SceneKit.Node("FeverBanner", tableObject);
            _gauge = SceneKit.Node("Gauge", tableObject).AddComponent(new Image { RadialFill = true });
            _feverSpot = SceneKit.Node("FeverSpot", core.RVUnlockers);
            var spot = _feverSpot.AddComponent(new UnlockCtrl());
            _table = tableObject.AddComponent(new TableManager { RV_Table = true, stackPlace = place, RV_UI = _banner, RV_Circle = _gauge, unlockManager = spot });
            _feverEffect = SceneKit.Node("FeverFX", _oven.Machine.GameObject, Vector3.Zero, active: false);
            _oven.Machine.targetTable = _table;
            _oven.Machine.fever_FX = _feverEffect;
            // Three seconds of fever outlast the 120 frames (2 s) watched by the first test and
            // put the gauge's halfway point at 1.5 s.
            _oven.Machine.RV_Timer = 3;
        }, store: TestGame.ReturningPlayerStore());
        _game.StartPlaying();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Fever_feeds_the_rewarded_table_every_015_s_with_the_lid_open_and_the_counter_untouched()
    {
        var onCounter = _oven.Table.moneyObjects.Count;
        _oven.Machine.OnFeverSwitch();

        Assert.True(_banner.ActiveSelf && _feverEffect.ActiveSelf);
        Assert.False(_feverSpot.ActiveSelf);
        var fedAt = new List<int>();
        for (var frame = 0; frame < 120; frame++)
        {
            var before = _table._takePizzaCnt;
            // One frame at a time, so a rise in the count can be pinned to its frame. At 60 frames
            // a second 0.15 s is 9 frames: a feed at frame 4 must be followed by one at 13.
            _game.RunFrames(1);
            if (_table._takePizzaCnt > before) fedAt.Add(frame);
        }

        for (var i = 1; i < fedAt.Count; i++) Assert.Equal(9, fedAt[i] - fedAt[i - 1]);
        Assert.Equal(onCounter, _oven.Table.moneyObjects.Count);
        VectorAssert.Near(OvenRig.LidOpen, Angles.Signed(_oven.Lid.Transform.LocalEulerAngles), 0.01f);
    }

    [Fact]
    public void The_gauge_runs_down_over_the_fever_and_the_end_hands_the_table_back()
    {
        _oven.Machine.OnFeverSwitch();

        _game.RunSeconds(1.5);

        // Compared to one decimal, so being a frame off the exact half does not matter.
        Assert.Equal(0.5f, _gauge.FillAmount, 1);

        // 1.5 s of the fever remain; the limit leaves six frames to spare.
        Assert.True(_game.RunUntil(() => !_oven.Machine.onFever, 1.6));

        Assert.True(_gauge.FillAmount < 0.01f);
        Assert.False(_banner.ActiveSelf);
        Assert.False(_feverEffect.ActiveSelf);
        Assert.True(_feverSpot.ActiveSelf);
    }

    [Fact]
    public void When_fever_ends_while_the_oven_waits_its_next_bake_goes_to_the_counter()
    {
        // Replaces the 3 s set at loading, and must come before the switch that starts the fever.
        _oven.Machine.RV_Timer = 0.5f;
        _oven.Machine.OnFeverSwitch();
        _game.RunUntil(() => !_oven.Machine.onFever, 1);
        var fed = _table._takePizzaCnt;
        var onCounter = _oven.Table.moneyObjects.Count;

        // Nine frames, one fever interval: long enough for the wait already running to end, too
        // short for a second bake at the ordinary pace to follow.
        _game.RunSeconds(0.15);

        Assert.Equal(fed, _table._takePizzaCnt);
        Assert.Equal(onCounter + 1, _oven.Table.moneyObjects.Count);
    }
}
