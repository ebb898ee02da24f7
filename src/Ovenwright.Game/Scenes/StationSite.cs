using Ovenwright.Game.Layout;
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Scenes;

/// Where a layout puts one station of a registered kind: under the shop's machines, by its name, at its
/// place on the ground, with its layout entry for the kind's own fields, the shop's materials and the shop
/// being built.
internal sealed record StationSite(GameObject Machines, string Name, Vector3 At, LayoutNode Node, StageMaterials Materials, IShopInBuilding Shop);
