/*
 * Feeds shop files held in memory to PlayerShops and checks what comes out, with no game or scene
 * running. ReadShop is tested on a single file: it hands back a stage or null and adds its faults
 * to the list the caller passes in. Read is tested on a whole folder, where files are also held
 * against each other. Its result is then asked for the highest stage and, together with a save,
 * for the shops whose file is missing.
 */
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;
using static Ovenwright.Game.Tests.Fixtures.ShopFilesInMemory;

namespace Ovenwright.Game.Tests.Progression;

/// Reading the player's shop files: what each one's own fields may say, which shops a folder lists and which
/// it shows greyed, and which shops of his are missing their file.
public sealed class PlayerShopsTests
{
    /// <summary>
    /// Both readers take the campaign, whose own stage numbers a player's shop may not use.
    /// </summary>
    private static readonly Campaign TheCampaign = ContentStages.Campaign;

    /// <summary>
    /// Each row swaps one piece of a sound file's text for another and gives the message expected
    /// after the file name. An empty replacement removes the field, as in the row where the name is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("\"stage\": 14,", "\"stage\": 12,", "stage: must be from 13 to 99, found 12")] // one of the game's own
    [InlineData("\"stage\": 14,", "\"stage\": 100,", "stage: must be from 13 to 99, found 100")]
    [InlineData("\"stage\": 14,", "\"stage\": 14.5,", "stage: must be a whole number, found 14.5")]
    [InlineData("\"name\": \"Corner Slice\",", "\"name\": \"The Very Best Corner Slice\",", "name: is 26 letters long; at most 20 fit on its button")]
    [InlineData("\"name\": \"Corner Slice\",", "", "name: is missing")]
    [InlineData("\"price\": 5000,", "\"price\": -1,", "price: must be a whole number of dollars from 0 to 1000000000, found -1")]
    [InlineData("\"price\": 5000,", "\"price\": 99.5,", "price: must be a whole number of dollars from 0 to 1000000000, found 99.5")]
    [InlineData("\"item\": \"pie\",", "\"item\": \"soup\",", "item: \"soup\" is not an item; known: pizza, chicken, pie")]
    [InlineData("\"floor\": \"E8C9A8\"", "\"floor\": \"E8C9A\"", "theme.floor: must be a colour of six hex digits (RRGGBB), found \"E8C9A\"")]
    public void Each_fault_of_a_shop_files_own_fields_names_the_field(string from, string to, string fault)
    {
        var faults = new List<StageLayoutException>();

        var stage = PlayerShops.ReadShop(new StageText("shop.json", Edited(from, to)), TheCampaign, new CampaignGroup("", ""), faults);

        Assert.Null(stage);
        // Single also proves that one bad field does not set off a second fault.
        Assert.Equal("shop.json: " + fault, Assert.Single(faults).Message);
    }

    [Fact]
    public void Every_fault_of_the_own_fields_is_told_not_only_the_first()
    {
        // Two edits on one text: Edited spoils the price, then ReplaceFirst spoils the item in its
        // result.
        var text = Testing.EditedStages.ReplaceFirst(Edited("\"price\": 5000,", "\"price\": -1,"), "\"item\": \"pie\",", "\"item\": \"soup\",");
        var faults = new List<StageLayoutException>();

        PlayerShops.ReadShop(new StageText("shop.json", text), TheCampaign, new CampaignGroup("", ""), faults);

        // The order counts too: price is reported before item.
        Assert.Equal(["price", "item"], faults.Select(f => f.Field));
    }

    [Fact]
    public void A_folder_lists_its_sound_shops_in_stage_order_and_the_rest_with_their_faults()
    {
        // Stage 20 is given before stage 14, so the sorted result cannot come from file order. The
        // file e.json has no text, only a fault found before reading, which must be passed on
        // under its name.
        var files = new[]
        {
            File("b.json", Shop(stage: 20, name: "Blue Bistro", price: 0)),
            File("a.json", Shop(stage: 14, name: "Corner Slice", price: 5000)),
            File("c.json", Shop(stage: 30, name: "Twin One")),
            File("d.json", Shop(stage: 30, name: "Twin Two")),
            new PlayerShopFile("e.json", null, "is larger than 256 KiB, too large for a shop layout"),
            File("f.json", "{ not json"),
        };

        var shops = PlayerShops.Read(TheCampaign, files);

        Assert.Equal([(14, "Corner Slice", 5000), (20, "Blue Bistro", 0)], shops.Shops.Select(s => (s.Stage.Number, s.Stage.Name, s.Stage.Price)));
        // The group shown on the panel must hold the same stages in the same order as the list of
        // shops.
        Assert.Equal(shops.Shops.Select(s => s.Stage), shops.Group.Stages);
        Assert.Equal(PlayerShops.Heading, shops.Group.Heading);
        var faults = shops.Broken.Select(f => f.Message).ToList();
        Assert.Contains("e.json: is larger than 256 KiB, too large for a shop layout", faults);
        Assert.Contains(faults, f => f.StartsWith("f.json: not readable as JSON", StringComparison.Ordinal));
        // Two files of one number: neither is played, so progress never goes to the wrong one.
        Assert.Contains("c.json: stage: 30 is also the stage of d.json; give each its own", faults);
        // The clash is told from both sides, each message naming the other file.
        Assert.Contains("d.json: stage: 30 is also the stage of c.json; give each its own", faults);
        // The twins' 30 does not count, since neither of them is listed.
        Assert.Equal(20, shops.HighestStage(TheCampaign));
    }

    [Fact]
    public void A_shop_bought_or_played_whose_file_is_gone_is_missing_until_it_comes_back()
    {
        var store = new MemoryKeyValueStore();
        // Stage 21 is marked both bought and played yet must be listed once; 17 is only played,
        // which is enough.
        store.SetInt(PrefKeys.StageBought(21), 1);
        store.SetInt(PrefKeys.FirstStage(21), 1);
        store.SetInt(PrefKeys.FirstStage(17), 1);
        store.SetInt(PrefKeys.FirstStage(14), 1); // its file is there
        store.SetInt(PrefKeys.FirstStage(3), 1); // the game's own
        // A stored 0 means not bought, so 25 must not turn up as missing.
        store.SetInt(PrefKeys.StageBought(25), 0);
        var shops = PlayerShops.Read(TheCampaign, [File("a.json", Shop(stage: 14))]);

        // Sorted by number: 21 was stored first but 17 leads.
        Assert.Equal([17, 21], shops.Missing(store, TheCampaign));
    }
}
