/*
 * Steps a small test world frame by frame and compares the callbacks logged in each step with the
 * frame in which an effect should end. Puff puts the effect and a recorder on one object, so its
 * end shows up under that object's name. LogOf also moves time on, so the order of the assertions
 * is part of each test.
 */
using Ovenwright.Engine.Effects;
using Ovenwright.Engine.Rendering;

namespace Ovenwright.Engine.Tests;

public sealed class ParticleEffectTests
{
    // Four frames per second; a puff lasts half a second (two frames).
    private readonly TestWorld _world = new(4);

    [Fact]
    public void A_burst_reports_its_end_once_to_the_behaviours_of_its_object()
    {
        var puff = Puff(looping: false);
        // The child listens for the same callback, so an entry from it would break the exact list
        // expected below.
        _world.AddChild(puff.GameObject, "child", _world.Recorder("OnEffectStopped"));

        Assert.Empty(_world.LogOf(1));
        Assert.True(puff.IsPlaying);
        Assert.Equal(["puff.OnEffectStopped"], _world.LogOf(1));
        Assert.Empty(_world.LogOf(5));
        Assert.False(puff.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_that_put_itself_away_plays_again_when_switched_back_on(bool sameFrame)
    {
        var puff = Puff(looping: false);
        var go = puff.GameObject;
        go.GetComponent<Recorder>()!.WhenEffectStopped = () => go.SetActive(false);
        _world.Frames(3);
        Assert.False(go.ActiveSelf);

        go.SetActive(true);
        // Here one of the two frames is used up before the switch off and on. The end must still
        // take two more frames; time carried over would bring it in the first.
        if (sameFrame)
        {
            _world.Frames(1);
            go.SetActive(false);
            go.SetActive(true);
        }

        Assert.Empty(_world.LogOf(1));
        Assert.Equal(["puff.OnEffectStopped"], _world.LogOf(1));
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_looping_effect_never_ends_by_itself()
    {
        var glow = Puff(looping: true);

        Assert.Empty(_world.LogOf(20));
        Assert.True(glow.IsPlaying);
        // Stopping by hand clears IsPlaying but must log no end.
        glow.Stop();
        Assert.Empty(_world.LogOf(2));
        Assert.False(glow.IsPlaying);
    }

    // One burst's end switches on two more: the one after it in the runner (past a word of glows) plays
    // from that very frame, the one before it from the next.
    [Fact]
    public void A_burst_switched_on_during_the_advance_plays_from_that_frame_only_if_its_turn_is_to_come()
    {
        var early = Puff(looping: false, "early");
        early.GameObject.SetActive(false);
        var ender = Puff(looping: false, "ender");
        for (var i = 0; i < 64; i++) _world.Add("glow" + i, new ParticleEffect("Fever", 1, Color.White) { Looping = true });
        var late = Puff(looping: false, "late");
        late.GameObject.SetActive(false);
        ender.GameObject.GetComponent<Recorder>()!.WhenEffectStopped = () =>
        {
            early.GameObject.SetActive(true);
            late.GameObject.SetActive(true);
        };

        Assert.Empty(_world.LogOf(1));
        // Frame 2 ends ender and already counts as late's first, so late ends in frame 3; early
        // starts in frame 3 and ends in frame 4.
        Assert.Equal(["ender.OnEffectStopped"], _world.LogOf(1));
        Assert.Equal(["late.OnEffectStopped"], _world.LogOf(1));
        Assert.Equal(["early.OnEffectStopped"], _world.LogOf(1));
    }

    private ParticleEffect Puff(bool looping, string name = "puff")
    {
        var effect = new ParticleEffect("Dust", 0.5, Color.White) { Looping = looping };
        return _world.Add(name, effect, _world.Recorder("OnEffectStopped")).GetComponent<ParticleEffect>()!;
    }
}
