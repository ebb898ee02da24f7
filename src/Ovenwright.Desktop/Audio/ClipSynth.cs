using Ovenwright.Game.Audio;

namespace Ovenwright.Desktop.Audio;

/// The game's sounds, made in memory as mono samples from -1 to 1 (the game ships no sound files). Each peaks
/// near half of full scale, so two overlapping effects still sum cleanly and the mixer's limiter only works
/// in a real burst.
public static class ClipSynth
{
    public const int SampleRate = 44100;

    private const float Level = 0.5f;

    /// Every clip of the sound table, by its key.
    public static IEnumerable<(string Key, float[] Samples)> All()
    {
        yield return (SoundKeys.Pop, Pop());
        yield return (SoundKeys.Coin, Coin());
        yield return (SoundKeys.Build, Chime());
        yield return (SoundKeys.Upgrade, Upgrade());
        yield return (SoundKeys.Stage, Fanfare());
    }

    /// A short bright pop as an item lands: a falling sine chirp with a quick attack and an exponential tail.
    public static float[] Pop()
    {
        const double seconds = 0.09;
        var samples = new float[(int)(SampleRate * seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            phase += 2 * Math.PI * (1150 - 700 * (t / seconds)) / SampleRate;
            samples[i] = (float)(Math.Sin(phase) * Attack(t, 0.004) * Math.Exp(-t * 38) * Level);
        }
        return samples;
    }

    /// Notes reaching the cook: two quick high bell notes, a little metallic from an inharmonic partial.
    public static float[] Coin() => Notes(0.22, 0.06, 22, [1568, 2093], partial: 2.76);

    /// Something new stands: a rising major arpeggio of three notes, each ringing into the next.
    public static float[] Chime() => Notes(0.5, 0.09, 9, [784, 988, 1319]);

    /// A level bought: a rising sweep with a light shimmer.
    public static float[] Upgrade()
    {
        const double seconds = 0.32;
        var samples = new float[(int)(SampleRate * seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            phase += 2 * Math.PI * (420 + 900 * (t / seconds) * (t / seconds)) / SampleRate;
            var shimmer = 0.8 + 0.2 * Math.Sin(2 * Math.PI * 28 * t);
            var envelope = Attack(t, 0.01) * Math.Min(1.0, (seconds - t) / 0.06);
            samples[i] = (float)((Math.Sin(phase) * 0.8 + Math.Sin(2 * phase) * 0.2) * shimmer * envelope * Level);
        }
        return samples;
    }

    /// A stage opened: four notes climbing an octave, the last held.
    public static float[] Fanfare() => Notes(1.0, 0.12, 5, [523, 659, 784, 1047]);

    // Notes starting gap seconds apart, each a sine (with an optional partial) that dies away at decay per second.
    private static float[] Notes(double seconds, double gap, double decay, double[] notes, double partial = 0)
    {
        var samples = new float[(int)(SampleRate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var sum = 0.0;
            for (var n = 0; n < notes.Length; n++)
            {
                var local = t - n * gap;
                if (local < 0) continue;
                var tone = Math.Sin(2 * Math.PI * notes[n] * local);
                if (partial > 0) tone = tone * 0.8 + Math.Sin(2 * Math.PI * notes[n] * partial * local) * 0.2 * Math.Exp(-local * 30);
                sum += tone * Attack(local, 0.005) * Math.Exp(-local * decay);
            }
            // Fade the last few milliseconds so the clip never ends on a click.
            var tail = Math.Min(1.0, (seconds - t) / 0.01);
            samples[i] = (float)(sum / Math.Max(1, notes.Length * 0.6) * tail * Level);
        }
        return samples;
    }

    private static double Attack(double t, double length) => Math.Min(1.0, t / length);
}
