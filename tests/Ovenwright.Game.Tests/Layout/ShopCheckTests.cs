using System.Text.Json;
using System.Text.Json.Nodes;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;
using static Ovenwright.Game.Tests.Fixtures.ShopFilesInMemory;

namespace Ovenwright.Game.Tests.Layout;

/// The check of a shop file of the player's own lists every fault of its layout at once, while the game, which
/// plays no half-read layout, still refuses the shop with the first of them.
public sealed class ShopCheckTests
{
    // Each edit of the small shop as from => to, and the fields named, in the order of the lines.
    [Theory]
    [InlineData(new[] { "\"at\": [5.9, -2.5]=>\"at\": [500, -2.5]", "\"at\": [-4, -1], \"pile\": \"Pile_1\"=>\"at\": [-4, -1], \"pile\": \"Pile_9\"", "\"startObject\": true,=>\"startObjekt\": true,", "\"queue\": [-5.8, 5]=>\"queue\": [-5.8, 500]" },
        new[] { "ovens[0].at", "tables[1].pile", "spots[0].startObjekt", "queue" })] // the spots building Oven_A and Table_2 say nothing more
    [InlineData(new[] { "\"look\": \"board\"=>\"look\": \"carpet\"", "\"width\": 2=>\"width\": 0", "\"name\": \"Arrow_Oven\", \"at\": [5.0, -3.1]=>\"name\": \"Arrow_Oven\", \"on\": [5.0, -3.1]" },
        new[] { "floor[0].look", "door.width", "arrows[0].on", "arrows[0].at" })] // a misspelt field, and the one it was meant to be
    [InlineData(new[] { "\"walls\": [=>\"walls\": 3, \"x\": [", "\"cook\": [1.5, 0.5]=>\"cook\": [1.5]" },
        new[] { "x", "walls", "cook" })]
    [InlineData(new[] { "\"floor\": [=>\"floor\": [ { \"name\": \"Vast1\", \"x\": [-40, 40], \"z\": [-40, 40], \"look\": \"board\", \"hidden\": true }, { \"name\": \"Vast2\", \"x\": [-40, 40], \"z\": [-40, 40], \"look\": \"board\", \"hidden\": true }, { \"name\": \"Vast3\", \"x\": [-40, 40], \"z\": [-40, 40], \"look\": \"board\", \"hidden\": true }," },
        new[] { "floor[2]" })] // three areas of 1,681 tiles: the third is too many, and the floor left out is not counted after it
    public void Every_fault_of_the_layout_is_listed_but_not_what_only_follows_from_another(string[] edits, string[] fields)
    {
        var text = Shop();
        foreach (var edit in edits) text = EditedStages.ReplaceFirst(text, edit.Split("=>")[0], edit.Split("=>")[1]);
        using var game = TestGame.Load(_ => { });

        var faults = PlayerShops.Check(game.Runtime, new StageText("shop.json", text));

        Assert.Equal(fields, faults.Select(f => f.Field));
        Assert.Equal(faults[0].Message, Refusal(game, text));
    }

    // The shop with stations, edited one place at a time: each value given the wrong kind, each field or entry
    // taken out, each text naming nothing. The check finds a fault exactly when the game refuses the shop, and
    // lists first what the game refuses it with.
    [Fact]
    public void However_a_shop_is_broken_the_check_lists_first_what_the_game_refuses_it_with()
    {
        var stations = EditedStages.ReplaceFirst(ContentStages.Instance.Read(2)!.Text, "\"stage\": 2,", "\"stage\": 14, \"name\": \"Stations\", \"price\": 0, \"item\": \"pizza\",");
        using var game = TestGame.Load(_ => { });
        Assert.Empty(PlayerShops.Check(game.Runtime, new StageText("shop.json", stations)));
        var places = Places(Parse(stations)).Count;

        foreach (var edit in new[] { "wrong kind", "taken out", "names nothing" })
        {
            for (var i = 0; i < places; i++)
            {
                var shop = Parse(stations);
                var place = Places(shop)[i];
                var path = $"{edit} at {place.GetPath()}";
                if (!Edit(place, edit)) continue;
                var text = shop.ToJsonString();

                var faults = PlayerShops.Check(game.Runtime, new StageText("shop.json", text));

                var refusal = Refusal(game, text);
                Assert.True(faults.Count > 0 == (refusal != null), $"{path}: the check lists {faults.Count}, the game refuses with {refusal ?? "nothing"}");
                if (refusal != null) Assert.True(faults[0].Message == refusal, $"{path}: {faults[0].Message}");
            }
        }
    }

    private static bool Edit(JsonNode place, string edit)
    {
        var text = place is JsonValue value && value.GetValueKind() == JsonValueKind.String;
        switch (edit)
        {
            case "wrong kind" when place is JsonValue:
                place.ReplaceWith(text ? JsonValue.Create(7) : JsonValue.Create("x"));
                return true;
            case "taken out" when place.Parent is JsonObject fields:
                fields.Remove(place.GetPropertyName());
                return true;
            case "taken out" when place.Parent is JsonArray items:
                items.RemoveAt(place.GetElementIndex());
                return true;
            case "names nothing" when text:
                place.ReplaceWith(JsonValue.Create("Nothing_Here"));
                return true;
            default:
                return false;
        }
    }

    private static JsonNode Parse(string text) =>
        JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;

    // Every field and entry of the tree, depth first.
    private static List<JsonNode> Places(JsonNode node)
    {
        var places = new List<JsonNode>();
        Collect(node, places);
        return places;
    }

    private static void Collect(JsonNode? node, List<JsonNode> places)
    {
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject fields => fields.Select(f => f.Value),
            JsonArray items => items,
            _ => [],
        };
        foreach (var child in children)
        {
            places.Add(child!);
            Collect(child, places);
        }
    }

    // What the game says of the file when it lists the player's shops; null when it plays it.
    private static string? Refusal(TestGame game, string text)
    {
        game.Platform.PlayerShops = new ShopFilesInMemory(File("shop.json", text));
        var broken = PlayerShops.Install(game.Runtime).Broken;
        Assert.True(broken.Count <= 1);
        return broken.Count == 1 ? broken[0].Message : null;
    }
}
