using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Tests;

/// Writes a key, then fails in the middle of play.
public sealed class CliFixtureCrash : Behaviour
{
    protected override void Update()
    {
        if (Time.Time < 0.5) return;
        GamePlatform.Store.SetInt("beforeCrash", 1);
        throw new InvalidOperationException("the fixture broke");
    }
}
