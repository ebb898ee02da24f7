namespace Ovenwright.Engine.UI;

/// <summary>A horizontal slider: dragging along its rect sets Value between Min and Max.</summary>
public sealed class Slider : SceneGraph.Component, IPointerHandler
{
    private readonly List<Action<float>> _listeners = [];
    private float _value;

    /// <summary>The value at the left end.</summary>
    public float Min { get; set; }

    /// <summary>The value at the right end.</summary>
    public float Max { get; set; } = 1f;

    /// <summary>The value, clamped to Min..Max; a change calls the listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, Min, Max);
            if (clamped == _value) return;
            _value = clamped;
            // Dragging changes the value every frame: call the listeners in place rather than from a copy.
            for (var i = 0; i < _listeners.Count; i++) _listeners[i](_value);
        }
    }

    /// <summary>While false dragging does not change the value.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Calls the action with the new value whenever the value changes.</summary>
    public void AddListener(Action<float> listener) => _listeners.Add(listener);

    /// <summary>Stops calling that action.</summary>
    public void RemoveListener(Action<float> listener) => _listeners.Remove(listener);

    void IPointerHandler.OnPointerDown(PointerEvent e) => SetFrom(e);

    void IPointerHandler.OnDrag(PointerEvent e) => SetFrom(e);

    void IPointerHandler.OnPointerUp(PointerEvent e)
    {
    }

    private void SetFrom(PointerEvent e)
    {
        if (!Interactable || GameObject.GetComponent<UiRect>() is not { } rect) return;
        var left = rect.Center.X - rect.WorldSize.X / 2;
        var t = rect.WorldSize.X > 0 ? (e.Position.X - left) / rect.WorldSize.X : 0;
        Value = Min + (Max - Min) * Math.Clamp(t, 0f, 1f);
    }
}
