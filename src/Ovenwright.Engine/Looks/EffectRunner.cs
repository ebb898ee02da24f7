using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Looks;

/// Advances particle effects with the tweens and tells their objects when a burst ends.
public sealed class EffectRunner
{
    private readonly List<ParticleEffect> _effects = [];
    private readonly List<bool> _wasActive = [];

    internal EffectRunner(Runtime runtime)
    {
    }

    internal void Add(ParticleEffect effect)
    {
        effect.Slot = _effects.Count;
        _effects.Add(effect);
        _wasActive.Add(false);
    }

    internal void Remove(ParticleEffect effect)
    {
        var i = _effects.IndexOf(effect);
        if (i < 0) return;
        _effects.RemoveAt(i);
        _wasActive.RemoveAt(i);
    }

    internal void Advance(double delta)
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            var effect = _effects[i];
            var active = effect.GameObject.ActiveInHierarchy;
            if (active && !_wasActive[i]) effect.OnBecameActive();
            _wasActive[i] = active;
            if (!active) continue;
            effect.Advance(delta, out var finished);
            if (finished) Notify(effect.GameObject);
        }
    }

    private static void Notify(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true } b) b.OnEffectStopped();
        }
    }
}
