/*
 * Covers the campaign file from both ends: one test plays through a campaign with an extra shop,
 * the other feeds Campaign.Parse damaged copies of the real text. The first follows the new shop
 * from scene registration through the stage panel's list, price and lock to the purchase and the
 * arrival. The second needs no game, since parsing alone must throw a StageLayoutException that
 * carries the source, field and problem.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Progression;

/// The campaign as content: a shop is added with data alone, and a broken campaign names its file, field
/// and fault.
public sealed class CampaignTests
{
    [Fact]
    public void A_thirteenth_shop_added_as_data_is_registered_listed_priced_bought_and_played()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.StageSize, 12);
        using var game = TestGame.Load(StageShop.For(12), store: store, stages: new ThirteenShops());
        // Registers the scenes of the campaign this game was given, so that stage 13 has a scene
        // to travel to when its button is clicked.
        GameScenes.Register(game.Runtime.Scenes, Campaign.Of(game.Runtime));
        game.StartPlaying();
        LogicCtrl.inst.money = 3_000_000;
        var panel = game.Scene.Roots.Select(r => r.GetComponent<StageChangeCtrl>()).First(p => p != null)!;
        panel.OpenOption();
        game.RunFrames(1);

        Assert.NotNull(game.Runtime.Scenes.Get(GameScenes.StageScene(13)));
        Assert.Equal(13, StageTimeManager.inst!.stageCnt);
        Assert.Equal(ThirteenShops.Price, store.GetInt(PrefKeys.StagePrice(13)));
        Assert.NotNull(panel.stageBtns!.Transform.Find("BAKERY"));
        var thirteen = Assert.Single(panel.btnManagers, b => b!._name!.Value == "Bakery 1")!;
        // The button list counts from 0 and stages from 1, so stage 13 is at index 12.
        Assert.Same(panel.btnManagers[12], thirteen);
        Assert.Equal(13, StageBtnCtrl.ReturnSiblingStage(thirteen.Transform));
        Assert.True(thirteen._locked!.ActiveSelf);
        Assert.Equal("$2400K", thirteen.stagePrice!.Value);

        Assert.True(thirteen._mybtn!.Click());

        // No frame has run since the click, so the click itself must write the lowered money and
        // the new stage count to the store; only the travel takes time.
        Assert.Equal(3_000_000 - ThirteenShops.Price, store.GetInt(PrefKeys.Money));
        Assert.Equal(13, store.GetInt(PrefKeys.StageSize));
        // The controller can be null while one scene gives way to the next, hence the
        // null-conditional read.
        Assert.True(game.RunUntil(() => LogicCtrl.inst?.stage == 13, 10), "never arrived at stage 13");
        game.RunFrames(2);
        Assert.All(LogicCtrl.inst.machines, m => Assert.Equal(3, m.type));
        Assert.Equal(0, game.Runtime.Errors.Count);
    }

    /// <summary>
    /// Each row swaps one piece of the shipped text and names the exact path that must be blamed.
    /// The renamed heading is reported as the unknown field headline, not as a missing heading, and
    /// the empty group is put in front of the others, so it becomes groups[0].
    /// </summary>
    [Theory]
    [InlineData("{ \"item\": \"pizza\"", "{ \"price\": 100, \"item\": \"pizza\"", "groups[0].stages[0].price", "the first stage is open from the start and has no price")]
    [InlineData("\"price\": 21000, ", "", "groups[0].stages[1].price", "is missing")]
    [InlineData("\"price\": 42000,", "\"price\": 42000.5,", "groups[0].stages[2].price", "must be a whole number of dollars")]
    [InlineData("\"price\": 81000,", "\"price\": -1,", "groups[0].stages[3].price", "must be above 0, found -1")]
    [InlineData("\"item\": \"chicken\"", "\"item\": \"taco\"", "groups[1].stages[0].item", "\"taco\" is not an item")]
    [InlineData("\"trim\": \"D1495B\"", "\"trim\": \"red\"", "groups[0].stages[0].theme.trim", "must be a colour of six hex digits (RRGGBB), found \"red\"")]
    [InlineData("\"heading\": \"PIE\"", "\"headline\": \"PIE\"", "groups[2].headline", "unknown field")]
    [InlineData("\"groups\": [", "\"groups\": [{ \"heading\": \"NONE\", \"name\": \"None\", \"stages\": [] },", "groups[0].stages", "a group lists at least one stage")]
    public void A_broken_campaign_names_its_file_field_and_fault(string from, string to, string field, string problem)
    {
        var text = ContentStages.Instance.ReadCampaign()!.Text;
        // Only the first match is replaced, which keeps the damage at the one path the row expects
        // even where the same text occurs again later.
        var broken = new StageText("campaign.json", EditedStages.ReplaceFirst(text, from, to));

        var error = Assert.Throws<StageLayoutException>(() => Campaign.Parse(broken));

        Assert.Equal(("campaign.json", field), (error.Source, error.Field));
        // Source and field must match exactly, but the problem only has to contain the row's
        // words, so a message may say more.
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }
}
