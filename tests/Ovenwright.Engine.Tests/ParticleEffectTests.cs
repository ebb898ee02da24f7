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
        glow.Stop();
        Assert.Empty(_world.LogOf(2));
        Assert.False(glow.IsPlaying);
    }

    private ParticleEffect Puff(bool looping)
    {
        var effect = new ParticleEffect("Dust", 0.5, Color.White) { Looping = looping };
        return _world.Add("puff", effect, _world.Recorder("OnEffectStopped")).GetComponent<ParticleEffect>()!;
    }
}
