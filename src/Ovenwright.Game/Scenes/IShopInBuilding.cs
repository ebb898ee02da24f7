using Ovenwright.Game.Layout;
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Scenes;

/// What a station kind may ask of the shop being built, beyond its own site: the world, for a station that
/// stands outside the machines; the shop's item; the upgrade square an entry's "upgrades" describes; and a
/// station built before it, by the name a field of its entry gives.
internal interface IShopInBuilding
{
    GameObject World { get; }

    ShopItem Item { get; }

    /// Builds the upgrade square of the station's entry beside the built station, if the entry has one.
    void BuildUpgrade(LayoutNode station, GameObject built);

    /// The station of that type built earlier under the name the field gives; a fault naming the kind if none.
    T Built<T>(LayoutNode node, string field, string kind) where T : Component;
}
