using Ovenwright.Game.Core;
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Options;
using Ovenwright.Game.Player;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Ui;

/// The stage panel with the button that opens it, the away-bonus panel, and the travel's loading screen
/// and fade.
public static class StagePanelPrefab
{
    private const int StagesPerRow = 4;
    private const float RowHeight = 150;

    // Between the NEXT line under the money and the box's top edge, in reference pixels.
    private const float MoneyGap = 8;

    public static StageChangeCtrl Build(Scene scene, GameObject canvas, LogicCtrl controller)
    {
        var panel = canvas.AddComponent(new StageChangeCtrl());
        // The panels have a canvas of their own above the HUD, so no HUD button shows through them.
        var screens = scene.Add(UiPrefabs.Canvas("StageCanvas", 50));
        var cover = UiPrefabs.Cover(UiPrefabs.Panel(screens, "StagePanel", Vector2.Zero, Canvas.ReferenceSize, UiPrefabs.PanelDim, sprite: null));
        // Low enough that the money counter and the NEXT line stay in sight above it, banner or not, while the
        // player buys.
        var campaign = Campaign.Of(scene.Runtime);
        var rows = 0;
        foreach (var group in campaign.Groups) rows += (group.Stages.Count + StagesPerRow - 1) / StagesPerRow;
        var playerRow = PlayerShopRow.Wanted(scene.Runtime);
        if (playerRow) rows++;
        var box = UiPrefabs.ModalBox(cover, "Box", new Vector2(1120, 470), UiPrefabs.PanelBox, clearAbove: HudPrefab.NextGoalBottom + MoneyGap);
        UiPrefabs.Label(box, "Title", new Vector2(-450, 212), new Vector2(180, 36), 30, GameText.Get(TextKeys.StagesTitle));
        // Three rows fill the box; more are laid out as tall and the whole list shrinks to fit, so the box
        // keeps its place below the money.
        var extra = Math.Max(0, rows - 3) * RowHeight;
        var scale = extra > 0 ? 3f / rows : 1f;
        var close = UiPrefabs.Button(box, "Close", Vector2.Zero, new Vector2(56, 56), Color.FromHex(0xD1495B), GameText.Get(TextKeys.PanelCloseMark), 30);
        UiPrefabs.Pin(close.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-14, -14));
        close.AddListener(panel.CloseOption);

        // A heading before each group's stages, four to a row: the buttons' stages follow from their places in
        // this list.
        var buttons = SceneKit.Node("StageButtons", box, new Vector3(0, -10, 0));
        if (extra > 0) buttons.Transform.LocalScale = new Vector3(scale, scale, 1);
        var row = 0;
        foreach (var group in campaign.Groups)
        {
            UiPrefabs.Label(buttons, group.Heading, new Vector2(-450, 155 + extra / 2 - row * RowHeight), new Vector2(180, 60), 32, group.Heading);
            for (var i = 0; i < group.Stages.Count; i++)
            {
                if (i > 0 && i % StagesPerRow == 0) row++;
                StageButton(buttons, group.Stages[i], new Vector2(-260 + i % StagesPerRow * 215, 155 + extra / 2 - row * RowHeight));
            }
            row++;
        }
        // Beside the campaign's list, not in it: the campaign's buttons take their stages from their places.
        if (playerRow) PlayerShopRow.Build(scene, box, panel, scale, 155 + extra / 2 - row * RowHeight, StageButton);
        // The focus lands on the first shop, not on the close button a stray press would take.
        UiPrefabs.Walkable(cover, panel.CloseOption, buttons.GetComponentInChildren<Button>(includeInactive: true));
        cover.SetActive(false);
        panel.optionCanvas = cover;
        if (canvas.GetComponent<UIOptionCtrl>() is { } options) options.stagePanel = cover;
        panel.stageBtns = buttons;

        var open = UiPrefabs.Button(canvas, "StageButton", Vector2.Zero, new Vector2(120, 70), HudPrefab.HudBacking, GameText.Get(TextKeys.StagesButton), 24);
        UiPrefabs.Pin(open.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-HudPrefab.HudMargin - 86, -HudPrefab.HudMargin));
        // The hint's red dot is the button's first child, which opening the panel hides.
        var dot = UiPrefabs.Panel(open.GameObject, "RedPoint", new Vector2(54, 30), new Vector2(22, 22), Color.FromHex(0xFF3B30), "circle", raycastTarget: false);
        dot.Transform.SetSiblingIndex(0);
        dot.SetActive(false);
        open.GameObject.AddComponent(new JumpTip { RedPointGO = dot });
        open.AddListener(panel.OpenOption);
        panel.openButton = open.GameObject;

        panel.loadingScreen = TravelScreen(scene);
        panel.fade = Fade(scene);
        controller.bonusManager = BonusPanel(screens, controller);
        return panel;
    }

    // Closed until the panel opens it: a cover over a picture in the stage's own colours.
    private static StageBtnCtrl StageButton(GameObject parent, CampaignStage stage, Vector2 at)
    {
        var size = new Vector2(200, 140);
        var go = UiPrefabs.Panel(parent, "Stage" + stage.Number, at, size, Color.FromHex(0x2B2D3A));
        var ctrl = go.AddComponent(new StageBtnCtrl { _mybtn = go.AddComponent(new Button()) });
        ctrl._image = StagePicture.Build(go, new Vector2(0, 14), new Vector2(184, 96), stage);
        ctrl._image.SetActive(false);
        ctrl._name = UiPrefabs.Label(go, "Name", new Vector2(0, -50), new Vector2(190, 32), 22, stage.Name);
        var locked = UiPrefabs.Panel(go, "Locked", new Vector2(0, 14), new Vector2(184, 96), new Color(0, 0, 0, 0.55f), raycastTarget: false);
        UiPrefabs.Label(locked, "Caption", new Vector2(0, 22), new Vector2(180, 36), 24, GameText.Get(TextKeys.StagesBuy));
        ctrl.stagePrice = UiPrefabs.Label(locked, "Price", new Vector2(0, -18), new Vector2(180, 40), 32, "");
        ctrl.stagePrice.Color = UiPrefabs.Gold;
        locked.SetActive(false);
        ctrl._locked = locked;
        ctrl._moneyClosed = UiPrefabs.Panel(go, "MoneyClosed", Vector2.Zero, size, new Color(0.6f, 0.1f, 0.1f, 0.35f), raycastTarget: false);
        ctrl._moneyClosed.SetActive(false);
        ctrl._closed = UiPrefabs.Panel(go, "Closed", Vector2.Zero, size, new Color(0.05f, 0.05f, 0.07f, 0.85f), raycastTarget: false);
        UiPrefabs.Label(ctrl._closed, "Lock", Vector2.Zero, new Vector2(180, 50), 28, GameText.Get(TextKeys.StagesLocked));
        if (stage.Number != 2) return ctrl;
        // Inside the card's corner, beside its name: the row below is drawn later and would hide what hangs out.
        var hand = UiPrefabs.Label(go, "GuideHand", new Vector2(80, -38), new Vector2(80, 80), 64, Glyphs.GuideHand);
        hand.Color = UiPrefabs.Gold;
        hand.GameObject.SetActive(false);
        ctrl.guideHand = hand.GameObject;
        return ctrl;
    }

    private static BonusMoneyController BonusPanel(GameObject canvas, LogicCtrl controller)
    {
        var cover = UiPrefabs.Cover(UiPrefabs.Panel(canvas, "BonusMoney", Vector2.Zero, Canvas.ReferenceSize, UiPrefabs.PanelDim, sprite: null));
        var box = UiPrefabs.ModalBox(cover, "Box", new Vector2(560, 360), UiPrefabs.PanelBox);
        UiPrefabs.Label(box, "Title", new Vector2(0, 125), new Vector2(520, 60), 40, GameText.Get(TextKeys.WelcomeTitle));
        UiPrefabs.Label(box, "Caption", new Vector2(0, 70), new Vector2(520, 40), 26, GameText.Get(TextKeys.WelcomeCaption));
        var amount = UiPrefabs.Label(box, "Amount", new Vector2(0, 5), new Vector2(520, 80), 64, "");
        amount.Color = UiPrefabs.Gold;
        var bonus = cover.AddComponent(new BonusMoneyController { moneyText = amount });
        UiPrefabs.Button(box, "Take", new Vector2(-130, -110), new Vector2(220, 70), Color.FromHex(0x2ECC71), GameText.Get(TextKeys.WelcomeTake)).AddListener(bonus.GetMoney);
        UiPrefabs.Button(box, "TakeTriple", new Vector2(130, -110), new Vector2(220, 70), Color.FromHex(0xFFB400), GameText.Get(TextKeys.WelcomeTakeTriple)).AddListener(bonus.GetRVMoney);
        // The back key never drops the bonus: the panel waits for one of its buttons.
        UiPrefabs.Walkable(cover, back: null);
        cover.SetActive(false);
        controller.ui_BonusMoney = cover;
        return bonus;
    }

    private static GameObject TravelScreen(Scene scene)
    {
        var canvas = HudPrefab.LoadingScreen(scene, "TravelCanvas", 110, out var bar);
        // The slider only holds the load's progress (it has no rectangle, so it is not drawn); the bar shows it.
        var slider = canvas.AddComponent(new Slider { Interactable = false });
        slider.AddListener(value => bar.FillAmount = value);
        canvas.AddComponent(new LoadScene { progressBar = slider });
        return canvas;
    }

    private static SceneFadeManager Fade(Scene scene)
    {
        var canvas = scene.Add(UiPrefabs.Canvas("FadeCanvas", 120));
        var cover = UiPrefabs.Cover(UiPrefabs.Panel(canvas, "Fade", Vector2.Zero, Canvas.ReferenceSize, new Color(0, 0, 0, 0), null, raycastTarget: false));
        cover.Transform.LocalScale = Vector3.Zero;
        return canvas.AddComponent(new SceneFadeManager { body = cover.GetComponent<Image>() });
    }
}
