using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// The player's choices in the options as the save keeps them, each read within its range (a switch 0 or 1,
/// the volume 0 to 1); Fullscreen is null until the player has chosen; the render scale is Auto until the
/// player picks 100 %; the UI's size is one of its steps in percent.
public sealed record GameSettings(bool Sound, bool Haptic, float Volume, bool? Fullscreen, bool AutomaticScale, bool ColorBlind, int UiScale)
{
    public const float DefaultVolume = 1f;

    /// The sizes the options offer for every panel and label, in percent, smallest first.
    public static ReadOnlySpan<int> UiScaleSteps => [100, 125, 150];

    public static GameSettings Read() => new(
        Switch(PrefKeys.Sound),
        Switch(PrefKeys.Haptic),
        SavedValues.ReadFloat(PrefKeys.Volume, 0f, 1f, DefaultVolume),
        GamePlatform.Store.HasKey(PrefKeys.Fullscreen) ? Switch(PrefKeys.Fullscreen) : null,
        SavedValues.ReadInt(PrefKeys.RenderScaleAuto, 0, 1, 1) == 1,
        Switch(PrefKeys.ColorBlindPalette),
        UiScaleStep(SavedValues.ReadInt(PrefKeys.UiScale, UiScaleSteps[0], UiScaleSteps[^1], UiScaleSteps[0])));

    public static void StoreSound(bool on) => GamePlatform.Store.SetInt(PrefKeys.Sound, on ? 1 : 0);

    public static void StoreHaptic(bool on) => GamePlatform.Store.SetInt(PrefKeys.Haptic, on ? 1 : 0);

    public static void StoreVolume(float level) => GamePlatform.Store.SetFloat(PrefKeys.Volume, Math.Clamp(level, 0f, 1f));

    public static void StoreFullscreen(bool on) => GamePlatform.Store.SetInt(PrefKeys.Fullscreen, on ? 1 : 0);

    public static void StoreAutomaticScale(bool automatic) => GamePlatform.Store.SetInt(PrefKeys.RenderScaleAuto, automatic ? 1 : 0);

    public static void StoreColorBlind(bool on) => GamePlatform.Store.SetInt(PrefKeys.ColorBlindPalette, on ? 1 : 0);

    public static void StoreUiScale(int percent) => GamePlatform.Store.SetInt(PrefKeys.UiScale, UiScaleStep(percent));

    /// The step after this one, the largest going back to the smallest: what the options' button offers next.
    public static int NextUiScale(int percent)
    {
        var steps = UiScaleSteps;
        return steps[(steps.IndexOf(UiScaleStep(percent)) + 1) % steps.Length];
    }

    public static void StorePauseUnfocused(bool on) => GamePlatform.Store.SetInt(PrefKeys.PauseUnfocused, on ? 1 : 0);

    public static void StoreMuteUnfocused(bool on) => GamePlatform.Store.SetInt(PrefKeys.MuteUnfocused, on ? 1 : 0);

    public static void StoreReducedMotion(bool on) => GamePlatform.Store.SetInt(PrefKeys.ReducedMotion, on ? 1 : 0);

    /// Whether the shop plays without fly-overs, shakes and most particles (off by default). Read from the
    /// store given, so the host can ask between frames.
    public static bool ReducesMotion(IKeyValueStore store) => Switch(store, PrefKeys.ReducedMotion, 0);

    /// A bound key as the character on it; a number that names no key that can be bound is set aside and reads
    /// as the fallback.
    public static int ReadKey(string key, int fallback)
    {
        var code = SavedValues.ReadInt(key, KeyNames.Lowest, KeyNames.Highest, fallback);
        if (KeyNames.IsBindable(code)) return code;
        SavedValues.SetAside(GamePlatform.Store, key, $"{code} names no key that can be bound", $"it reads as {KeyNames.Name(fallback)}");
        return fallback;
    }

    public static void StoreKey(string key, int code) => GamePlatform.Store.SetInt(key, code);

    /// Whether the shop stands still while its window has lost the focus (off by default: an idle game goes
    /// on). Read from the store given, so the host can ask between frames.
    public static bool PausesUnfocused(IKeyValueStore store) => Switch(store, PrefKeys.PauseUnfocused, PrefKeys.PauseUnfocusedDefault);

    /// Whether the shop is silent while its window has lost the focus (on by default).
    public static bool MutesUnfocused(IKeyValueStore store) => Switch(store, PrefKeys.MuteUnfocused, PrefKeys.MuteUnfocusedDefault);

    // A size between two steps reads as the smaller one.
    private static int UiScaleStep(int percent)
    {
        var step = UiScaleSteps[0];
        foreach (var s in UiScaleSteps)
        {
            if (s <= percent) step = s;
        }
        return step;
    }

    private static bool Switch(string key) => SavedValues.ReadInt(key, 0, 1) == 1;

    // A value other than 0 or 1 counts as the default.
    private static bool Switch(IKeyValueStore store, string key, int fallback)
    {
        var value = store.GetInt(key, fallback);
        return (value is 0 or 1 ? value : fallback) == 1;
    }
}
