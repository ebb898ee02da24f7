using System.Globalization;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Theme;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Options;

/// The options panel: sound and vibration switches, the sound's volume, the window's fullscreen switch and
/// render scale, the floor squares' colour-blind palette, the size of panels and labels, what the game does
/// when its window loses focus, reduced motion, all kept in the store; the controls with their keys to bind; a
/// new game behind a confirmation,
/// and a quit button. While it is open the game stands still behind it and carries on where it stopped when
/// it closes.
public sealed class UIOptionCtrl : Behaviour
{
    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static UIOptionCtrl? inst => Runtime.Current.Services.Get<UIOptionCtrl>();

    public GameObject? optionCanvas;
    public Button? vibelate;
    public Button? sounds;
    public GameObject? VibePoint;
    public GameObject? soundsPoint;
    public Slider? volume;
    public Button? fullscreen;
    public GameObject? fullscreenPoint;
    public Button? renderScale;

    /// The render scale's choice as its switch shows it: "AUTO" or "100 %".
    public Text? renderScaleText;

    /// The vibration switch's row, shown only while a pad can rumble; the note says so otherwise.
    public GameObject? vibrationRow;
    public GameObject? noVibrationNote;

    /// The floor squares' colour-blind palette and the size of every panel and label ("100 %" …).
    public Button? colorBlind;
    public GameObject? colorBlindPoint;
    public Button? uiScale;
    public Text? uiScaleText;

    public Button? pauseUnfocused;
    public GameObject? pauseUnfocusedPoint;
    public Button? muteUnfocused;
    public GameObject? muteUnfocusedPoint;
    public Button? reducedMotion;
    public GameObject? reducedMotionPoint;

    /// The new game's confirmation, its text and its button that starts over.
    public GameObject? newGameConfirm;
    public Text? newGameText;
    public GameObject? newGameYes;

    /// The stage panel, drawn above the options: the menu key closes it before opening them.
    public GameObject? stagePanel;

    /// The stats panel, drawn above the options: the menu key closes it before opening them.
    public GameObject? statsPanel;

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        KeyBindings.Of(Runtime).Read();
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
        // A stage left with the panel open must not leave the next one standing still.
        if (optionCanvas is { ActiveSelf: true }) Runtime.TimeScale = 1;
    }

    public void VibelateSet()
    {
        var on = !LogicCtrl.GetHaptic();
        LogicCtrl.SetHaptic(on);
        GameSettings.StoreHaptic(on);
        VibePoint?.SetActive(on);
    }

    /// Only new sounds are gated; the global volume follows the switch at the next StartUpdate.
    public void SoundsSet()
    {
        var on = !LogicCtrl.GetSounds();
        LogicCtrl.SetSounds(on);
        GameSettings.StoreSound(on);
        soundsPoint?.SetActive(on);
    }

    /// The volume is heard at once while sound is on; switched off, the sound stays silent whatever it is.
    public void VolumeSet(float value)
    {
        var level = Math.Clamp(value, 0f, 1f);
        GameSettings.StoreVolume(level);
        if (LogicCtrl.GetSounds()) Runtime.Audio.ListenerVolume = level;
    }

    public void FullscreenSet()
    {
        var on = !GamePlatform.Display.Fullscreen;
        GamePlatform.Display.Fullscreen = on;
        GameSettings.StoreFullscreen(on);
        fullscreenPoint?.SetActive(on);
    }

    public void RenderScaleSet()
    {
        var automatic = !GamePlatform.Display.AutomaticScale;
        GamePlatform.Display.AutomaticScale = automatic;
        GameSettings.StoreAutomaticScale(automatic);
        ShowRenderScale();
    }

    public void ColorBlindSet()
    {
        var on = !GameSettings.Read().ColorBlind;
        GameSettings.StoreColorBlind(on);
        ShowColorBlind(on);
    }

    /// Each press offers the next size, the largest going back to the usual one.
    public void UiScaleSet()
    {
        var percent = GameSettings.NextUiScale(GameSettings.Read().UiScale);
        GameSettings.StoreUiScale(percent);
        ShowUiScale(percent);
    }

    public void PauseUnfocusedSet()
    {
        var on = !GameSettings.PausesUnfocused(GamePlatform.Store);
        GameSettings.StorePauseUnfocused(on);
        pauseUnfocusedPoint?.SetActive(on);
    }

    public void MuteUnfocusedSet()
    {
        var on = !GameSettings.MutesUnfocused(GamePlatform.Store);
        GameSettings.StoreMuteUnfocused(on);
        muteUnfocusedPoint?.SetActive(on);
    }

    public void ReducedMotionSet()
    {
        var on = !GameSettings.ReducesMotion(GamePlatform.Store);
        GameSettings.StoreReducedMotion(on);
        reducedMotionPoint?.SetActive(on);
    }

    /// Asks before anything happens.
    public void NewGameAsk()
    {
        if (newGameConfirm == null) return;
        if (newGameText != null) newGameText.Value = GameText.Get(TextKeys.NewGameQuestion);
        newGameYes?.SetActive(true);
        newGameConfirm.SetActive(true);
    }

    public void NewGameCancel() => newGameConfirm?.SetActive(false);

    /// The old save is copied aside first; only once it is safe does the progress go and the first shop load.
    /// A copy that cannot be made leaves everything as it was and says so.
    public void NewGameConfirm()
    {
        var store = GamePlatform.Store;
        store.Flush();
        var kept = GamePlatform.Saves.Shelve(GamePlatform.Clock.Now);
        if (kept == null)
        {
            if (newGameText != null) newGameText.Value = GameText.Get(TextKeys.NewGameNotSetAside);
            newGameYes?.SetActive(false);
            return;
        }
        Log.Info("options", $"new game: the old save is kept as {kept}");
        FreshStart.Clear(store);
        store.Flush();
        newGameConfirm?.SetActive(false);
        CloseOption();
        Runtime.LoadScene(StageChangeCtrl.StageScene(1));
    }

    public void OpenOption()
    {
        if (optionCanvas == null) return;
        optionCanvas.SetActive(true);
        Runtime.TimeScale = 0;
    }

    public void CloseOption()
    {
        if (optionCanvas == null) return;
        optionCanvas.SetActive(false);
        Runtime.TimeScale = 1;
    }

    /// The back key (Esc, a pad's B): the topmost panel answers it, closing as its close button would; with
    /// none up the options open. The loading screen takes no key: options opened under it would stop its bar
    /// unseen. The welcome-back panel takes the key and does nothing: it waits for one of its own buttons, so a
    /// key never drops its bonus.
    public void OnBack()
    {
        if (LogicCtrl.inst is { LoadingScreenUp: true }) return;
        if (Runtime.Ui.Focus.Back()) return;
        StartUpdate();
        OpenOption();
    }

    /// The menu key (a pad's Start): the options open over whatever is up, or close when they are. The stage
    /// and stats panels are drawn above them, so they close first; the loading screen and the welcome-back
    /// panel keep the key out as the back key does.
    public void OnMenu()
    {
        if (LogicCtrl.inst is { LoadingScreenUp: true } or { ui_BonusMoney.ActiveInHierarchy: true }) return;
        if (optionCanvas is { ActiveSelf: true })
        {
            CloseOption();
            return;
        }
        stagePanel?.SetActive(false);
        statsPanel?.SetActive(false);
        StartUpdate();
        OpenOption();
    }

    /// Quits the game; the host saves on the way out.
    public void QuitGame() => Runtime.Quit();

    public void StartUpdate()
    {
        var settings = GameSettings.Read();
        var store = GamePlatform.Store;
        var canRumble = GamePlatform.Haptics.CanRumble;
        vibrationRow?.SetActive(canRumble);
        noVibrationNote?.SetActive(!canRumble);
        if (vibelate != null) VibePoint?.SetActive(LogicCtrl.GetHaptic());
        if (pauseUnfocused != null) pauseUnfocusedPoint?.SetActive(GameSettings.PausesUnfocused(store));
        if (muteUnfocused != null) muteUnfocusedPoint?.SetActive(GameSettings.MutesUnfocused(store));
        if (reducedMotion != null) reducedMotionPoint?.SetActive(GameSettings.ReducesMotion(store));
        // A window mode given for this launch stands until the player switches it here.
        if (settings.Fullscreen is { } chosen && !GamePlatform.Display.ChosenAtLaunch) GamePlatform.Display.Fullscreen = chosen;
        if (fullscreen != null) fullscreenPoint?.SetActive(GamePlatform.Display.Fullscreen);
        GamePlatform.Display.AutomaticScale = settings.AutomaticScale;
        ShowRenderScale();
        ShowColorBlind(settings.ColorBlind);
        ShowUiScale(settings.UiScale);
        var level = settings.Volume;
        if (volume != null) volume.Value = level;
        if (sounds == null) return;
        var on = LogicCtrl.GetSounds();
        soundsPoint?.SetActive(on);
        Runtime.Audio.ListenerVolume = on ? level : 0f;
    }

    private void ShowColorBlind(bool on)
    {
        SquareColors.For(on).PaintOnto(StageMaterials.Of(Runtime));
        colorBlindPoint?.SetActive(on);
    }

    private void ShowUiScale(int percent)
    {
        Runtime.Ui.Scale = percent / 100f;
        if (uiScaleText != null) uiScaleText.Value = string.Format(CultureInfo.InvariantCulture, GameText.Get(TextKeys.OptionsTextSizePercent), percent);
    }

    private void ShowRenderScale()
    {
        if (renderScaleText != null) renderScaleText.Value = GameText.Get(GamePlatform.Display.AutomaticScale ? TextKeys.OptionsRenderScaleAuto : TextKeys.OptionsRenderScaleFull);
    }
}
