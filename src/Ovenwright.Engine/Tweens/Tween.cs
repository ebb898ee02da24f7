using System.Numerics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Tweens;

/// <summary>One pooled tween record. Reached from game code only through a TweenHandle.</summary>
internal sealed class Tween
{
    public TweenKind Kind;
    public Transform? Transform;
    public Image? Image;
    public Vector3 From;
    public Vector3 To;
    public Color FromColor;
    public Color ToColor;
    public float JumpPower;
    public int Jumps = 1;
    public double Duration;
    public double Delay;
    public double Elapsed;
    public Ease Ease;
    public Action? OnComplete;
    public Delegate? OnCompleteWithState;
    public Action<Delegate, object>? InvokeWithState;
    public object? CompleteState;
    public bool Started;
    public bool Alive;
    public int Generation;

    public object? Target => (object?)Transform ?? Image;

    /// <summary>
    /// Back to the state of a new record, so a pooled one holds no target or completion while it waits.
    /// </summary>
    public void Reset()
    {
        Transform = null;
        Image = null;
        OnComplete = null;
        OnCompleteWithState = null;
        InvokeWithState = null;
        CompleteState = null;
        Started = false;
        Elapsed = 0;
        Delay = 0;
        Ease = Ease.Default;
        JumpPower = 0;
        Jumps = 1;
    }
}
