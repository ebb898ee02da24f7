using Ovenwright.Game.Diagnostics;
using Ovenwright.Game.Options;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Ui;

/// The options panel (sound, volume, vibration, fullscreen, the controls, quit) with the developer panel its
/// title hides, and the button that opens it.
public static class OptionsPrefab
{
    public const string Controls =
        "Walk: drag the mouse, WASD or arrows, or a gamepad stick\n" +
        "Esc options   F11 fullscreen   F3 frame times";

    private static readonly Color BoxColor = new(0.12f, 0.12f, 0.16f, 1f);
    private static readonly Color SwitchColor = new(1, 1, 1, 0.2f);
    private static readonly Color MarkColor = Color.FromHex(0x2ECC71);
    private static readonly Color CloseColor = Color.FromHex(0xD1495B);
    private static readonly Color QuitColor = Color.FromHex(0x5A5A6E);

    /// The options go on the HUD canvas; their panel has a canvas of its own above it.
    public static UIOptionCtrl Build(Scene scene, GameObject canvas)
    {
        var options = canvas.AddComponent(new UIOptionCtrl());
        // A dim cover over the whole screen, above every HUD button: while the panel is open the shop behind it
        // stands still and takes no press.
        var screen = scene.Add(UiPrefabs.Canvas("OptionsCanvas", 40));
        var cover = UiPrefabs.Cover(UiPrefabs.Panel(screen, "Options", Vector2.Zero, Canvas.ReferenceSize, new Color(0, 0, 0, 0.35f), sprite: null));
        var panel = UiPrefabs.ModalBox(cover, "Box", new Vector2(640, 624), BoxColor);
        var title = UiPrefabs.Button(panel, "Title", new Vector2(0, 266), new Vector2(300, 64), new Color(0, 0, 0, 0), "OPTIONS", 44);

        options.sounds = Switch(panel, "Sound", 185, out var soundMark);
        options.soundsPoint = soundMark;
        options.sounds.AddListener(options.SoundsSet);
        UiPrefabs.Label(panel, "VolumeCaption", new Vector2(-130, 112), new Vector2(260, 50), 30, "Volume", TextAlignment.Left);
        var slider = SceneKit.Node("Volume", panel, new Vector3(110, 112, 0));
        slider.AddComponent(new UiRect(new Vector2(260, 44)));
        options.volume = slider.AddComponent(new Slider { Value = GameSettings.DefaultVolume });
        options.volume.AddListener(options.VolumeSet);
        options.vibelate = Switch(panel, "Vibration", 39, out var vibeMark);
        options.VibePoint = vibeMark;
        options.vibelate.AddListener(options.VibelateSet);
        options.fullscreen = Switch(panel, "Fullscreen", -34, out var fullscreenMark);
        options.fullscreenPoint = fullscreenMark;
        options.fullscreen.AddListener(options.FullscreenSet);

        UiPrefabs.Label(panel, "ControlsCaption", new Vector2(0, -100), new Vector2(580, 40), 26, "CONTROLS");
        UiPrefabs.Label(panel, "Controls", new Vector2(0, -160), new Vector2(580, 80), 20, Controls);
        UiPrefabs.Button(panel, "Quit", new Vector2(-140, -250), new Vector2(220, 64), QuitColor, "SAVE & QUIT").AddListener(options.QuitGame);
        UiPrefabs.Button(panel, "Close", new Vector2(140, -250), new Vector2(220, 64), CloseColor, "CLOSE").AddListener(options.CloseOption);

        var debug = title.GameObject.AddComponent(new DebugUtil { developerPanel = DeveloperPanel(cover) });
        title.AddListener(debug.OnTitleTouch);
        cover.SetActive(false);
        options.optionCanvas = cover;

        var gear = UiPrefabs.Button(canvas, "OptionsButton", Vector2.Zero, new Vector2(70, 70), HudPrefab.HudBacking, "II", 30);
        UiPrefabs.Pin(gear.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-HudPrefab.HudMargin, -HudPrefab.HudMargin));
        gear.AddListener(() =>
        {
            options.StartUpdate();
            options.OpenOption();
        });
        return options;
    }

    // Over the options, hidden until the title's gesture opens it.
    private static GameObject DeveloperPanel(GameObject cover)
    {
        var box = UiPrefabs.ModalBox(cover, "Developer", new Vector2(940, 620), new Color(0.05f, 0.06f, 0.08f, 0.97f));
        UiPrefabs.Label(box, "Title", new Vector2(0, 268), new Vector2(860, 56), 34, "DEVELOPER");
        var details = UiPrefabs.Label(box, "Details", new Vector2(0, 10), new Vector2(860, 440), 22, "", TextAlignment.Left);
        var panel = box.AddComponent(new DeveloperPanel { details = details });
        UiPrefabs.Button(box, "Close", new Vector2(0, -255), new Vector2(200, 60), CloseColor, "CLOSE").AddListener(panel.Close);
        box.SetActive(false);
        return box;
    }

    private static Button Switch(GameObject panel, string caption, float y, out GameObject mark)
    {
        UiPrefabs.Label(panel, caption, new Vector2(-130, y), new Vector2(260, 56), 30, caption, TextAlignment.Left);
        var button = UiPrefabs.Button(panel, caption + "Switch", new Vector2(180, y), new Vector2(90, 56), SwitchColor, "");
        mark = UiPrefabs.Panel(button.GameObject, "On", Vector2.Zero, new Vector2(60, 38), MarkColor, raycastTarget: false);
        return button;
    }
}
