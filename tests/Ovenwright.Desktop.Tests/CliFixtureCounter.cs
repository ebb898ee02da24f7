using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Tests;

/// Counts the clicks of the button on its object.
public sealed class CliFixtureCounter : Behaviour
{
    public int clicks;

    protected override void Awake() => GetComponent<Button>()!.AddListener(() => clicks++);
}
