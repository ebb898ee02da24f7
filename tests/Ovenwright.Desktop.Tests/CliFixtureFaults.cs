using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Desktop.Tests;

/// Meets the same fault every frame and deals with it, as a player retrying a broken travel does.
public sealed class CliFixtureFaults : Behaviour
{
    protected override void Update() => Runtime.Faults.Error("stages", "stage02.json: broken; the travel is called off");
}
