using Ovenwright.Game.Core;
using Ovenwright.Game.Models;
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Prefabs;

/// Pooled things that move around: pizzas, bank notes and the two small effects.
public static class ItemPrefabs
{
    /// What the shop's ovens bake, in its carried look.
    public static Template Item(StageMaterials m, ShopItem item) => new(item.Title + item.Type, () =>
    {
        var go = new GameObject(item.Title) { Tag = Tags.MainStack };
        go.AddComponent(new StackObject { stackObjectKey = item.PoolKey, type = item.Type });
        go.AddComponent(new MeshRenderer(item.Carried, m.pizza) { Size = new Vector3(0.5f, 0.2f, 0.5f), Offset = new Vector3(0, 0.1f, 0) });
        return go;
    });

    /// A finished box; the packing station prices it as it makes it.
    public static Template PackedBox(StageMaterials m, int level) => new($"Box{level}", () =>
    {
        var go = new GameObject("Box") { Tag = Tags.MainStack };
        go.AddComponent(new StackObject { stackObjectKey = PoolKeys.PackedBox(level), type = level });
        go.AddComponent(new MeshRenderer(StationModels.ClosedBox, m.box) { Size = new Vector3(0.56f, 0.22f, 0.56f), Offset = new Vector3(0, 0.11f, 0) });
        return go;
    });

    /// A side item: a drink worth a few notes.
    public static Template SideItem(StageMaterials m) => new("Side", () =>
    {
        var go = new GameObject("Side") { Tag = Tags.SideStack };
        go.AddComponent(new StackObject { stackObjectKey = PoolKeys.SideItem, price = SideItemPrice });
        go.AddComponent(new MeshRenderer(StationModels.Cup, m.sideCup) { Size = new Vector3(0.32f, 0.44f, 0.32f), Offset = new Vector3(0, 0.22f, 0) });
        return go;
    });

    /// What one side item pays, at a table or sold at its machine.
    public const int SideItemPrice = 6;

    public static Template Note(StageMaterials m) => new("Note", () =>
    {
        var go = new GameObject("Note");
        go.AddComponent(new StackObject { stackObjectKey = PoolKeys.Money });
        go.AddComponent(new MeshRenderer(ItemModels.BankNote, m.note) { Size = new Vector3(0.42f, 0.2f, 0.72f), Offset = new Vector3(0, 0.1f, 0) });
        return go;
    });

    public static Template Dust() => Effect("Dust", PoolKeys.Dust, 0.45, Color.FromHex(0xF3EBDD));

    public static Template Smoke() => Effect("Smoke", PoolKeys.SmokeBoom, 0.9, Color.FromHex(0xFFFFFF));

    /// Bright bits that burst up and rain down where something was just built.
    public static Template Confetti() => Effect("Confetti", PoolKeys.Confetti, 1.3, Color.White);

    private static Template Effect(string kind, string key, double seconds, Color color) => new(key, () =>
    {
        var go = new GameObject(key);
        go.AddComponent(new ParticleEffect(kind, seconds, color));
        go.AddComponent(new PoolReturnObject { key = key });
        return go;
    });
}
