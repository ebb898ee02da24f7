/*
 * Walks a body through two trigger volumes and watches the arrow they show and hide. Load builds a
 * scene with the arrow, a TriggerOpener, a TriggerCloser and a walker; Visit moves the walker into
 * one volume and out again. Opener and closer share one key in the store: the opener writes 1
 * there when it fires, and a trigger marked one-time no longer acts once that is set.
 */
using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Triggers;

namespace Ovenwright.Game.Tests.Triggers;

/// An arrow with an opener volume at one place and a closer at another; the cook (or a guest) walks in and out.
public sealed class TriggerOpenerTests
{
    private const string Key = "_Arrow_Test";
    private static readonly Vector3 OpenerAt = new(0, 0, 0);
    private static readonly Vector3 CloserAt = new(10, 0, 0);
    /// <summary>
    /// Lies 20 units along z from both volumes, so a walker parked here touches neither.
    /// </summary>
    private static readonly Vector3 Away = new(5, 0, 20);

    [Theory]
    [InlineData(false, new[] { true, true, true })]
    [InlineData(true, new[] { true, false, false })]
    public void An_opener_fires_on_every_entry_unless_it_is_one_time(bool oneTime, bool[] shownAfterEachVisit)
    {
        using var game = Load(oneTime, out var arrow, out var walker, tag: Tags.Player);

        // The closer is visited after each opening, so the arrow is hidden again before the next
        // visit and can only be shown by the opener firing anew. A one-time opener gives true,
        // then false, false, while the key stays 1.
        for (var visit = 0; visit < shownAfterEachVisit.Length; visit++)
        {
            Visit(game, walker, OpenerAt);
            Assert.True(shownAfterEachVisit[visit] == arrow.ActiveSelf, $"visit {visit + 1}");
            Assert.Equal(1, game.Store.GetInt(Key));
            Visit(game, walker, CloserAt);
            Assert.False(arrow.ActiveSelf);
        }
    }

    [Fact]
    public void A_one_time_closer_stops_acting_once_its_opener_has_fired()
    {
        using var game = Load(oneTime: true, out var arrow, out var walker, tag: Tags.Player, closerOneTime: true);
        // Load leaves the arrow hidden, so it is shown by hand to give the closer something to
        // hide.
        arrow.SetActive(true);

        Visit(game, walker, CloserAt);
        Assert.False(arrow.ActiveSelf);

        Visit(game, walker, OpenerAt);
        // The one-time opener still fires after the closer has acted, so closing does not set the
        // shared key.
        Assert.True(arrow.ActiveSelf);
        Visit(game, walker, CloserAt);
        // Now the key is set, and the same closer leaves the arrow showing.
        Assert.True(arrow.ActiveSelf);
    }

    [Fact]
    public void Bodies_of_another_tag_open_and_close_nothing()
    {
        using var game = Load(oneTime: false, out var arrow, out var walker, tag: Tags.NPC);

        Visit(game, walker, OpenerAt);

        Assert.False(arrow.ActiveSelf);
        // The key must stay unset too, or a guest walking by would use up a one-time opener before
        // the cook reached it.
        Assert.False(game.Store.HasKey(Key));
    }

    /// <summary>
    /// The time run after each move lets the physics notice it. Leaving matters as much as
    /// arriving: a walker that stayed inside would make no new entry on its next visit.
    /// </summary>
    private static void Visit(TestGame game, GameObject walker, Vector3 place)
    {
        walker.Transform.Position = place;
        game.RunSeconds(0.1);
        walker.Transform.Position = Away;
        game.RunSeconds(0.1);
    }

    private static TestGame Load(bool oneTime, out GameObject arrow, out GameObject walker, string tag, bool closerOneTime = false)
    {
        // Locals take the objects first, because a lambda can't assign to out parameters; they are
        // handed on once the scene has been built.
        GameObject? madeArrow = null;
        GameObject? madeWalker = null;
        var game = TestGame.Load(scene =>
        {
            CoreScene.Add(scene);
            madeArrow = scene.Add(new GameObject("Arrow"));
            // Starts hidden, so an arrow that shows after a visit was shown by the opener.
            madeArrow.SetActive(false);
            var opener = scene.Add(new GameObject("Opener"));
            SceneKit.Trigger(opener, new Vector3(2, 2, 2));
            opener.AddComponent(new TriggerOpener { _oneTimeUsed = oneTime, _key = Key, openObject = madeArrow });
            var closer = scene.Add(new GameObject("Closer"));
            closer.Transform.Position = CloserAt;
            SceneKit.Trigger(closer, new Vector3(2, 2, 2));
            closer.AddComponent(new TriggerCloser { _oneTimeUsed = closerOneTime, _key = Key, closeObject = madeArrow });
            madeWalker = scene.Add(new GameObject("Walker") { Tag = tag });
            madeWalker.Transform.Position = Away;
            madeWalker.AddComponent(new SphereCollider { Radius = 0.5f });
            madeWalker.AddComponent(new Rigidbody());
        }, store: TestGame.ReturningPlayerStore());
        game.Start();
        arrow = madeArrow!;
        walker = madeWalker!;
        return game;
    }
}
