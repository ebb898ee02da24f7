/*
 * Checks the haptic, bounce and effect feedback of LogicCtrl inside a loaded test game. Each test
 * builds a core scene, calls Start and then goes through the static LogicCtrl.inst. Pulses are
 * read back from the game's haptics recorder, while bounces only move on when RunSeconds advances
 * the game.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class FeedbackTests
{
    /// <summary>
    /// The type flag picks the preset: true gives the medium impact and false the heavy one. With
    /// vibration off no pulse is recorded, so Last stays null whatever the type.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, HapticPreset.MediumImpact)]
    [InlineData(true, false, 1, HapticPreset.HeavyImpact)]
    [InlineData(false, true, 0, null)]
    public void A_pulse_comes_only_while_vibration_is_on(bool on, bool type, int pulses, HapticPreset? preset)
    {
        using var game = TestGame.Load(scene => CoreScene.Add(scene), store: TestGame.ReturningPlayerStore());
        game.Start();
        LogicCtrl.SetHaptic(on);

        LogicCtrl.inst.Haptic(type);

        Assert.Equal(pulses, game.Haptics.Count);
        Assert.Equal(preset, game.Haptics.Last);
    }

    [Fact]
    public void The_switches_are_read_from_the_store_at_start()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Haptic, 0);
        using var game = TestGame.Load(scene => CoreScene.Add(scene), store: store);

        game.Start();

        Assert.False(LogicCtrl.GetHaptic());
        Assert.True(LogicCtrl.GetSounds());
    }

    /// <summary>
    /// Both rows must reach the same peak, so the scale is absolute: a peak relative to a start of
    /// 2 would be 2.3, not 1.15.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_bounce_peaks_at_the_boing_scale_and_ends_at_one(float startScale)
    {
        using var game = TestGame.Load(scene => CoreScene.Add(scene));
        game.Start();
        var built = new GameObject("Table");
        built.Transform.LocalScale = new Vector3(startScale);
        game.Scene.Add(built);

        LogicCtrl.inst.ScaleBoingTable(built.Transform);
        game.RunSeconds(0.5);
        Assert.Equal(1.15f, built.Transform.LocalScale.X, 3);

        // This makes 0.75 seconds in all, by when the scale must be exactly one.
        game.RunSeconds(0.25);
        Assert.Equal(Vector3.One, built.Transform.LocalScale);
    }

    [Fact]
    public void Effects_appear_at_the_target_beside_it_and_play()
    {
        using var game = TestGame.Load(scene => CoreScene.Add(scene));
        game.Start();
        var spot = new GameObject("Spot");
        var target = new GameObject("Target");
        // Effects become children of the target's parent, so the target needs one for its new
        // siblings to be counted.
        target.Transform.SetParent(spot.Transform);
        target.Transform.Position = new Vector3(3, 0, -2);
        game.Scene.Add(spot);

        LogicCtrl.inst.PlaySmokeBoom(target.Transform);
        LogicCtrl.inst.PlayMoney(target.Transform, 3);

        Assert.Equal(5, spot.Transform.ChildCount); // the target, one smoke burst, three dust puffs
        // Child 0 is the target itself, so the effects begin at index 1.
        for (var i = 1; i < spot.Transform.ChildCount; i++)
        {
            var effect = spot.Transform.GetChild(i);
            Assert.True(effect.GameObject.ActiveSelf);
            Assert.Equal(new Vector3(3, 0, -2), effect.Position);
        }
        Assert.Equal(PoolKeys.SmokeBoom, spot.Transform.GetChild(1).GameObject.Name);
        Assert.Equal(2, PoolManager.Instance.items[PoolKeys.Dust].Count);
    }
}
