using System.Globalization;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Progression;

/// The shops of the player's own: shop files he keeps beside his save, each a layout that also gives its
/// shop's name, price, item and colours and the stage number its progress is kept under. They come after the
/// campaign's shops, under a heading of their own. A file that cannot be played is kept with its fault, so
/// the stage panel shows it greyed; it never stops the game.
public sealed class PlayerShops
{
    /// The group's name among the campaign's; the stage panel writes its heading from the table of strings.
    public const string Heading = "YOUR SHOPS";

    /// The highest stage number a shop of the player's own may take; the lowest is the one after the campaign's.
    public const int MaxStage = 99;

    /// Files read from the player's folder, so a folder of thousands cannot hold the launch up.
    public const int MaxFiles = 32;

    /// A longer name does not fit on its button.
    public const int MaxNameLength = 20;

    /// What a shop file gives besides a layout's own fields.
    public static readonly string[] ShopFields = ["name", "price", "item", "theme"];

    public const string LogCategory = "shops";

    private readonly List<PlayerShop> _shops = [];
    private readonly List<StageLayoutException> _broken = [];

    private PlayerShops()
    {
    }

    /// The panel's heading over the playable shops, in stage order.
    public CampaignGroup Group { get; } = new(Heading, "");

    public IReadOnlyList<PlayerShop> Shops => _shops;

    /// Every file that cannot be played, with its first fault.
    public IReadOnlyList<StageLayoutException> Broken => _broken;

    /// That playable shop, or null.
    public PlayerShop? Shop(int number)
    {
        foreach (var shop in _shops)
        {
            if (shop.Stage.Number == number) return shop;
        }
        return null;
    }

    /// The highest stage number in play: the campaign's last, or a higher shop of the player's own.
    public int HighestStage(Campaign campaign) => _shops.Count > 0 ? Math.Max(campaign.Count, _shops[^1].Stage.Number) : campaign.Count;

    /// The player's shops of that runtime's game: none until the host installs them.
    public static PlayerShops Of(Runtime runtime)
    {
        if (runtime.Services.Get<PlayerShops>() is { } installed) return installed;
        var none = new PlayerShops();
        runtime.Services.Set(none);
        return none;
    }

    /// Reads the player's shop files, lists the sound ones as the scenes of their stages and builds each once
    /// aside, so a layout that cannot be built is listed with its fault instead of failing a travel.
    public static PlayerShops Install(Runtime runtime)
    {
        var campaign = Campaign.Of(runtime);
        var shops = Read(campaign, PlatformServices.Of(runtime).PlayerShops.ReadAll());
        foreach (var shop in shops._shops.ToArray())
        {
            var scene = GameScenes.StageScene(shop.Stage.Number);
            runtime.Scenes.Register(scene, StageShop.For(shop));
            try
            {
                runtime.RehearseScene(scene);
            }
            catch (StageLayoutException e)
            {
                shops.Refuse(shop, e);
            }
        }
        runtime.Services.Set(shops);
        return shops;
    }

    /// Every fault of a shop file that can be told apart: each of its own fields', and each of its layout's
    /// that the check's build meets (every misspelt field, and each entry's first fault), built in that runtime
    /// aside from any game.
    public static List<StageLayoutException> Check(Runtime runtime, StageText text)
    {
        var campaign = Campaign.Of(runtime);
        var faults = new List<StageLayoutException>();
        var group = new CampaignGroup(Heading, "");
        var stage = ReadShop(text, campaign, group, faults);
        if (faults.Count > 0 && faults[0].Field.Length == 0) return faults;
        // A shop whose own fields are at fault is still built, as a pizza shop under the number it gives, so
        // the layout's faults are told as well.
        stage ??= new CampaignStage(DeclaredStage(text, campaign), group, 1, 0, ShopItem.Pizza, campaign.Stages[0].Palette);
        const string scene = "check_shop";
        runtime.Scenes.Register(scene, StageShop.Checking(new PlayerShop(stage, text), faults));
        runtime.RehearseScene(scene);
        return faults;
    }

    // The number the file gives, or the first a player's shop may take when it gives none that can be read.
    private static int DeclaredStage(StageText text, Campaign campaign)
    {
        try
        {
            return LayoutNode.Parse(text.Source, text.Text).Whole("stage");
        }
        catch (StageLayoutException)
        {
            return campaign.Count + 1;
        }
    }

    /// The shops those files describe, checked as far as their own fields and stage numbers go.
    public static PlayerShops Read(Campaign campaign, IReadOnlyList<PlayerShopFile> files)
    {
        var shops = new PlayerShops();
        var candidates = new List<PlayerShop>();
        foreach (var file in files)
        {
            if (shops._broken.Count + candidates.Count == MaxFiles)
            {
                Log.Warn(LogCategory, $"more than {MaxFiles} shop files; {file.Source} and the ones after it are left alone");
                break;
            }
            if (file.Text is not { } text)
            {
                shops._broken.Add(new StageLayoutException(file.Source, "", file.Unreadable ?? "cannot be read"));
                continue;
            }
            var faults = new List<StageLayoutException>();
            if (ReadShop(text, campaign, shops.Group, faults) is { } stage) candidates.Add(new PlayerShop(stage, text));
            else shops._broken.Add(faults[0]);
        }
        candidates.Sort((a, b) => a.Stage.Number.CompareTo(b.Stage.Number));
        foreach (var shop in candidates)
        {
            var twin = candidates.Find(other => other != shop && other.Stage.Number == shop.Stage.Number);
            if (twin != null)
            {
                shops._broken.Add(new StageLayoutException(shop.Text.Source, "stage", $"{shop.Stage.Number} is also the stage of {Path.GetFileName(twin.Text.Source)}; give each its own"));
                continue;
            }
            shops.Group.Add(shop.Stage);
            shops._shops.Add(shop);
        }
        return shops;
    }

    /// Stage numbers after the campaign's whose shop the player bought or opened but no file lists now: their
    /// progress stays in the save, and comes back with the file.
    public List<int> Missing(IKeyValueStore store, Campaign campaign)
    {
        var missing = new List<int>();
        foreach (var value in store.Snapshot())
        {
            if (value.Type != StoreValueType.Int || value.IntValue <= 0) continue;
            var number = StageOf(value.Key, PrefKeys.StageBought(0)) ?? StageOf(value.Key, PrefKeys.FirstStage(0));
            if (number is { } n && n > campaign.Count && n <= MaxStage && Shop(n) == null && !missing.Contains(n)) missing.Add(n);
        }
        missing.Sort();
        return missing;
    }

    // The stage number of a per-stage key of that kind ("StageBought_14"), given the key of stage 0.
    private static int? StageOf(string key, string keyOfZero) =>
        key.StartsWith(keyOfZero[..^1], StringComparison.Ordinal) ? SaveProgress.ShopOf(key) : null;

    private void Refuse(PlayerShop shop, StageLayoutException fault)
    {
        _shops.Remove(shop);
        Group.Remove(shop.Stage);
        _broken.Add(fault);
    }

    /// The shop a file's own fields describe, or null with every fault of those fields in faults: its stage
    /// number, name, price, item and colours. The layout's fields are the shop builder's to check.
    public static CampaignStage? ReadShop(StageText text, Campaign campaign, CampaignGroup group, List<StageLayoutException> faults)
    {
        LayoutNode root;
        try
        {
            root = LayoutNode.Parse(text.Source, text.Text);
        }
        catch (StageLayoutException e)
        {
            faults.Add(e);
            return null;
        }
        var first = campaign.Count + 1;
        var number = Field(faults, () => root.Whole("stage", first, MaxStage));
        var name = Field(faults, () => Name(root));
        var price = Field(faults, () => Price(root));
        var item = Field(faults, () => Campaign.Item(root));
        // Without a theme a shop wears the first shop's colours.
        var palette = Field(faults, () => root.Has("theme") ? Campaign.Palette(root.Child("theme")) : campaign.Stages[0].Palette);
        if (faults.Count > 0) return null;
        return new CampaignStage(number, group, group.Stages.Count + 1, price, item!, palette!) { OwnName = name };
    }

    private static string Name(LayoutNode root)
    {
        var name = root.Text("name");
        if (name.Length > MaxNameLength) throw root.Fail("name", $"is {name.Length} letters long; at most {MaxNameLength} fit on its button");
        return name;
    }

    // Nothing is free by accident: a price of 0 is written out, and opens the shop from the start.
    private static int Price(LayoutNode root)
    {
        var price = root.Number("price");
        if (price != MathF.Floor(price) || price < 0 || price > LayoutLimits.MaxPrice)
        {
            throw root.Fail("price", $"must be a whole number of dollars from 0 to {((int)LayoutLimits.MaxPrice).ToString(CultureInfo.InvariantCulture)}, found {price.ToString(CultureInfo.InvariantCulture)}");
        }
        return (int)price;
    }

    private static T? Field<T>(List<StageLayoutException> faults, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (StageLayoutException e)
        {
            faults.Add(e);
            return default;
        }
    }
}
