using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;
using static Ovenwright.Game.Tests.Fixtures.ShopFilesInMemory;

namespace Ovenwright.Game.Tests.Progression;

/// The player's own shops in a game: listed under their heading on stage 1's real stage panel, bought and
/// played like the campaign's, and a file that cannot be played shown greyed without stopping anything.
public sealed class PlayerShopPanelTests
{
    private static (TestGame Game, StageChangeCtrl Panel) Open(MemoryKeyValueStore store, double money, params PlayerShopFile[] files)
    {
        var game = TwoStages.Load(store);
        game.Runtime.Scenes.Register(BootScene.Name, BootScene.Build);
        game.Platform.PlayerShops = new ShopFilesInMemory(files);
        PlayerShops.Install(game.Runtime);
        // A launch: the shops are installed before the first shop is built.
        game.Runtime.LoadSceneNow(GameScenes.StageScene(1));
        game.StartPlaying();
        LogicCtrl.inst.money = money;
        var panel = Panel(game);
        panel.OpenOption();
        game.RunFrames(1);
        return (game, panel);
    }

    private static StageChangeCtrl Panel(TestGame game) => game.Scene.Roots.Select(r => r.GetComponent<StageChangeCtrl>()).First(p => p != null)!;

    private static GameObject Row(TestGame game) => game.Scene.Find("PlayerShops") ?? throw new InvalidOperationException("no row of the player's shops");

    private static string CardText(GameObject card) => card.Transform.Find("Fault")!.GameObject.GetComponent<Text>()!.Value.ReplaceLineEndings(" ");

    [Fact]
    public void Broken_shop_files_are_listed_greyed_with_their_fault_and_the_game_plays_on()
    {
        var (game, panel) = Open(TestGame.ReturningPlayerStore(), 1000,
            File("broken-field.json", Edited("\"item\": \"pie\",", "\"item\": \"soup\",", stage: 15)),
            // Its own fields are sound; its layout is not, which only building it finds.
            File("broken-layout.json", Edited("\"price\": 100,", "\"price\": -100,", stage: 16)),
            File("sound.json", Shop(stage: 14)));
        using var _ = game;

        Assert.Equal(1, LogicCtrl.inst.stage);
        Assert.Equal([14], panel.playerShopBtns.Select(b => b.stageNumber));
        var row = Row(game).Transform;
        var cards = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject).Where(c => c.Name == "Broken").ToList();
        Assert.Equal(2, cards.Count);
        Assert.All(cards, card => Assert.Null(card.GetComponent<Button>()));
        var texts = cards.Select(CardText).ToList();
        Assert.Contains(texts, t => t.StartsWith("item: \"soup\" is not an item", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith("spots[0].price: must be above 0, found -100", StringComparison.Ordinal));
        game.RunSeconds(2);
        Assert.Equal(0, game.Runtime.Errors.Count);
    }

    [Fact]
    public void A_shop_of_the_players_own_is_bought_for_its_price_and_played_and_a_relaunch_lands_there()
    {
        var store = TestGame.ReturningPlayerStore();
        var (game, panel) = Open(store, 30000, File("corner.json", Shop(stage: 14, name: "Corner Slice", price: 5000)));
        using var _ = game;
        var button = Assert.Single(panel.playerShopBtns);
        Assert.Equal("Corner Slice", button._name!.Value);
        Assert.Equal("$5K", button.stagePrice!.Value);
        Assert.True(button._locked!.ActiveSelf);

        button._mybtn!.Click();

        Assert.True(game.RunUntil(() => LogicCtrl.inst?.stage == 14, 10));
        game.RunFrames(2);
        Assert.Equal(25000, LogicCtrl.inst.money, 0);
        Assert.Equal(1, store.GetInt(PrefKeys.StageBought(14)));
        Assert.Equal("Corner Slice", store.GetString(PrefKeys.StageName(14)));
        // It plays as its file says: a pie shop, its oven built from its first square.
        var oven = Assert.Single(LogicCtrl.inst.machines);
        Assert.Equal(ShopItem.Pie.Type, oven.type);
        // The campaign's count of shops bought is the campaign's alone.
        Assert.Equal(PrefKeys.StageSizeDefault, store.GetInt(PrefKeys.StageSize, PrefKeys.StageSizeDefault));

        // Bought, its button travels; the boot of the next launch lands in it.
        game.Runtime.LoadSceneNow(BootScene.Name);
        var loader = game.Scene.Roots[0].GetComponent<AsyncSceneTransfer>()!;
        Assert.Equal(game.Runtime.Scenes.IndexOf(GameScenes.StageScene(14)), loader.sceneIndex);
        Assert.Equal(0, game.Runtime.Errors.Count);
    }

    [Fact]
    public void A_shop_whose_file_is_gone_is_shown_missing_by_its_name_and_its_progress_stays()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.StageBought(14), 1);
        store.SetInt(PrefKeys.FirstStage(14), 1);
        store.SetInt(PrefKeys.Unlock(0, 14), 1);
        store.SetString(PrefKeys.StageName(14), "Corner Slice");
        store.SetInt(PrefKeys.LastStage, 14);
        var (game, panel) = Open(store, 1000);
        using var _ = game;

        Assert.Empty(panel.playerShopBtns);
        var card = Row(game).Transform.Find("Missing14")!.GameObject;
        Assert.Equal("Corner Slice", card.Transform.Find("Name")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Contains("its progress is kept", CardText(card), StringComparison.Ordinal);
        Assert.Equal(1, store.GetInt(PrefKeys.StageBought(14)));
        Assert.Equal(1, store.GetInt(PrefKeys.Unlock(0, 14)));
        // The next launch lands in stage 1, not in a shop it cannot build.
        game.Runtime.LoadSceneNow(BootScene.Name);
        Assert.Equal(GameScenes.BootStageIndex, game.Scene.Roots[0].GetComponent<AsyncSceneTransfer>()!.sceneIndex);
    }

    // As --play-shop starts one: the first-run pile is the shop's only start money, not one pile on another.
    [Fact]
    public void A_fresh_save_that_starts_in_a_shop_of_the_players_own_gets_one_start_pile()
    {
        using var game = TestGame.Load(_ => { });
        game.Platform.PlayerShops = new ShopFilesInMemory(File("corner.json", Shop(stage: 14, price: 0)));
        PlayerShops.Install(game.Runtime);
        game.Runtime.LoadSceneNow(GameScenes.StageScene(14));
        game.StartPlaying();
        game.RunFrames(1);

        Assert.Equal(20, LogicCtrl.inst.moneyTable!.moneyObjects.Count);
        Assert.Equal(0, game.Runtime.Errors.Count);
    }
}
