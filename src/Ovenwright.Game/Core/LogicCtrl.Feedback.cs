using System.Globalization;
using Ovenwright.Game.Audio;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Core;

public sealed partial class LogicCtrl
{
    private static readonly string?[] Dollars = new string?[1001];

    /// "$" and a whole number below a thousand, else thousands with "K"; millions stay in thousands.
    /// The device's culture picks the decimal separator. Works for plain and rich-text labels alike.
    public void MoneySet(Text? label, double cnt, bool unUse)
    {
        if (label == null) return;
        // The wallet changes at nearly every note and a price at every step paid: the label keeps its text in its
        // own buffer, not a new string.
        Span<char> buffer = stackalloc char[ThousandsLength];
        label.SetChars(WriteMoney(cnt, unUse, buffer));
    }

    public static string FormatMoney(double cnt, bool unUse)
    {
        if (cnt < 1000)
        {
            var whole = RoundHalfAway(cnt, 0);
            // Whole amounts from $0 to $1000 read the same in every culture, so each is made once.
            if (whole >= 0) return Dollars[(int)whole] ??= "$" + whole.ToString("f0");
            return "$" + whole.ToString("f0");
        }
        Span<char> buffer = stackalloc char[ThousandsLength];
        return new string(WriteThousands(cnt, unUse, buffer));
    }

    // Room for every amount a wallet reaches in play; a longer text is made on the heap.
    public const int ThousandsLength = 48;

    /// The money format written into a buffer of ThousandsLength or more, making no string.
    public static ReadOnlySpan<char> WriteMoney(double cnt, bool unUse, Span<char> buffer) =>
        cnt < 1000 ? WriteDollars(cnt, buffer) : WriteThousands(cnt, unUse, buffer);

    // Below $1000: "$" and the whole amount.
    private static ReadOnlySpan<char> WriteDollars(double cnt, Span<char> buffer)
    {
        var whole = RoundHalfAway(cnt, 0);
        buffer[0] = '$';
        if (!whole.TryFormat(buffer[1..], out var digits, "f0")) return "$" + whole.ToString("f0");
        return buffer[..(digits + 1)];
    }

    // $1000 and up in thousands with "K": whole thousands, or two decimals when they matter and are wanted.
    private static ReadOnlySpan<char> WriteThousands(double cnt, bool unUse, Span<char> buffer)
    {
        var whole = unUse || cnt % 1000 == 0;
        var shown = RoundHalfAway(cnt / 1000, whole ? 0 : 2);
        var format = whole ? "f0" : "f2";
        var culture = CultureInfo.CurrentCulture;
        buffer[0] = '$';
        if (!shown.TryFormat(buffer[1..^1], out var digits, format, culture)) return "$" + shown.ToString(format, culture) + "K";
        buffer[digits + 1] = 'K';
        return buffer[..(digits + 2)];
    }

    public void PlaySmokeBoom(Transform t) => PlayEffect(PoolKeys.SmokeBoom, t);

    public void PlayDust(Transform t) => PlayEffect(PoolKeys.Dust, t);

    public void PlayMoney(Transform t, int cnt)
    {
        for (var i = 0; i < cnt; i++) PlayEffect(PoolKeys.Dust, t);
    }

    public void PlayCircleBoom(Transform t) => PlayEffect(PoolKeys.Dust, t);

    /// Something new stands: a chime and a burst of confetti where it was paid for (the caller bounces it).
    public void PlayBuildCelebration(Transform t)
    {
        PlayEffect(PoolKeys.Confetti, t);
        SoundCtrl.inst?.playAudio(SoundKeys.Build);
    }

    /// Grows to the peak and settles at 1, whatever scale the object had.
    public void ScaleBoingTable(Transform t)
    {
        Tweens.LocalScale(t, scale_boing, 0.5).SetEase(Ease.InCubic)
            .OnComplete(() => Tweens.LocalScale(t, Vector3.One, 0.2).SetEase(Ease.InCubic));
    }

    /// Every item or note that changes hands pulses once; callers pass true.
    public void Haptic(bool type)
    {
        if (!GetHaptic()) return;
        GamePlatform.Haptics.Pulse(type ? HapticPreset.MediumImpact : HapticPreset.HeavyImpact);
    }

    public static bool GetHaptic() => inst != null && inst.hapticOption;

    public static void SetHaptic(bool b)
    {
        if (inst != null) inst.hapticOption = b;
    }

    public static bool GetSounds() => inst != null && inst.musciOption;

    public static void SetSounds(bool b)
    {
        if (inst != null) inst.musciOption = b;
    }

    // The number formatter rounds halves to even; a shown price rounds them away from zero. Adding +0 turns
    // a negative zero into zero, so a few cents of debt never read "$-0".
    private static double RoundHalfAway(double value, int decimals) => Math.Round(value, decimals, MidpointRounding.AwayFromZero) + 0.0;

    // The effect returns to the pool by itself when it stops playing.
    private static void PlayEffect(string key, Transform t)
    {
        var effect = PoolManager.GetPoolItem(key);
        if (effect == null) return;
        effect.Transform.SetParent(t.Parent);
        effect.Transform.Position = t.Position;
        effect.SetActive(true);
    }
}
