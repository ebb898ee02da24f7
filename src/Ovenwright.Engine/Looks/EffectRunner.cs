/*
 * Keeps effects in a list where each effect's Slot holds its own index, so Remove needs no search.
 * Remove only empties the slot, which leaves the indexes of a walk in progress valid; Advance
 * closes the gaps after its walk. A finished burst is reported to the live behaviours on its
 * object.
 */
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Looks;

/// Advances particle effects with the tweens and tells their objects when a burst ends.
public sealed class EffectRunner
{
    private readonly List<ParticleEffect?> _effects = [];
    private int _holes;

    internal EffectRunner()
    {
    }

    internal void Add(ParticleEffect effect)
    {
        // Slot is negative while unlisted, so a second Add changes nothing.
        if (effect.Slot >= 0) return;
        effect.Slot = _effects.Count;
        _effects.Add(effect);
    }

    internal void Remove(ParticleEffect effect)
    {
        if (effect.Slot < 0) return;
        _effects[effect.Slot] = null;
        effect.Slot = -1;
        _holes++;
    }

    internal void Advance(double delta)
    {
        // A behaviour told of an ended burst may destroy objects; their slots empty but keep their place.
        var count = _effects.Count;
        // The count was taken before the walk, so an effect added by a callback first advances on
        // the next call.
        for (var i = 0; i < count; i++)
        {
            var effect = _effects[i];
            if (effect == null) continue;
            var go = effect.GameObject;
            if (!go.ActiveInHierarchy || go.Scene is not { IsLoaded: true }) continue;
            effect.Advance(delta, out var finished);
            if (finished) Notify(go);
        }
        if (_holes > 0) Compact();
    }

    private static void Notify(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true } b) b.OnEffectStopped();
        }
    }

    /// <summary>
    /// Keeps the order: [A, null, C] becomes [A, C], with C's Slot going from 2 to 1.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _effects.Count; read++)
        {
            var effect = _effects[read];
            if (effect == null) continue;
            effect.Slot = write;
            _effects[write++] = effect;
        }
        _effects.RemoveRange(write, _effects.Count - write);
        _holes = 0;
    }
}
