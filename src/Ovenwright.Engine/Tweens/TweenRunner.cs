using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Tweens;

/// <summary>
/// Starts and advances tweens on game time, after the routines of a frame. Records are pooled: starting
/// a tween in steady play allocates nothing but the caller's own completion closure, and nothing at all with
/// a static or cached completion that takes its state.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _active = [];
    private readonly Stack<Tween> _free = new();
    private readonly PlayErrors _errors;

    internal TweenRunner(PlayErrors errors) => _errors = errors;

    /// <summary>Tweens running now.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++) if (_active[i].Alive) n++;
            return n;
        }
    }

    /// <summary>Moves the transform to a world position.</summary>
    public TweenHandle Move(Transform t, Vector3 to, double duration) => Start(TweenKind.Move, t, to, duration);

    /// <summary>Moves the transform to a position relative to its parent.</summary>
    public TweenHandle LocalMove(Transform t, Vector3 to, double duration) => Start(TweenKind.LocalMove, t, to, duration);

    /// <summary>Moves only the local x to that value.</summary>
    public TweenHandle LocalMoveX(Transform t, float x, double duration) => Start(TweenKind.LocalMoveX, t, new Vector3(x, 0, 0), duration);

    /// <summary>
    /// Hops along an arc to a world point: x and z move with the ease, y rises n times by up to power.
    /// </summary>
    public TweenHandle Jump(Transform t, Vector3 to, float power, int jumps, double duration) =>
        StartJump(TweenKind.Jump, t, to, power, jumps, duration);

    /// <summary>Hops along an arc to a point relative to the parent, as Jump does in the world.</summary>
    public TweenHandle LocalJump(Transform t, Vector3 to, float power, int jumps, double duration) =>
        StartJump(TweenKind.LocalJump, t, to, power, jumps, duration);

    /// <summary>Scales the transform to that local scale.</summary>
    public TweenHandle LocalScale(Transform t, Vector3 to, double duration) => Start(TweenKind.LocalScale, t, to, duration);

    /// <summary>Turns to local Euler angles (degrees), each axis the short way round.</summary>
    public TweenHandle LocalRotate(Transform t, Vector3 toEuler, double duration) => Start(TweenKind.LocalRotate, t, toEuler, duration);

    /// <summary>Fades the image's colour to that colour.</summary>
    public TweenHandle Color(Image image, Color to, double duration)
    {
        var tween = Rent(TweenKind.Color, duration);
        tween.Image = image;
        tween.ToColor = to;
        return new TweenHandle(tween);
    }

    /// <summary>Runs the image's fill amount to that value.</summary>
    public TweenHandle FillAmount(Image image, float to, double duration)
    {
        var tween = Rent(TweenKind.FillAmount, duration);
        tween.Image = image;
        tween.To = new Vector3(to, 0, 0);
        return new TweenHandle(tween);
    }

    /// <summary>Kills every tween on the transform (or image), without completions.</summary>
    public void KillAll(object target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].Alive && _active[i].Target == target) _active[i].Alive = false;
        }
    }

    /// <summary>Tweens whose target was destroyed with its scene end with it.</summary>
    internal void KillOrphans()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            var go = tween.Transform?.GameObject ?? tween.Image?.GameObject;
            if (tween.Alive && go is { IsDestroyed: true }) tween.Alive = false;
        }
    }

    internal void Advance(double delta)
    {
        var count = _active.Count;
        var ended = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.Alive)
            {
                ended++;
                continue;
            }
            if (tween.Delay > 0)
            {
                tween.Delay -= delta;
                if (tween.Delay > EngineDefaults.TimeEpsilon) continue;
                // The part of the frame after the delay counts toward the tween.
                tween.Elapsed = -tween.Delay;
                tween.Delay = 0;
            }
            else
            {
                tween.Elapsed += delta;
            }
            if (!tween.Started) Begin(tween);
            var done = tween.Duration <= 0 || tween.Elapsed >= tween.Duration - EngineDefaults.TimeEpsilon;
            var u = done ? 1.0 : tween.Elapsed / tween.Duration;
            Apply(tween, u);
            if (!done) continue;
            ended++;
            var onComplete = tween.OnComplete;
            var withState = tween.OnCompleteWithState;
            var invoke = tween.InvokeWithState;
            var state = tween.CompleteState;
            tween.Alive = false;
            try
            {
                onComplete?.Invoke();
                if (withState != null) invoke!(withState, state!);
            }
            catch (Exception e) when (!_errors.Rethrow)
            {
                var target = tween.Transform?.GameObject ?? tween.Image?.GameObject;
                _errors.Report($"{tween.Kind} tween's completion on {target?.Transform.Path ?? "(no object)"}", e);
            }
        }
        // A tween killed after its turn this frame is seen, and put back in the pool, the next frame.
        if (ended > 0) Compact();
    }

    private TweenHandle Start(TweenKind kind, Transform t, Vector3 to, double duration)
    {
        var tween = Rent(kind, duration);
        tween.Transform = t;
        tween.To = to;
        return new TweenHandle(tween);
    }

    private TweenHandle StartJump(TweenKind kind, Transform t, Vector3 to, float power, int jumps, double duration)
    {
        var tween = Rent(kind, duration);
        tween.Transform = t;
        tween.To = to;
        tween.JumpPower = power;
        tween.Jumps = Math.Max(1, jumps);
        return new TweenHandle(tween);
    }

    private Tween Rent(TweenKind kind, double duration)
    {
        var tween = _free.Count > 0 ? _free.Pop() : new Tween();
        tween.Kind = kind;
        tween.Duration = duration;
        tween.Alive = true;
        tween.Generation++;
        _active.Add(tween);
        return tween;
    }

    private static void Begin(Tween tween)
    {
        tween.Started = true;
        var t = tween.Transform;
        switch (tween.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                tween.From = t!.Position;
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalMoveX:
            case TweenKind.LocalJump:
                tween.From = t!.LocalPosition;
                break;
            case TweenKind.LocalScale:
                tween.From = t!.LocalScale;
                break;
            case TweenKind.LocalRotate:
                tween.From = t!.LocalEulerAngles;
                tween.To = new Vector3(
                    tween.From.X + Euler.ShortestDelta(tween.From.X, tween.To.X),
                    tween.From.Y + Euler.ShortestDelta(tween.From.Y, tween.To.Y),
                    tween.From.Z + Euler.ShortestDelta(tween.From.Z, tween.To.Z));
                break;
            case TweenKind.Color:
                tween.FromColor = tween.Image!.Color;
                break;
            case TweenKind.FillAmount:
                tween.From = new Vector3(tween.Image!.FillAmount, 0, 0);
                break;
        }
    }

    private static void Apply(Tween tween, double u)
    {
        // The last step lands exactly on the end value, which the curves reach only up to rounding.
        var end = u >= 1;
        var p = end ? 1f : (float)EaseCurves.Evaluate(tween.Ease, u);
        var t = tween.Transform;
        switch (tween.Kind)
        {
            case TweenKind.Move:
                t!.Position = Lerp(tween.From, tween.To, p, end);
                break;
            case TweenKind.LocalMove:
                t!.LocalPosition = Lerp(tween.From, tween.To, p, end);
                break;
            case TweenKind.LocalMoveX:
                var local = t!.LocalPosition;
                t.LocalPosition = new Vector3(Lerp(tween.From.X, tween.To.X, p, end), local.Y, local.Z);
                break;
            case TweenKind.Jump:
                t!.Position = end ? tween.To : JumpPoint(tween, p);
                break;
            case TweenKind.LocalJump:
                t!.LocalPosition = end ? tween.To : JumpPoint(tween, p);
                break;
            case TweenKind.LocalScale:
                t!.LocalScale = Lerp(tween.From, tween.To, p, end);
                break;
            case TweenKind.LocalRotate:
                t!.LocalEulerAngles = Lerp(tween.From, tween.To, p, end);
                break;
            case TweenKind.Color:
                tween.Image!.Color = end ? tween.ToColor : Rendering.Color.Lerp(tween.FromColor, tween.ToColor, p);
                break;
            case TweenKind.FillAmount:
                tween.Image!.FillAmount = Lerp(tween.From.X, tween.To.X, p, end);
                break;
        }
    }

    private static Vector3 Lerp(Vector3 from, Vector3 to, float p, bool end) => end ? to : Vector3.Lerp(from, to, p);

    private static float Lerp(float from, float to, float p, bool end) => end ? to : from + (to - from) * p;

    /// <summary>x and z follow the eased progress; y adds n hops of height power over the eased rise.</summary>
    private static Vector3 JumpPoint(Tween tween, float p)
    {
        var a = tween.From;
        var b = tween.To;
        var s = tween.Jumps * p - MathF.Floor(tween.Jumps * p);
        var hop = 4f * tween.JumpPower * s * (1 - s);
        var rise = (b.Y - a.Y) * (float)EaseCurves.OutQuad(p);
        return new Vector3(a.X + (b.X - a.X) * p, a.Y + hop + rise, a.Z + (b.Z - a.Z) * p);
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var tween = _active[read];
            if (tween.Alive)
            {
                _active[write++] = tween;
                continue;
            }
            tween.Reset();
            _free.Push(tween);
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
