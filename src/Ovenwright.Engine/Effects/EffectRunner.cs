using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Effects;

/// <summary>
/// Advances particle effects with the tweens and tells their objects when a burst ends. Only the playing ones
/// are marked and looked at: a pool keeps many idle puffs.
/// </summary>
public sealed class EffectRunner
{
    private readonly SlotList<ParticleEffect> _effects = new();

    internal EffectRunner()
    {
    }

    internal void Add(ParticleEffect effect)
    {
        _effects.Add(effect);
        NotePlaying(effect);
    }

    internal void NotePlaying(ParticleEffect effect) => _effects.Mark(effect, effect.IsPlaying);

    internal void Remove(ParticleEffect effect) => _effects.Remove(effect);

    internal void Advance(double delta)
    {
        // A behaviour told of an ended burst may destroy objects; their slots empty but keep their place.
        var count = _effects.SlotCount;
        for (var i = _effects.NextMarked(0, count); i >= 0; i = _effects.NextMarked(i + 1, count))
        {
            var effect = _effects[i]!;
            var go = effect.GameObject;
            if (!go.ActiveInHierarchy || go.Scene is not { IsLoaded: true }) continue;
            effect.Advance(delta, out var finished);
            if (finished) Notify(go);
        }
        _effects.Compact();
    }

    private static void Notify(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true } b) b.Runtime.Lifecycle.Call(b, static x => x.OnEffectStopped());
        }
    }
}
