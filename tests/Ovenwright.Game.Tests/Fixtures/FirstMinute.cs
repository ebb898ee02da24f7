using System.Numerics;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Tests.Fixtures;

/// Plays a new shop's first minute the way its guide teaches it: the cook stands still wherever the arrow
/// points until the hint moves on, and again, until the arrow is gone.
internal static class FirstMinute
{
    /// eachStep hears the words of every hint as it comes; until names a hint to stop at, before it is done.
    public static void Follow(TestGame game, Action<string>? eachStep = null, string? until = null)
    {
        var ctrl = LogicCtrl.inst;
        var arrow = ctrl.other_DirectionArrow!;
        var words = arrow.GetComponentInChildren<Text>()!;
        while (arrow.ActiveSelf)
        {
            var step = words.Value;
            if (step == until) return;
            eachStep?.Invoke(step);
            var at = arrow.Transform.Position;
            ctrl.body_Player!.Transform.Position = new Vector3(at.X, 0, at.Z);
            Assert.True(game.RunUntil(() => words.Value != step || !arrow.ActiveSelf, 120), $"\"{step}\" was never done");
        }
    }
}
