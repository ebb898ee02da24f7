namespace Ovenwright.Engine.Tweens;

/// <summary>
/// A reference to a running tween. Settings apply only while the tween it was made for still runs, so
/// a handle kept after its tween ended can never touch a recycled one.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    /// <summary>True while the tween this handle was made for still runs.</summary>
    public bool IsActive => _tween != null && _tween.Alive && _tween.Generation == _generation;

    /// <summary>Sets the curve the tween follows.</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive) _tween!.Ease = ease;
        return this;
    }

    /// <summary>Seconds of game time before the tween starts; its start value is read when it starts.</summary>
    public TweenHandle SetDelay(double seconds)
    {
        if (IsActive) _tween!.Delay = seconds;
        return this;
    }

    /// <summary>Called once when the tween reaches its end value; never when it is killed.</summary>
    public TweenHandle OnComplete(Action action)
    {
        if (!IsActive) return this;
        _tween!.OnComplete = action;
        _tween.OnCompleteWithState = null;
        _tween.CompleteState = null;
        return this;
    }

    /// <summary>
    /// Like OnComplete(Action), with the state handed to the action: a static or cached action then
    /// costs nothing per tween, where a closure would allocate.
    /// </summary>
    public TweenHandle OnComplete<T>(Action<T> action, T state)
        where T : class
    {
        if (!IsActive) return this;
        _tween!.OnComplete = null;
        _tween.OnCompleteWithState = action;
        _tween.InvokeWithState = StateCompletion<T>.Invoke;
        _tween.CompleteState = state;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Kill()
    {
        if (IsActive) _tween!.Alive = false;
    }

    // One invoker per state type, so a completion with state is called without reflection or boxing.
    private static class StateCompletion<T>
        where T : class
    {
        public static readonly Action<Delegate, object> Invoke = static (action, state) => ((Action<T>)action)((T)state);
    }
}
