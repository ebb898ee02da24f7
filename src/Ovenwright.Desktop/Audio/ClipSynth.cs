namespace Ovenwright.Desktop.Audio;

/// The game's sounds, made in memory as 16-bit mono samples (the game ships no sound files).
public static class ClipSynth
{
    public const int SampleRate = 44100;

    /// A short bright pop: a falling sine chirp with a quick attack and an exponential tail.
    public static short[] Pop()
    {
        const double seconds = 0.09;
        var samples = new short[(int)(SampleRate * seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var frequency = 1150 - 700 * (t / seconds);
            phase += 2 * Math.PI * frequency / SampleRate;
            var envelope = Math.Min(1.0, t / 0.004) * Math.Exp(-t * 38);
            samples[i] = (short)(Math.Sin(phase) * envelope * 0.6 * short.MaxValue);
        }
        return samples;
    }

    /// A bright rising chime of three notes (a major arpeggio), each ringing into the next.
    public static short[] Chime()
    {
        const double seconds = 0.5;
        const double noteGap = 0.09;
        double[] notes = [784, 988, 1319];
        var samples = new short[(int)(SampleRate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var sum = 0.0;
            for (var n = 0; n < notes.Length; n++)
            {
                var local = t - n * noteGap;
                if (local < 0) continue;
                var envelope = Math.Min(1.0, local / 0.005) * Math.Exp(-local * 9);
                sum += Math.Sin(2 * Math.PI * notes[n] * local) * envelope;
            }
            samples[i] = (short)(Math.Clamp(sum * 0.3, -1, 1) * short.MaxValue);
        }
        return samples;
    }
}
