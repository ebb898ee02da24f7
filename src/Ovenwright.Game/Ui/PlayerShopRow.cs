using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Ui;

/// The stage panel's row of the player's own shops: a button for each playable one, then a greyed card for
/// each whose file is gone (its progress kept) and each file that cannot be played, with its fault. Four
/// show at a time; the arrows page through the rest.
public static class PlayerShopRow
{
    private static readonly Color Greyed = new(0.2f, 0.2f, 0.24f, 1f);
    private static readonly Color GreyText = new(0.62f, 0.62f, 0.66f, 1f);

    // Letters of the fault's lines on a card, so they fit its width.
    private const int LineLength = 22;
    private const int MaxLines = 5;

    public delegate StageBtnCtrl StageButton(GameObject parent, CampaignStage stage, Vector2 at);

    /// The panel has the row while the player has a shop file, or progress in a shop whose file is gone.
    public static bool Wanted(Runtime runtime)
    {
        var shops = PlayerShops.Of(runtime);
        return shops.Shops.Count + shops.Broken.Count > 0 || shops.Missing(GamePlatform.Store, Campaign.Of(runtime)).Count > 0;
    }

    /// Builds the row in the panel's box at that height among the campaign's rows, drawn at their scale.
    public static void Build(Scene scene, GameObject box, StageChangeCtrl panel, float scale, float y, StageButton stageButton)
    {
        var shops = PlayerShops.Of(scene.Runtime);
        var missing = shops.Missing(GamePlatform.Store, Campaign.Of(scene.Runtime));
        var row = SceneKit.Node("PlayerShops", box, new Vector3(0, -10, 0));
        row.Transform.LocalScale = new Vector3(scale, scale, 1);
        UiPrefabs.Label(row, "Heading", new Vector2(-450, y + 25), new Vector2(180, 60), 26, GameText.Get(TextKeys.ShopsYourShops));
        var cards = new List<GameObject>();
        foreach (var shop in shops.Shops)
        {
            var button = stageButton(row, shop.Stage, Vector2.Zero);
            button.stageNumber = shop.Stage.Number;
            panel.playerShopBtns.Add(button);
            cards.Add(button.GameObject);
        }
        foreach (var number in missing)
        {
            var name = GamePlatform.Store.GetString(PrefKeys.StageName(number));
            cards.Add(Card(row, "Missing" + number, name.Length > 0 ? name : string.Format(GameText.Get(TextKeys.ShopsMissingName), number),
                string.Format(GameText.Get(TextKeys.ShopsMissingWhy), number)));
        }
        foreach (var fault in shops.Broken) cards.Add(Card(row, "Broken", Path.GetFileName(fault.Source), Describe(fault)));
        var pager = row.AddComponent(new PlayerShopPager { y = y });
        pager.cards.AddRange(cards);
        if (cards.Count > PlayerShopPager.PerPage)
        {
            UiPrefabs.Button(row, "Previous", new Vector2(-495, y - 40), new Vector2(60, 44), Greyed, GameText.Get(TextKeys.ShopsPrevious), 26).AddListener(pager.Previous);
            UiPrefabs.Button(row, "Next", new Vector2(-405, y - 40), new Vector2(60, 44), Greyed, GameText.Get(TextKeys.ShopsNext), 26).AddListener(pager.Next);
        }
        pager.ShowPage(0);
    }

    // A card that cannot be pressed: greyed, with its title and why it cannot be played.
    private static GameObject Card(GameObject parent, string name, string title, string why)
    {
        var card = UiPrefabs.Panel(parent, name, Vector2.Zero, new Vector2(200, 140), Greyed);
        var heading = UiPrefabs.Label(card, "Name", new Vector2(0, 50), new Vector2(190, 28), 20, title);
        heading.Color = GreyText;
        var body = UiPrefabs.Label(card, "Fault", new Vector2(0, -14), new Vector2(190, 96), 16, Wrap(why));
        body.Color = GreyText;
        return card;
    }

    private static string Describe(StageLayoutException fault) => fault.Field.Length > 0 ? fault.Field + ": " + fault.Problem : fault.Problem;

    // Word by word into lines that fit the card; what does not fit ends in an ellipsis (the log has it whole).
    private static string Wrap(string text)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > LineLength)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        if (lines.Count > MaxLines)
        {
            lines.RemoveRange(MaxLines, lines.Count - MaxLines);
            lines[^1] += Glyphs.Ellipsis;
        }
        return string.Join('\n', lines);
    }
}
