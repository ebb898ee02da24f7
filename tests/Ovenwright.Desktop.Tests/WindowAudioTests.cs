using Ovenwright.Desktop.Audio;

namespace Ovenwright.Desktop.Tests;

public sealed class WindowAudioTests
{
    [Fact]
    public void Without_an_audio_device_every_call_is_silent_and_safe()
    {
        using var audio = new RaylibAudioOutput(openDevice: false);

        var handle = audio.Play(RaylibAudioOutput.PopClip, 1f, loop: true);
        audio.Stop(handle);
        audio.Update();
        audio.ListenerVolume = 0.5f;

        Assert.False(audio.IsReady);
        Assert.Equal(-1, handle);
        Assert.False(audio.IsPlaying(handle));
        Assert.False(audio.IsPlaying(3));
    }

    [Fact]
    public void The_pop_is_short_starts_quietly_and_dies_away()
    {
        var pop = ClipSynth.Pop();
        var peak = pop.Max(s => Math.Abs((int)s));

        Assert.InRange(pop.Length, ClipSynth.SampleRate / 20, ClipSynth.SampleRate / 5);
        Assert.True(Math.Abs((int)pop[0]) < peak / 10, "the pop clicks at its start");
        Assert.True(Math.Abs((int)pop[^1]) < peak / 10, "the pop is cut off instead of dying away");
        Assert.True(peak > short.MaxValue / 4, "the pop is too quiet");
    }
}
