using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Visibility;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Prefabs;

/// An unlock spot: a square on the floor (its first child, which pulses), the price and the pay-in gauge.
public static class SpotPrefab
{
    public const float Side = 2.2f;

    // Where a square's mark lies: on the floor under its label, on the square's edge nearest the camera, where
    // the caption does not hide it.
    private static readonly Vector3 MarkAt = new(0, -0.2f, -0.75f);

    public static UnlockCtrl Money(GameObject parent, string name, Vector3 position, StageMaterials m, float price, GameObject? item, bool active)
    {
        var spot = Build(parent, name, position, m.spot, item, active, new UnlockCtrl { basePrice = price, mode_Pump = true }, "");
        SceneKit.FloorMark(spot.price!.GameObject, "CoinMark", MarkAt, 0.7f, "icon_coin", Color.FromHex(0xC8961E));
        return spot;
    }

    /// A video spot: two seconds of standing, then a rewarded video. Once the ad settings have arrived its
    /// caption comes a moment after the spot, outside review.
    public static UnlockCtrl Video(GameObject parent, string name, Vector3 position, StageMaterials m, GameObject? item, bool active, bool buildsObject)
    {
        var spot = Build(parent, name, position, m.spotVideo, item, active, new UnlockCtrl { mode_RV = true, mode_RV_Object = buildsObject, mode_Pump = true }, GameText.Get(TextKeys.SquareVideo));
        spot.price!.GameObject.AddComponent(new DelayActive());
        // The video picture lies in front of the caption; a game without ads hides it.
        SceneKit.FloorMark(spot.price!.GameObject, "VideoIcon", MarkAt, 0.7f, "icon_video", Color.FromHex(0x3D405B));
        return spot;
    }

    private static UnlockCtrl Build(GameObject parent, string name, Vector3 position, Material look, GameObject? item, bool active, UnlockCtrl spot, string caption)
    {
        var root = SceneKit.Node(name, parent, position);
        var pulse = SceneKit.Node("Pulse", root);
        pulse.AddComponent(new MeshRenderer(Model.Box, look) { Size = new Vector3(Side, 0.06f, Side), Offset = new Vector3(0, 0.03f, 0) });
        var circle = SceneKit.Gauge(root, "Gauge", new Vector3(0, 0.08f, 0), Side * 0.8f, Color.FromHex(0x2ECC71));
        var label = SceneKit.WorldLabel(root, "Price", new Vector3(0, 0.3f, 0), 30, Color.White, caption);
        SceneKit.Trigger(root, new Vector3(Side, 1f, Side), new Vector3(0, 0.5f, 0));
        spot.unlock_Item = item;
        spot.price = label;
        spot.circle = circle;
        root.AddComponent(spot);
        if (!active) root.SetActive(false);
        return spot;
    }
}
