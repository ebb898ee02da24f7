using Ovenwright.Game.Core;
using Ovenwright.Game.Models;

namespace Ovenwright.Game.Scenes.Kit;

/// What a shop's ovens bake and its tables serve: pizza in the first four shops, chicken in the next
/// four and pie in the last four. The kind's number is its ovens' level type, so each has pool keys of
/// its own ("lvl1_Object", "lvl2_Object", "lvl3_Object") and one kept pool serves them all.
public sealed record ShopItem(string Name, int Type, Model Carried, Model Served)
{
    public static readonly ShopItem Pizza = new("pizza", 1, ItemModels.PizzaBox, ItemModels.Pizza);
    public static readonly ShopItem Chicken = new("chicken", 2, ShopItemModels.ChickenBucket, ShopItemModels.ChickenPlate);
    public static readonly ShopItem Pie = new("pie", 3, ShopItemModels.PieTin, ShopItemModels.PieSlice);

    public static readonly ShopItem[] All = [Pizza, Chicken, Pie];

    // Both are made once: every item a pool makes is named and keyed with them.
    public string PoolKey { get; } = PoolKeys.MachineItem(Type);

    /// The item's name as its objects are named: "Pizza", "Chicken", "Pie".
    public string Title { get; } = char.ToUpperInvariant(Name[0]) + Name[1..];
}
