using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Ui;

/// The screen UI of a stage: the floating joystick over the whole play area, the money label in the corner
/// with the next goal under it, and the loading screen.
public static class HudPrefab
{
    /// The joystick's area is much larger than the screen, so it still covers every point after floating:
    /// more than twice the longest side the screen can have (an 8192-pixel window 180 high is 32768 wide,
    /// one 180 wide and 8192 high is 43691 high).
    private static readonly Vector2 JoystickArea = new(90000, 90000);

    /// How far HUD pieces keep from the screen's edges, in reference pixels.
    public const float HudMargin = 16;

    /// Dark and nearly opaque, so no world label behind a HUD piece shows through it.
    public static readonly Color HudBacking = new(0.08f, 0.07f, 0.1f, 0.82f);

    private const float MoneyPanelHeight = 64;

    private const float NextGoalGap = 6;
    private const float NextGoalHeight = 40;

    /// How far below the screen's top the NEXT line under the money ends, in reference pixels.
    public const float NextGoalBottom = HudMargin + MoneyPanelHeight + NextGoalGap + NextGoalHeight;

    public sealed record Hud(GameObject Canvas, TouchJoystick Joystick, NextGoalHint NextGoal);

    public static Hud Build(Scene scene, LogicCtrl controller)
    {
        var canvas = scene.Add(UiPrefabs.Canvas("Canvas", 0));
        // The HUD's buttons are walked only once the player steps in (Tab, a pad's d-pad): the arrows walk the cook.
        canvas.AddComponent(new FocusScope { StepIn = true });

        var joystick = SceneKit.Node("Joystick", canvas, new Vector3(TouchJoystick.RestPoint, 0));
        joystick.AddComponent(new UiRect(JoystickArea));
        var pad = UiPrefabs.Panel(joystick, "Base", Vector2.Zero, new Vector2(170, 170), new Color(0, 0, 0, 0.25f), "joystick_base", raycastTarget: false);
        var stick = UiPrefabs.Panel(joystick, "Stick", Vector2.Zero, new Vector2(80, 80), new Color(1, 1, 1, 0.85f), "joystick_stick", raycastTarget: false);
        var touch = joystick.AddComponent(new TouchJoystick { StickRect = stick.GetComponent<UiRect>(), CenterReference = pad.GetComponent<UiRect>() });

        var moneyPanel = UiPrefabs.Panel(canvas, "MoneyPanel", Vector2.Zero, new Vector2(240, MoneyPanelHeight), HudBacking, raycastTarget: false);
        UiPrefabs.Pin(moneyPanel, Anchors.TopLeft, Anchors.TopLeft, new Vector2(HudMargin, -HudMargin));
        UiPrefabs.Panel(moneyPanel, "Icon", new Vector2(-88, 0), new Vector2(44, 30), Color.FromHex(0x6DBE5C), "note");
        controller.text_Money = UiPrefabs.Label(moneyPanel, "Money", new Vector2(24, 0), new Vector2(170, 56), 40, "$0", TextAlignment.Left);

        var next = NextGoal(scene, canvas);
        RatePromptPrefab.MainUi(canvas);
        OptionsPrefab.Build(scene, canvas);
        OfferPrefab.Build(canvas, controller);

        var loading = LoadingScreen(scene, "LoadingCanvas", 100, out var barImage);
        controller.ui_LoadingCanvas = loading;
        controller.ui_LoadingBar = barImage;

        return new Hud(canvas, touch, next);
    }

    // A line under the money label with the next spot's price, and an arrow over that spot.
    private static NextGoalHint NextGoal(Scene scene, GameObject canvas)
    {
        var line = UiPrefabs.Panel(canvas, "NextGoal", Vector2.Zero, new Vector2(240, NextGoalHeight), HudBacking, raycastTarget: false);
        UiPrefabs.Pin(line, Anchors.TopLeft, Anchors.TopLeft, new Vector2(HudMargin, -HudMargin - MoneyPanelHeight - NextGoalGap));
        UiPrefabs.Label(line, "Caption", new Vector2(-52, 0), new Vector2(110, 36), 24, GameText.Get(TextKeys.HudNextGoal), TextAlignment.Left);
        var price = UiPrefabs.Label(line, "Price", new Vector2(60, 0), new Vector2(110, 36), 28, "", TextAlignment.Left);
        line.SetActive(false);
        var arrow = scene.Add(new GameObject("NextGoalArrow"));
        arrow.AddComponent(new Text { Value = Glyphs.GuideArrow, FontSize = 72, Color = Color.FromHex(0xFFD23F) });
        arrow.SetActive(false);
        return scene.Add(new GameObject("NextGoalHint")).AddComponent(new NextGoalHint { line = line, price = price, arrow = arrow });
    }

    /// A full-screen loading screen, closed: the title over the shop's yellow and a bar that fills from
    /// the left. The shop's start and the travel to another shop both show this one, so the player sees
    /// one loading bar, not two kinds one after the other.
    public static GameObject LoadingScreen(Scene scene, string name, int sortOrder, out Image bar)
    {
        var canvas = scene.Add(UiPrefabs.Canvas(name, sortOrder));
        var backdrop = UiPrefabs.Cover(UiPrefabs.Panel(canvas, "Backdrop", Vector2.Zero, Canvas.ReferenceSize, Color.FromHex(0xF2B233), null));
        UiPrefabs.Label(backdrop, "Title", new Vector2(0, 70), new Vector2(900, 120), 96, GameText.Get(TextKeys.GameName));
        UiPrefabs.Panel(backdrop, "BarBack", new Vector2(0, -110), new Vector2(600, 36), new Color(0, 0, 0, 0.3f));
        bar = UiPrefabs.Panel(backdrop, "Bar", new Vector2(0, -110), new Vector2(592, 28), Color.White).GetComponent<Image>()!;
        bar.FillAmount = 0;
        canvas.SetActive(false);
        return canvas;
    }
}
