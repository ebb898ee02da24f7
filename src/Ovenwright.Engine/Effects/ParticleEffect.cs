using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Effects;

/// <summary>
/// A short burst the host draws (dust puff, smoke). It plays whenever its object becomes active and reports
/// the end to the object's behaviours (OnEffectStopped), so pooled effects can return by themselves.
/// </summary>
public sealed class ParticleEffect : Component
{
    private bool _playing;
    private EffectRunner? _runner;

    /// <summary>An effect of that kind, length in seconds and colour.</summary>
    public ParticleEffect(string kind, double duration, Color color)
    {
        Kind = kind;
        Duration = duration;
        Color = color;
    }

    /// <summary>What the host draws: "Dust", "Smoke", "Fever" or any kind it knows.</summary>
    public string Kind { get; }

    /// <summary>How long one burst plays, in seconds of game time.</summary>
    public double Duration { get; set; }

    /// <summary>The colour the host tints the effect with.</summary>
    public Color Color { get; set; }

    /// <summary>Loops until stopped (fever glow) instead of ending after Duration.</summary>
    public bool Looping { get; set; }

    /// <summary>True from Play until the burst ends or Stop is called.</summary>
    public bool IsPlaying
    {
        get => _playing;
        private set
        {
            _playing = value;
            _runner?.NotePlaying(this);
        }
    }

    /// <summary>Seconds since the burst began.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Starts the burst again from its beginning.</summary>
    public void Play()
    {
        IsPlaying = true;
        Elapsed = 0;
    }

    /// <summary>Ends the burst now, without OnEffectStopped.</summary>
    public void Stop() => IsPlaying = false;

    internal override void OnAttached(Runtime runtime)
    {
        _runner = runtime.Effects;
        _runner.Add(this);
        if (GameObject.ActiveInHierarchy) Play();
    }

    internal override void OnDetached(Runtime runtime)
    {
        runtime.Effects.Remove(this);
        _runner = null;
    }

    // A pooled puff is often switched off and straight back on for its next use: that must replay it.
    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (active) Play();
        else Stop();
    }

    internal void Advance(double delta, out bool finished)
    {
        finished = false;
        if (!IsPlaying) return;
        Elapsed += delta;
        if (Looping || Elapsed < Duration) return;
        IsPlaying = false;
        finished = true;
    }
}
