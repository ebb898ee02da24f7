using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Stations.NewKind;

/// Stage 1's real shop with a crate in its layout, standing by the north wall, and the spot that builds it.
public static class TipCrateShop
{
    /// The crate's spot comes last of the stage's spots (save slot 17).
    public const int CrateSpot = 17;

    public static StageText Layout()
    {
        var text = ContentStages.Instance.Read(1)!;
        var withCrate = EditedStages.ReplaceFirst(text.Text, "\"spots\": [", $"\"{TipCratePrefab.LayoutKey}\": [ {{ \"name\": \"Crate\", \"at\": [1.2, 8.6] }} ],\n  \"spots\": [");
        withCrate = EditedStages.ReplaceFirst(withCrate, "\"grants\": \"worker\" }", "\"grants\": \"worker\" },\n    { \"name\": \"Spot_Crate\", \"at\": [1.2, 6.6], \"price\": 100, \"builds\": \"Crate\" }");
        return text with { Source = "crate.json", Text = withCrate };
    }

    /// Registers the crate's kind on the scene's runtime and builds the shop from the layout.
    public static void Build(Scene scene)
    {
        StationKinds.Of(scene.Runtime).Register(TipCratePrefab.LayoutKey, TipCratePrefab.FromLayout);
        StageShop.Build(scene, 1, Layout());
    }
}
