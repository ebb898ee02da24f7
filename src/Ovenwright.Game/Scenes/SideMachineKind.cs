using Ovenwright.Game.Layout;
using Ovenwright.Game.Prefabs;

namespace Ovenwright.Game.Scenes;

/// The side-menu machines as a station kind of the layouts: `{"name", "at", "kind": "serving" | "selling",
/// "facing": "south" | "north"}` under "sideMachines".
internal static class SideMachineKind
{
    public const string LayoutKey = "sideMachines";

    public static readonly string[] Fields = ["kind", "facing"];

    public static GameObject Build(StationSite site)
    {
        var node = site.Node;
        var serving = node.Text("kind") switch
        {
            "serving" => true,
            "selling" => false,
            var other => throw node.Fail("kind", $"\"{other}\" is not a side-menu machine; known: serving, selling"),
        };
        var machine = StationPrefabs.SideMachine(site.Machines, site.Name, site.At, site.Materials, serving, active: false);
        machine.Transform.LocalEulerAngles = new Vector3(0, Facing(node), 0);
        return machine.GameObject;
    }

    // A machine faces south (its front toward -z) unless the layout turns it.
    private static float Facing(LayoutNode node) => node.OptionalText("facing") switch
    {
        null or "south" => 0,
        "north" => 180,
        var other => throw node.Fail("facing", $"\"{other}\" is not a facing; known: south, north"),
    };
}
