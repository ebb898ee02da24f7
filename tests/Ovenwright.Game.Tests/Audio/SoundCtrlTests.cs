/*
 * Checks how SoundCtrl.playAudio hands effects to a ring of audio players, with a recorder
 * standing in for real sound output. Each test calls Load with the ring size it needs, plays by
 * key, then reads the recorder or the front of the sfxObjects queue. Load returns a game that has
 * already started, so SoundCtrl.inst is set by the time a test uses it.
 */
using Ovenwright.Engine.Audio;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Audio;

public sealed class SoundCtrlTests
{
    private static readonly Template Player = new("SFX", () =>
    {
        var go = new GameObject("SFX");
        go.AddComponent(new AudioSource());
        return go;
    });

    [Fact]
    public void Effects_overlap_up_to_the_ring_size()
    {
        using var game = Load(ringSize: 3, out var audio);

        for (var i = 0; i < 3; i++) SoundCtrl.inst!.playAudio(SoundKeys.Pop);

        Assert.Equal(3, audio.Playing);
        Assert.Equal(["pop.wav", "pop.wav", "pop.wav"], audio.Started);
        Assert.Equal(3, SoundCtrl.inst!.Transform.ChildCount);
    }

    [Fact]
    public void With_one_player_every_effect_cuts_off_the_one_before()
    {
        using var game = Load(ringSize: 1, out var audio);
        // With a ring of one, the front player serves both calls: two starts are recorded, but
        // only one sound is left playing.
        var player = SoundCtrl.inst!.sfxObjects.Peek();

        SoundCtrl.inst.playAudio(SoundKeys.Pop);
        SoundCtrl.inst.playAudio(SoundKeys.Pop);

        Assert.Equal(2, audio.Started.Count);
        Assert.Equal(1, audio.Playing);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_the_ring_is_untouched()
    {
        using var game = Load(ringSize: 2, out var audio);
        LogicCtrl.SetSounds(false);
        var front = SoundCtrl.inst!.sfxObjects.Peek();

        SoundCtrl.inst.playAudio(SoundKeys.Pop);

        Assert.Empty(audio.Started);
        Assert.Same(front, SoundCtrl.inst.sfxObjects.Peek());
    }

    [Fact]
    public void An_unknown_key_plays_nothing_but_still_turns_the_ring()
    {
        using var game = Load(ringSize: 2, out var audio);
        var front = SoundCtrl.inst!.sfxObjects.Peek();

        // The front moves on even though no clip is found, so a missing key still uses up a turn.
        SoundCtrl.inst.playAudio("SFX_NONE");

        Assert.Empty(audio.Started);
        Assert.NotSame(front, SoundCtrl.inst.sfxObjects.Peek());
        Assert.Null(SoundCtrl.inst.GetSound("SFX_NONE"));
    }

    private static TestGame Load(int ringSize, out RecordingAudio audio)
    {
        var game = TestGame.Load(scene =>
        {
            CoreScene.Add(scene);
            var go = new GameObject("Sound");
            var sound = go.AddComponent(new SoundCtrl { bodyObject = Player, cnt = ringSize });
            // Pop is the one key registered here, so a lookup of another key finds nothing.
            sound.audios.Add(new AudioItem(SoundKeys.Pop, "pop.wav"));
            scene.Add(go);
        }, store: TestGame.ReturningPlayerStore());
        // The recorder goes in before Start, so sounds begun from the first frame on are recorded.
        audio = new RecordingAudio();
        game.Runtime.Audio = audio;
        game.Start();
        return game;
    }
}
