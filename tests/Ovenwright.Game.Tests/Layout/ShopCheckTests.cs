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
    public void Every_fault_of_the_layout_is_listed_but_not_what_only_follows_from_another(string[] edits, string[] fields)
    {
        var text = Shop();
        foreach (var edit in edits) text = EditedStages.ReplaceFirst(text, edit.Split("=>")[0], edit.Split("=>")[1]);
        using var game = TestGame.Load(_ => { });

        var faults = PlayerShops.Check(game.Runtime, new StageText("shop.json", text));

        Assert.Equal(fields, faults.Select(f => f.Field));
        Assert.Equal(faults[0].Message, Refusal(game, text));
    }

    // Every value of the shop with stations, one at a time, given the wrong kind: the check lists a fault, and
    // the first one is what the game refuses the shop with.
    [Fact]
    public void Whatever_value_is_wrong_the_check_lists_first_what_the_game_refuses_the_shop_with()
    {
        var stations = EditedStages.ReplaceFirst(ContentStages.Instance.Read(2)!.Text, "\"stage\": 2,", "\"stage\": 14, \"name\": \"Stations\", \"price\": 0, \"item\": \"pizza\",");
        using var game = TestGame.Load(_ => { });
        Assert.Empty(PlayerShops.Check(game.Runtime, new StageText("shop.json", stations)));

        for (var i = 0; i < Values(Parse(stations)).Count; i++)
        {
            var shop = Parse(stations);
            var value = Values(shop)[i];
            var path = value.GetPath();
            value.ReplaceWith(value.GetValueKind() == JsonValueKind.String ? JsonValue.Create(7) : JsonValue.Create("x"));
            var text = shop.ToJsonString();

            var faults = PlayerShops.Check(game.Runtime, new StageText("shop.json", text));

            Assert.True(faults.Count > 0, path);
            Assert.True(faults[0].Message == Refusal(game, text), $"{path}: {faults[0].Message}");
        }
    }

    private static JsonNode Parse(string text) =>
        JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;

    // Every value of the tree, depth first.
    private static List<JsonValue> Values(JsonNode node)
    {
        var values = new List<JsonValue>();
        Collect(node, values);
        return values;
    }

    private static void Collect(JsonNode? node, List<JsonValue> values)
    {
        switch (node)
        {
            case JsonValue value:
                values.Add(value);
                break;
            case JsonObject fields:
                foreach (var (_, field) in fields) Collect(field, values);
                break;
            case JsonArray items:
                foreach (var item in items) Collect(item, values);
                break;
        }
    }

    // What the game says of the file when it lists the player's shops.
    private static string Refusal(TestGame game, string text)
    {
        game.Platform.PlayerShops = new ShopFilesInMemory(File("shop.json", text));
        return Assert.Single(PlayerShops.Install(game.Runtime).Broken).Message;
    }
}
