using System.Numerics;
using Ovenwright.Engine.Effects;
using Ovenwright.Engine.Rendering;
using Raylib_cs;
using EngineColor = Ovenwright.Engine.Rendering.Color;

namespace Ovenwright.Desktop.Rendering;

/// Particle bursts: "Dust" puffs out along the floor, "Smoke" billows up and out, "Fever" sparks circle
/// and rise for as long as it loops, "Confetti" shoots coloured bits up to rain down, any other kind is a
/// small burst. Each effect object scatters its
/// particles the same way every time it plays, so a burst never flickers from frame to frame.
internal static class EffectRenderer
{
    private static readonly Raylib_cs.Color[] ConfettiColors =
    [
        new(255, 210, 63, 255), new(46, 204, 113, 255), new(231, 76, 60, 255), new(52, 152, 219, 255), new(255, 255, 255, 255),
    ];

    /// With reduced motion on, a burst draws this share of its particles.
    public const float ReducedShare = 1 / 3f;

    /// share is the part of each burst's particles drawn: 1, or ReducedShare for reduced motion.
    public static void Draw(List<ParticleEffect> effects, double time, float share)
    {
        if (effects.Count == 0) return;
        // See-through puffs must not hide each other through the depth buffer.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < effects.Count; i++) DrawOne(effects[i], time, share);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void DrawOne(ParticleEffect effect, double time, float share)
    {
        var duration = Math.Max(1e-3, effect.Duration);
        var age = effect.Looping ? effect.Elapsed % duration / duration : Math.Clamp(effect.Elapsed / duration, 0, 1);
        var t = (float)age;
        var origin = effect.Transform.Position;
        var seed = Seed(effect);
        switch (effect.Kind)
        {
            case "Smoke":
                Burst(origin, seed, Count(14, share), t, effect.Color, spread: 1.3f, rise: 1.8f, size: 0.45f, grow: 0.5f);
                break;
            case "Fever":
                Sparks(origin, seed, Count(10, share), (float)time, t, effect.Color);
                break;
            case "Confetti":
                Confetti(origin, seed, Count(24, share), t);
                break;
            case "Dust":
                Burst(origin, seed, Count(9, share), t, effect.Color, spread: 0.9f, rise: 0.3f, size: 0.22f, grow: 0f);
                break;
            default:
                Burst(origin, seed, Count(8, share), t, effect.Color, spread: 0.7f, rise: 0.6f, size: 0.15f, grow: 0f);
                break;
        }
    }

    private static void Burst(Vector3 origin, uint seed, int count, float t, EngineColor color, float spread, float rise, float size, float grow)
    {
        var eased = 1f - (1f - t) * (1f - t);
        var fade = (1f - t) * (1f - t * 0.5f);
        for (var i = 0; i < count; i++)
        {
            var jitter = Random01(seed, i);
            var angle = MathF.Tau * (i + jitter * 0.6f) / count;
            var reach = (0.25f + spread * eased) * (0.7f + 0.5f * jitter);
            var height = 0.12f + rise * eased * (0.6f + 0.6f * Random01(seed, i + 101));
            var position = origin + new Vector3(MathF.Sin(angle) * reach, height, MathF.Cos(angle) * reach);
            var radius = size * (0.75f + 0.5f * jitter) * (1f + grow * t) * MathF.Sqrt(1f - t * 0.7f);
            Raylib.DrawSphereEx(position, radius, 4, 6, SceneRenderer.ToRaylib(color.WithAlpha(color.A * fade)));
        }
    }

    // Bits shoot up and out, then fall back under gravity, each in one of the shop's bright colours.
    private static void Confetti(Vector3 origin, uint seed, int count, float t)
    {
        const float gravity = 9f;
        var fade = t < 0.7f ? 1f : (1f - t) / 0.3f;
        var seconds = t * 1.3f;
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * (i + Random01(seed, i)) / count;
            var reach = 1.2f + 1.6f * Random01(seed, i + 37);
            var up = 5f + 3f * Random01(seed, i + 71);
            var height = MathF.Max(0.05f, 0.3f + up * seconds - 0.5f * gravity * seconds * seconds);
            var position = origin + new Vector3(MathF.Sin(angle) * reach * seconds, height, MathF.Cos(angle) * reach * seconds);
            var color = ConfettiColors[i % ConfettiColors.Length];
            Raylib.DrawCubeV(position, new Vector3(0.14f, 0.14f, 0.14f), color with { A = (byte)(255 * fade) });
        }
    }

    private static void Sparks(Vector3 origin, uint seed, int count, float time, float t, EngineColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var phase = (t + i / (float)count) % 1f;
            var angle = MathF.Tau * i / count + time * 2.5f + Random01(seed, i);
            var position = origin + new Vector3(MathF.Sin(angle) * 1.1f, 0.2f + phase * 2.4f, MathF.Cos(angle) * 1.1f);
            Raylib.DrawSphereEx(position, 0.12f * (1f - phase * 0.6f), 4, 6, SceneRenderer.ToRaylib(color.WithAlpha(color.A * (1f - phase))));
        }
    }

    private static int Count(int full, float share) => Math.Max(1, (int)MathF.Round(full * share));

    // Stable per object (its name and place among its siblings), unlike string hashes, which change per run.
    private static uint Seed(ParticleEffect effect)
    {
        var hash = 2166136261u;
        foreach (var c in effect.GameObject.Name) hash = (hash ^ c) * 16777619u;
        return (hash ^ (uint)effect.Transform.GetSiblingIndex()) * 16777619u;
    }

    private static float Random01(uint seed, int index)
    {
        var x = seed ^ (uint)(index * 0x9E3779B9);
        x ^= x >> 16;
        x *= 0x7FEB352D;
        x ^= x >> 15;
        x *= 0x846CA68B;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
