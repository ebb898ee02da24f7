using Ovenwright.Game.Core;
using Ovenwright.Game.Models;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Triggers;
using Ovenwright.Game.Visibility;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Ui;

/// The upgrade shop: two floor pads, one opening the cook's panel and one the staff panel, each of three
/// rows with four pips, a level button showing its price and a video button that grants the level.
public static class UpgradeShopPrefab
{
    // Each row by its name in the scene and the key of its caption.
    private static readonly (string Name, string Caption)[] CookStats =
        [("Speed", TextKeys.UpgradesSpeed), ("Capacity", TextKeys.UpgradesCapacity), ("Pizza price", TextKeys.UpgradesPizzaPrice)];

    // Hiring comes first on the panel: it is what a player opens it for.
    private static readonly (string Name, string Caption)[] StaffStats =
        [("Hire staff", TextKeys.UpgradesHireStaff), ("Staff speed", TextKeys.UpgradesStaffSpeed), ("Staff capacity", TextKeys.UpgradesStaffCapacity)];

    // Every stat has four levels to buy.
    private const int Levels = 4;

    public const string UpgradeArrowKey = "_Arrow_Upgrades";

    public static StatusUpgradeCtrl Build(Scene scene, GameObject world, GameObject canvas, StageMaterials m)
    {
        var shop = scene.Add(new GameObject("UpgradeShop")).AddComponent(new StatusUpgradeCtrl());
        shop.UI_PlayerUpgrade = Panel(canvas, "CookUpgrades", GameText.Get(TextKeys.UpgradesCookTitle), CookStats, shop.Close_PlayerUpgrade, out var cook, out var cookVideo);
        (shop.playerBtn_A, shop.playerBtn_B, shop.playerBtn_C) = (cook[0], cook[1], cook[2]);
        (shop.playerRVBtn_A, shop.playerRVBtn_B, shop.playerRVBtn_C) = (cookVideo[0], cookVideo[1], cookVideo[2]);
        shop.UI_SupportUpgrade = Panel(canvas, "StaffUpgrades", GameText.Get(TextKeys.UpgradesStaffTitle), StaffStats, shop.Close_SupportUpgrade, out var staff, out var staffVideo);
        (shop.SupportBtn_C, shop.SupportBtn_A, shop.SupportBtn_B) = (staff[0], staff[1], staff[2]);
        (shop.SupportRVBtn_C, shop.SupportRVBtn_A, shop.SupportRVBtn_B) = (staffVideo[0], staffVideo[1], staffVideo[2]);

        var cookPad = Pad(world, "CookUpgradePad", new Vector3(4.2f, 0, -1.4f), true, m, GameText.Get(TextKeys.UpgradesCookPad));
        GuideArrow(world, cookPad, m);
        Pad(world, "StaffUpgradePad", new Vector3(4.2f, 0, 3.4f), false, m, GameText.Get(TextKeys.UpgradesStaffPad));
        return shop;
    }

    // The first time the cook comes near the upgrades after the tutorial an arrow points at them; stepping on the
    // pad takes it away, and it never comes back. In the tutorial it would compete with the first spot's arrow
    // while the player has nothing to spend.
    private static void GuideArrow(GameObject world, GameObject pad, StageMaterials m)
    {
        var position = pad.Transform.Position;
        var arrow = SceneKit.Node("Arrow_Upgrades", world, position + new Vector3(0, 0.5f, 0), active: false);
        arrow.Tag = Tags.Arrow;
        SceneKit.Visual("Pointer", arrow, MarkerModels.GuideArrow, m.arrow, new Vector3(0.9f, 1.3f, 0.9f), Vector3.Zero);
        var holder = SceneKit.Node("UpgradesNear", world, position);
        var near = SceneKit.Node("Zone", holder, Vector3.Zero, active: false);
        holder.AddComponent(new AfterTutorial { target = near });
        SceneKit.Trigger(near, new Vector3(7f, 1f, 7f), new Vector3(0, 0.5f, 0));
        near.AddComponent(new TriggerOpener { _oneTimeUsed = true, _key = UpgradeArrowKey, openObject = arrow });
        pad.AddComponent(new TriggerCloser { _key = UpgradeArrowKey, closeObject = arrow });
    }

    private static GameObject Pad(GameObject world, string name, Vector3 position, bool cook, StageMaterials m, string caption)
    {
        var pad = SceneKit.Node(name, world, position);
        SceneKit.Visual("Mat", pad, Model.Box, m.wall_line, new Vector3(2f, 0.05f, 2f), new Vector3(0, 0.025f, 0));
        SceneKit.WorldLabel(pad, "Caption", new Vector3(0, 0.3f, 0), 26, Color.White, caption);
        SceneKit.Trigger(pad, new Vector3(2f, 1f, 2f), new Vector3(0, 0.5f, 0));
        pad.AddComponent(new UpgradeShopOpenner { type = cook });
        return pad;
    }

    /// A shop panel: a title, a close button and one row per stat. Each row has the stat's name, its value now
    /// and at the next level, a slot for every level with a pip in each bought one, the buy button and the
    /// video button.
    private static GameObject Panel(GameObject canvas, string name, string title, (string Name, string Caption)[] stats, Action close, out UpgradeButtonCtrl[] buttons, out Button[] videos)
    {
        // Sized and placed as every panel the player must use: above the banner's strip, and fitting the screen
        // at any text size; in a window narrower than 16:9 it shrinks to leave the offers on the right in sight.
        var panel = UiPrefabs.ModalBox(canvas, name, new Vector2(760, 420), new Color(0.12f, 0.12f, 0.16f, 1f), OfferPrefab.ColumnWidth);
        UiPrefabs.Label(panel, "Title", new Vector2(0, 170), new Vector2(600, 60), 44, title);
        var closeButton = UiPrefabs.Button(panel, "Close", Vector2.Zero, new Vector2(56, 56), Color.FromHex(0xD1495B), GameText.Get(TextKeys.PanelCloseMark), 30);
        UiPrefabs.Pin(closeButton.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-14, -14));
        closeButton.AddListener(close);
        buttons = new UpgradeButtonCtrl[stats.Length];
        videos = new Button[stats.Length];
        for (var i = 0; i < stats.Length; i++) buttons[i] = Row(panel, stats[i].Name, GameText.Get(stats[i].Caption), 80 - i * 110, out videos[i]);
        UiPrefabs.Walkable(panel, close, buttons[0].myBtn);
        panel.SetActive(false);
        return panel;
    }

    private static UpgradeButtonCtrl Row(GameObject panel, string name, string caption, float y, out Button video)
    {
        var row = SceneKit.Node(name, panel, new Vector3(0, y, 0));
        UiPrefabs.Label(row, "Name", new Vector2(-240, 20), new Vector2(260, 40), 30, caption);
        var level = row.AddComponent(new UpgradeButtonCtrl());
        level.stat = UiPrefabs.Label(row, "Value", new Vector2(-20, 0), new Vector2(180, 40), 28, "");
        level.stat.Color = Color.FromHex(0xFFD23F);
        for (var p = 0; p < Levels; p++)
        {
            var at = new Vector2(-300 + p * 40, -20);
            UiPrefabs.Panel(row, $"Slot{p}", at, new Vector2(32, 16), new Color(1, 1, 1, 0.18f), raycastTarget: false);
            var pip = UiPrefabs.Panel(row, $"Pip{p}", at, new Vector2(30, 14), Color.FromHex(0xFFD23F), raycastTarget: false);
            pip.SetActive(false);
            level._onBtns.Add(pip);
        }
        level.myBtn = UiPrefabs.Button(row, "Buy", new Vector2(170, 0), new Vector2(180, 70), Color.FromHex(0x2ECC71), "");
        level.pay = level.myBtn.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();
        video = UiPrefabs.Button(row, "Video", new Vector2(320, 0), new Vector2(90, 70), Color.FromHex(0xFFB400), GameText.Get(TextKeys.UpgradesVideo), 20);
        return level;
    }
}
