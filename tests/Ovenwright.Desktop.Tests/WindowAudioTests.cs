/*
 * Checks the game's sound at two levels: RaylibAudioOutput when its device is absent, slow or
 * failing, and EffectMixer through the samples it produces, with no device involved. The output
 * tests pass in a callback that stands for opening the device and hold it on an event, which lets
 * them act before the answer arrives. The mixer tests load the ClipSynth clips with Mixer, start
 * effects, then pull samples with Mix; effects advance only as samples are pulled, so a test sets
 * how much time passes.
 */
using Ovenwright.Desktop.Audio;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Audio;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests;

public sealed class WindowAudioTests
{
    private const int Rate = ClipSynth.SampleRate;

    [Fact]
    public void Without_an_audio_device_every_call_is_silent_and_safe()
    {
        using var audio = new RaylibAudioOutput(openDevice: false);

        var handle = audio.Play(SoundKeys.Pop, 1f, loop: true);
        audio.Stop(handle);
        audio.Update();
        audio.ListenerVolume = 0.5f;

        Assert.False(audio.IsReady);
        Assert.Equal(-1, handle);
        Assert.False(audio.IsPlaying(handle));
        // A number that Play did not hand out must read as not playing too.
        Assert.False(audio.IsPlaying(3));
    }

    [Fact]
    public void Effects_asked_for_while_the_device_opens_are_dropped_and_the_next_ones_play()
    {
        using var opened = new ManualResetEventSlim();
        // Wait returns true once the event is set, and that is the callback's answer that the
        // device opened. The calls before opened.Set() therefore run while the opening is still
        // under way.
        using var audio = new RaylibAudioOutput(() => opened.Wait(TimeSpan.FromSeconds(30)));

        var early = audio.Play(SoundKeys.Pop, 1f, loop: true);
        audio.ListenerVolume = 0.25f;
        opened.Set();
        Assert.True(SpinWait.SpinUntil(() => audio.IsReady, TimeSpan.FromSeconds(30)), "the device never came");
        var later = audio.Play(SoundKeys.Pop, 1f, loop: false);

        Assert.Equal(-1, early);
        Assert.True(audio.IsPlaying(later));
        // The volume was set before the device was there and must survive its opening.
        Assert.Equal(0.25f, audio.ListenerVolume);
    }

    /// <summary>
    /// With 0 frames, only Dispose is left to write the line; with 3, the first Update after the
    /// answer can write it and the two others must not repeat it.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]  // the game quits before its next frame
    [InlineData(false, 3)]
    [InlineData(true, 3)]   // the sound system throws
    public void A_missing_device_is_logged_once_by_the_game_thread_and_the_game_stays_silent(bool throws, int frames)
    {
        var log = new MemorySink();
        Log.SetSinks(log);
        try
        {
            using var answered = new ManualResetEventSlim();
            var audio = new RaylibAudioOutput(() =>
            {
                answered.Wait(TimeSpan.FromSeconds(30));
                return throws ? throw new InvalidOperationException("no sound server") : false;
            });

            audio.Update();
            answered.Set();
            // Gives the opening thread time to fail, so that a line it wrote itself would show up
            // in the next check.
            Thread.Sleep(50);
            // The log is the game thread's: the opening thread leaves the line to the next frame or the quit.
            Assert.Empty(log.Lines);
            for (var i = 0; i < frames; i++) audio.Update();
            audio.Dispose();
            // A second Dispose must neither throw nor log the line again.
            audio.Dispose();

            Assert.Equal(["[warn] audio: No audio device could be opened; the game runs without sound."], log.Lines);
            Assert.Equal(-1, audio.Play(SoundKeys.Pop, 1f, loop: false));
        }
        finally
        {
            // The sinks are shared by the whole process, so they are put back even when an
            // assertion fails.
            Log.SetSinks(new TextWriterSink(Console.Error));
        }
    }

    [Fact]
    public void Quitting_while_the_device_opens_waits_for_it()
    {
        using var answered = new ManualResetEventSlim();
        var audio = new RaylibAudioOutput(() => answered.Wait(TimeSpan.FromSeconds(30)));

        var quit = new Thread(audio.Dispose);
        quit.Start();

        // Join returning false means Dispose is still blocked after 100 ms; it may return only
        // once the callback has answered.
        Assert.False(quit.Join(100), "the device was left half open");
        answered.Set();
        Assert.True(quit.Join(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void Every_key_of_the_sound_table_has_a_short_clip_that_starts_and_ends_quietly()
    {
        var clips = ClipSynth.All().ToDictionary(c => c.Key, c => c.Samples);

        // Both sides are sorted, so a key without a clip and a clip without a key fail alike.
        Assert.Equal(SoundKeys.All.Order(), clips.Keys.Order());
        foreach (var (key, clip) in clips)
        {
            var peak = clip.Max(MathF.Abs);
            Assert.InRange(clip.Length, Rate / 20, Rate * 1.2);
            // A jump from silence to a loud sample is heard as a click, so the first and last
            // samples must stay under a tenth of the clip's own peak: below 0.05 for a peak of
            // 0.5.
            Assert.True(MathF.Abs(clip[0]) < peak / 10, $"{key} clicks at its start");
            Assert.True(MathF.Abs(clip[^1]) < peak / 10, $"{key} is cut off instead of dying away");
            Assert.InRange(peak, 0.2f, 0.6f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(60)]
    public void A_burst_of_effects_never_clips_and_stays_loud(int effects)
    {
        var mixer = Mixer();
        for (var i = 0; i < effects; i++) mixer.Play(i % 2 == 0 ? SoundKeys.Coin : SoundKeys.Pop, 1f, loop: false);

        var mix = Mix(mixer, Rate / 4);
        // Widened to int first because Math.Abs throws on the smallest short, which has no
        // positive counterpart.
        var peak = mix.Max(s => Math.Abs((int)s));
        // A limiter touches the ceiling only where the sum rises to a new height; a clipped mix sits on it.
        var atCeiling = mix.Count(s => Math.Abs((int)s) >= (int)(EffectMixer.Ceiling * short.MaxValue) - 1);

        Assert.True(peak <= EffectMixer.Ceiling * short.MaxValue + 1, $"peak {peak} over the ceiling");
        // Fewer than one sample in fifty may sit at the ceiling.
        Assert.True(atCeiling < mix.Length / 50, $"{atCeiling} of {mix.Length} samples on the ceiling");
        Assert.True(peak > short.MaxValue / 4, $"peak {peak}: the burst is too quiet");
    }

    /// <summary>
    /// Limiting that stayed turned down after the burst would make the second pop quieter than the
    /// first. The two peaks may differ by 3 percent: for 10000 alone, 9700 to 10300 passes.
    /// </summary>
    [Fact]
    public void A_lone_pop_after_a_burst_plays_at_its_own_level()
    {
        var alone = Mixer();
        alone.Play(SoundKeys.Pop, 1f, loop: false);
        var alonePeak = Mix(alone, Rate / 10).Max(s => Math.Abs((int)s));

        var busy = Mixer();
        for (var i = 0; i < 40; i++) busy.Play(SoundKeys.Coin, 1f, loop: false);
        Mix(busy, Rate);
        busy.Play(SoundKeys.Pop, 1f, loop: false);
        var afterPeak = Mix(busy, Rate / 10).Max(s => Math.Abs((int)s));

        Assert.InRange(afterPeak, alonePeak * 0.97, alonePeak * 1.03);
    }

    [Fact]
    public void Voices_are_shared_out_oldest_first_and_an_old_handle_cannot_stop_a_new_effect()
    {
        var mixer = Mixer();
        var first = mixer.Play(SoundKeys.Stage, 1f, loop: false);
        var handles = new List<int>();
        // Starts at 1 because first already holds a voice, so the loop fills exactly the rest. No
        // samples are pulled in this test, so no effect ends by itself and the next Play has to
        // take over the oldest voice.
        for (var i = 1; i < EffectMixer.Voices; i++) handles.Add(mixer.Play(SoundKeys.Stage, 1f, loop: false));

        var stealer = mixer.Play(SoundKeys.Pop, 1f, loop: false);
        // The voice behind this handle now belongs to the stealer, so the stop must do nothing.
        mixer.Stop(first);

        Assert.False(mixer.IsPlaying(first));
        Assert.True(mixer.IsPlaying(stealer));
        Assert.All(handles, h => Assert.True(mixer.IsPlaying(h)));
        Assert.Equal(EffectMixer.Voices, mixer.Playing);
        Assert.Equal(-1, mixer.Play("SFX_NONE", 1f, loop: false));
    }

    [Theory]
    [InlineData(0f, false)]
    // The window out of focus: silent at full volume, and heard again at the game's own volume once back.
    [InlineData(1f, true)]
    public void Effects_end_loops_go_on_and_the_listener_volume_or_the_hosts_mute_silences_the_mix(float volume, bool muted)
    {
        var mixer = Mixer();
        var pop = mixer.Play(SoundKeys.Pop, 1f, loop: false);
        var loop = mixer.Play(SoundKeys.Pop, 1f, loop: true);
        mixer.ListenerVolume = volume;
        mixer.Muted = muted;

        // Time has to pass for the effects even while nothing is heard: during this stretch the
        // single pop ends and the loop carries on.
        var silent = Mix(mixer, Rate / 2);

        Assert.All(silent, s => Assert.Equal(0, s));
        Assert.False(mixer.IsPlaying(pop));
        Assert.True(mixer.IsPlaying(loop));
        mixer.ListenerVolume = 1f;
        mixer.Muted = false;
        Assert.Contains(Mix(mixer, Rate / 10), s => s != 0);
    }

    /// <summary>
    /// Clips go in before any effect is played, since Play answers -1 for a key the mixer does not
    /// know.
    /// </summary>
    private static EffectMixer Mixer()
    {
        var mixer = new EffectMixer(Rate);
        foreach (var (key, samples) in ClipSynth.All()) mixer.AddClip(key, samples);
        return mixer;
    }

    /// <summary>
    /// The mixer keeps its state between calls, so a second Mix continues where the first stopped.
    /// The last piece is cut to what remains: 2000 samples are pulled as 735, 735 and 530.
    /// </summary>
    private static short[] Mix(EffectMixer mixer, int samples)
    {
        var output = new short[samples];
        // In frame-sized pieces, as the window feeds its stream.
        for (var at = 0; at < samples; at += 735) mixer.Mix(output.AsSpan(at, Math.Min(735, samples - at)));
        return output;
    }
}
