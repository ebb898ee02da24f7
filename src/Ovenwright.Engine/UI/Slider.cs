namespace Ovenwright.Engine.UI;

/// <summary>A horizontal slider: dragging along its rect sets Value between Min and Max.</summary>
public sealed class Slider : SceneGraph.Component, IPointerHandler
{
    private readonly List<Action<float>> _listeners = [];
    private float _value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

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

    public bool Interactable { get; set; } = true;

    public void AddListener(Action<float> listener) => _listeners.Add(listener);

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
