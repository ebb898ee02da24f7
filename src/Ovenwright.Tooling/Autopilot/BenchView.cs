using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Stations;

namespace Ovenwright.Tooling.Autopilot;

/// A packing bench as the player sees it: where to hand pizzas over and how many wait on it.
public sealed class BenchView(PackingStackCreator bench, Looks looks) : ItemStationView(bench.GameObject, looks)
{
    public override string Name => bench.GameObject.Name;

    public int Waiting => Count;

    protected override GameObject? Anchor => bench.stackPlace;
}
