using Ovenwright.Game.Diagnostics;
using Ovenwright.Game.Options;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Ui;

/// The options panel (sound, volume, vibration, fullscreen, pause and mute out of focus, new game, render
/// scale, colour-blind colours, text size, reduced motion, the controls and their keys, quit) with the
/// developer panel its title hides, and the button that opens it.
public static class OptionsPrefab
{
    // Each action's row by its name in the scene and the key of its caption, in the order of ControlAction.
    private static readonly (string Name, string Caption)[] Actions =
    [
        ("Walk up", TextKeys.ControlsWalkUp), ("Walk left", TextKeys.ControlsWalkLeft), ("Walk down", TextKeys.ControlsWalkDown),
        ("Walk right", TextKeys.ControlsWalkRight), ("Press", TextKeys.ControlsPress), ("Back", TextKeys.ControlsBack),
    ];

    private static readonly Color BoxColor = new(0.12f, 0.12f, 0.16f, 1f);
    private static readonly Color SwitchColor = new(1, 1, 1, 0.2f);
    private static readonly Color MarkColor = Color.FromHex(0x2ECC71);
    private static readonly Color CloseColor = Color.FromHex(0xD1495B);
    private static readonly Color QuitColor = Color.FromHex(0x5A5A6E);

    // The centres of the panel's two columns of switches.
    private const float LeftColumn = -215;
    private const float RightColumn = 235;

    /// The options go on the HUD canvas; their panel has a canvas of its own above it.
    public static UIOptionCtrl Build(Scene scene, GameObject canvas)
    {
        var options = canvas.AddComponent(new UIOptionCtrl());
        // A dim cover over the whole screen, above every HUD button: while the panel is open the shop behind it
        // stands still and takes no press.
        var screen = scene.Add(UiPrefabs.Canvas("OptionsCanvas", 40));
        var cover = UiPrefabs.Cover(UiPrefabs.Panel(screen, "Options", Vector2.Zero, Canvas.ReferenceSize, new Color(0, 0, 0, 0.35f), sprite: null));
        var panel = UiPrefabs.ModalBox(cover, "Box", new Vector2(920, 680), BoxColor);
        var title = UiPrefabs.Button(panel, "Title", new Vector2(0, 294), new Vector2(300, 64), new Color(0, 0, 0, 0), GameText.Get(TextKeys.OptionsTitle), 44);
        // The title is the developer panel's hidden gesture, not a choice to walk to.
        title.Focusable = false;

        // The sound and the window on the left; what the game does out of focus and a new game on the right.
        options.sounds = Switch(panel, GameText.Get(TextKeys.OptionsSound), LeftColumn, 215, out var soundMark, "Sound");
        options.soundsPoint = soundMark;
        options.sounds.AddListener(options.SoundsSet);
        UiPrefabs.Label(panel, "VolumeCaption", new Vector2(LeftColumn - 90, 142), new Vector2(260, 50), 30, GameText.Get(TextKeys.OptionsVolume), TextAlignment.Left);
        var slider = SceneKit.Node("Volume", panel, new Vector3(LeftColumn + 95, 142, 0));
        slider.AddComponent(new UiRect(new Vector2(170, 44)));
        options.volume = slider.AddComponent(new Slider { Value = GameSettings.DefaultVolume });
        options.volume.AddListener(options.VolumeSet);
        var vibration = SceneKit.Node("VibrationRow", panel, Vector3.Zero);
        options.vibelate = Switch(vibration, GameText.Get(TextKeys.OptionsVibration), LeftColumn, 69, out var vibeMark, "Vibration");
        options.VibePoint = vibeMark;
        options.vibelate.AddListener(options.VibelateSet);
        options.vibrationRow = vibration;
        options.noVibrationNote = UiPrefabs.Label(panel, "NoVibration", new Vector2(LeftColumn - 5, 69), new Vector2(420, 60), 22,
            GameText.Get(TextKeys.OptionsNoVibration), TextAlignment.Left).GameObject;
        options.fullscreen = Switch(panel, GameText.Get(TextKeys.OptionsFullscreen), LeftColumn, -4, out var fullscreenMark, "Fullscreen");
        options.fullscreenPoint = fullscreenMark;
        options.fullscreen.AddListener(options.FullscreenSet);

        options.pauseUnfocused = Switch(panel, GameText.Get(TextKeys.OptionsPauseUnfocused), RightColumn, 215, out var pauseMark, "PauseUnfocused");
        options.pauseUnfocusedPoint = pauseMark;
        options.pauseUnfocused.AddListener(options.PauseUnfocusedSet);
        options.muteUnfocused = Switch(panel, GameText.Get(TextKeys.OptionsMuteUnfocused), RightColumn, 142, out var muteMark, "MuteUnfocused");
        options.muteUnfocusedPoint = muteMark;
        options.muteUnfocused.AddListener(options.MuteUnfocusedSet);
        UiPrefabs.Button(panel, "NewGame", new Vector2(RightColumn, 69), new Vector2(260, 60), QuitColor, GameText.Get(TextKeys.OptionsNewGame)).AddListener(options.NewGameAsk);
        // The render scale names its choice on the switch itself: "AUTO" or "100 %".
        UiPrefabs.Label(panel, "RenderScale", new Vector2(RightColumn - 90, -4), new Vector2(260, 56), 30, GameText.Get(TextKeys.OptionsRenderScale), TextAlignment.Left);
        options.renderScale = UiPrefabs.Button(panel, "RenderScaleSwitch", new Vector2(RightColumn + 130, -4), new Vector2(130, 56), SwitchColor, GameText.Get(TextKeys.OptionsRenderScaleAuto), 24);
        options.renderScaleText = options.renderScale.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        options.renderScale.AddListener(options.RenderScaleSet);

        // What helps the eyes: squares in colours every eye tells apart, and larger panels and labels.
        options.colorBlind = Switch(panel, GameText.Get(TextKeys.OptionsColorBlind), LeftColumn, -77, out var colorBlindMark, "ColorBlind");
        options.colorBlindPoint = colorBlindMark;
        options.colorBlind.AddListener(options.ColorBlindSet);
        UiPrefabs.Label(panel, "UiScale", new Vector2(RightColumn - 90, -77), new Vector2(260, 56), 30, GameText.Get(TextKeys.OptionsTextSize), TextAlignment.Left);
        options.uiScale = UiPrefabs.Button(panel, "UiScaleSwitch", new Vector2(RightColumn + 130, -77), new Vector2(130, 56), SwitchColor, "100 %", 24);
        options.uiScaleText = options.uiScale.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        options.uiScale.AddListener(options.UiScaleSet);

        options.reducedMotion = Switch(panel, GameText.Get(TextKeys.OptionsReducedMotion), LeftColumn, -150, out var motionMark, "ReducedMotion");
        options.reducedMotionPoint = motionMark;
        options.reducedMotion.AddListener(options.ReducedMotionSet);
        var controls = ControlsBox(cover, panel.GetComponent<UiRect>()!.Size);
        UiPrefabs.Button(panel, "Controls", new Vector2(RightColumn, -150), new Vector2(260, 60), QuitColor, GameText.Get(TextKeys.OptionsControlsTitle)).AddListener(controls.Open);
        UiPrefabs.Button(panel, "Quit", new Vector2(-140, -282), new Vector2(220, 64), QuitColor, GameText.Get(TextKeys.OptionsQuit)).AddListener(options.QuitGame);
        UiPrefabs.Button(panel, "Close", new Vector2(140, -282), new Vector2(220, 64), CloseColor, GameText.Get(TextKeys.OptionsClose)).AddListener(options.CloseOption);

        NewGameConfirm(cover, options);
        var debug = title.GameObject.AddComponent(new DebugUtil { developerPanel = DeveloperPanel(cover) });
        title.AddListener(debug.OnTitleTouch);
        UiPrefabs.Walkable(cover, options.CloseOption, options.sounds);
        cover.SetActive(false);
        options.optionCanvas = cover;

        var gear = UiPrefabs.Button(canvas, "OptionsButton", Vector2.Zero, new Vector2(70, 70), HudPrefab.HudBacking, GameText.Get(TextKeys.HudOptionsButton), 30);
        UiPrefabs.Pin(gear.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-HudPrefab.HudMargin, -HudPrefab.HudMargin));
        gear.AddListener(() =>
        {
            options.StartUpdate();
            options.OpenOption();
        });
        return options;
    }

    // In place of the options, as large as they are: a button for each action's key in two columns, what
    // always does its part, and the first keys back.
    private static ControlsPanel ControlsBox(GameObject cover, Vector2 size)
    {
        var box = UiPrefabs.ModalBox(cover, "ControlsBox", size, BoxColor);
        var panel = box.AddComponent(new ControlsPanel { box = box });
        UiPrefabs.Label(box, "Title", new Vector2(0, 294), new Vector2(820, 56), 44, GameText.Get(TextKeys.OptionsControlsTitle));
        for (var i = 0; i < Actions.Length; i++)
        {
            var column = i < 3 ? -215f : 225f;
            var y = 200 - i % 3 * 73;
            var action = (ControlAction)i;
            UiPrefabs.Label(box, Actions[i].Name, new Vector2(column - 75, y), new Vector2(240, 56), 28, GameText.Get(Actions[i].Caption), TextAlignment.Left);
            var key = UiPrefabs.Button(box, "Key" + action, new Vector2(column + 125, y), new Vector2(170, 56), SwitchColor, "", 24);
            key.AddListener(() => panel.Listen(action));
            panel.keyCaptions[i] = key.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        }
        panel.note = UiPrefabs.Label(box, "Note", new Vector2(0, -18), new Vector2(820, 36), 22, "");
        panel.note.Color = Color.FromHex(0xFFD23F);
        UiPrefabs.Label(box, "Fixed", new Vector2(0, -130), new Vector2(860, 110), 21, GameText.Get(TextKeys.OptionsControls));
        UiPrefabs.Button(box, "Defaults", new Vector2(-140, -282), new Vector2(220, 64), QuitColor, GameText.Get(TextKeys.ControlsDefaults)).AddListener(panel.RestoreDefaults);
        UiPrefabs.Button(box, "Close", new Vector2(140, -282), new Vector2(220, 64), CloseColor, GameText.Get(TextKeys.OptionsClose)).AddListener(panel.Close);
        UiPrefabs.Walkable(box, panel.Close);
        box.SetActive(false);
        return panel;
    }

    // Over the options, hidden until the title's gesture opens it.
    private static GameObject DeveloperPanel(GameObject cover)
    {
        var box = UiPrefabs.ModalBox(cover, "Developer", new Vector2(940, 620), new Color(0.05f, 0.06f, 0.08f, 0.97f));
        UiPrefabs.Label(box, "Title", new Vector2(0, 268), new Vector2(860, 56), 34, GameText.Get(TextKeys.DeveloperTitle));
        var details = UiPrefabs.Label(box, "Details", new Vector2(0, 10), new Vector2(860, 440), 22, "", TextAlignment.Left);
        var panel = box.AddComponent(new DeveloperPanel { details = details });
        UiPrefabs.Button(box, "Close", new Vector2(0, -255), new Vector2(200, 60), CloseColor, GameText.Get(TextKeys.DeveloperClose)).AddListener(panel.Close);
        UiPrefabs.Walkable(box, panel.Close);
        box.SetActive(false);
        return box;
    }

    // Over the options: nothing happens to the save until its own button says so.
    private static void NewGameConfirm(GameObject cover, UIOptionCtrl options)
    {
        var box = UiPrefabs.ModalBox(cover, "NewGameConfirm", new Vector2(700, 340), new Color(0.05f, 0.06f, 0.08f, 1f));
        UiPrefabs.Label(box, "Title", new Vector2(0, 120), new Vector2(620, 56), 34, GameText.Get(TextKeys.NewGameTitle));
        options.newGameText = UiPrefabs.Label(box, "Question", new Vector2(0, 20), new Vector2(620, 130), 24, GameText.Get(TextKeys.NewGameQuestion));
        var yes = UiPrefabs.Button(box, "NewGameYes", new Vector2(-150, -115), new Vector2(240, 64), CloseColor, GameText.Get(TextKeys.NewGameYes));
        yes.AddListener(options.NewGameConfirm);
        options.newGameYes = yes.GameObject;
        var cancel = UiPrefabs.Button(box, "NewGameCancel", new Vector2(150, -115), new Vector2(240, 64), QuitColor, GameText.Get(TextKeys.NewGameCancel));
        cancel.AddListener(options.NewGameCancel);
        // Nothing is lost by a stray press: the focus starts on the button that keeps the shop.
        UiPrefabs.Walkable(box, options.NewGameCancel, cancel);
        box.SetActive(false);
        options.newGameConfirm = box;
    }

    private static Button Switch(GameObject panel, string caption, float column, float y, out GameObject mark, string name)
    {
        UiPrefabs.Label(panel, name, new Vector2(column - 90, y), new Vector2(260, 56), 30, caption, TextAlignment.Left);
        var button = UiPrefabs.Button(panel, name + "Switch", new Vector2(column + 150, y), new Vector2(90, 56), SwitchColor, "");
        mark = UiPrefabs.Panel(button.GameObject, "On", Vector2.Zero, new Vector2(60, 38), MarkColor, raycastTarget: false);
        return button;
    }
}
