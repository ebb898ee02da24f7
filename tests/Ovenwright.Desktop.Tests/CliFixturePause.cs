using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Tests;

/// A pause button like the options': a click stands the game clock still, the next sets it going again.
/// After two seconds of frames it goes on by itself, so a script whose clock stops with the game's fails its
/// test instead of hanging it.
public sealed class CliFixturePause : Behaviour
{
    private const int GivesUpAfterFrames = 120;

    private int _pausedFrames;

    protected override void Awake() => GetComponent<Button>()!.AddListener(Toggle);

    protected override void Update()
    {
        if (Runtime.TimeScale > 0 || ++_pausedFrames < GivesUpAfterFrames) return;
        Runtime.TimeScale = 1;
    }

    private void Toggle()
    {
        _pausedFrames = 0;
        Runtime.TimeScale = Runtime.TimeScale > 0 ? 0 : 1;
    }
}
