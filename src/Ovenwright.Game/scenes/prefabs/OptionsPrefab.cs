/*
 * Builds the panel once, hidden, and wires its buttons to a UIOptionCtrl, which holds the
 * behaviour. The gear button opens the panel and Close shuts it; both go through the controller so
 * that the game's time scale changes along with the panel.
 */
using Ovenwright.Game.Presentation;

namespace Ovenwright.Game.Scenes.Prefabs;

/// The options panel with its sound and vibration switches, and the gear button that opens it.
public static class OptionsPrefab
{
    public static UIOptionCtrl Build(GameObject canvas)
    {
        // The controller sits on the canvas and not on the cover, so hiding the cover leaves it
        // active.
        var options = canvas.AddComponent(new UIOptionCtrl());
        // A dim cover over the whole screen: while the panel is open the shop behind it stands still and takes no press.
        var cover = UiPrefabs.Cover(UiPrefabs.Panel(canvas, "Options", Vector2.Zero, Canvas.ReferenceSize, new Color(0, 0, 0, 0.35f), sprite: null));
        var panel = UiPrefabs.Centre(UiPrefabs.Panel(cover, "Box", Vector2.Zero, new Vector2(520, 360), new Color(0.12f, 0.12f, 0.16f, 1f)));
        UiPrefabs.Label(panel, "Title", new Vector2(0, 130), new Vector2(480, 60), 44, "OPTIONS");
        options.sounds = Switch(panel, "Sound", 40, out var soundMark);
        options.vibelate = Switch(panel, "Vibration", -50, out var vibeMark);
        options.soundsPoint = soundMark;
        options.VibePoint = vibeMark;
        options.sounds.AddListener(options.SoundsSet);
        options.vibelate.AddListener(options.VibelateSet);
        UiPrefabs.Button(panel, "Close", new Vector2(0, -135), new Vector2(200, 60), Color.FromHex(0xD1495B), "CLOSE").AddListener(options.CloseOption);
        // Hidden directly and not through CloseOption, which would also set the time scale to 1.
        cover.SetActive(false);
        options.optionCanvas = cover;

        var gear = UiPrefabs.Button(canvas, "OptionsButton", Vector2.Zero, new Vector2(70, 70), HudPrefab.HudBacking, "II", 30);
        UiPrefabs.Pin(gear.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-HudPrefab.HudMargin, -HudPrefab.HudMargin));
        // StartUpdate runs first so that the marks and the volume match the stored switches by the
        // time the panel shows.
        gear.AddListener(() =>
        {
            options.StartUpdate();
            options.OpenOption();
        });
        return options;
    }

    /// <summary>
    /// The mark is a child of the button and no raycast target, so a press on it reaches the button
    /// underneath.
    /// </summary>
    private static Button Switch(GameObject panel, string caption, float y, out GameObject mark)
    {
        UiPrefabs.Label(panel, caption, new Vector2(-80, y), new Vector2(260, 60), 34, caption);
        var button = UiPrefabs.Button(panel, caption + "Switch", new Vector2(140, y), new Vector2(90, 60), new Color(1, 1, 1, 0.2f), "");
        mark = UiPrefabs.Panel(button.GameObject, "On", Vector2.Zero, new Vector2(60, 40), Color.FromHex(0x2ECC71), raycastTarget: false);
        return button;
    }
}
