namespace Ovenwright.Engine.UI;

/// <summary>Calls its listeners when a pointer goes down and up on it while it is pressable.</summary>
public sealed class Button : SceneGraph.Component, IPointerHandler
{
    private readonly List<Action> _listeners = [];

    /// <summary>While false the button ignores presses and clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether the keyboard's and the pad's focus stops on it; false for a button that is a hidden gesture
    /// rather than a choice (a title tapped six times).
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>True while a pointer holds it down (the host draws the pressed look).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Calls the action on every click, after the listeners added before it.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Stops calling that action on clicks.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Stops calling every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Presses the button as a click would, if it is pressable and active.</summary>
    public bool Click()
    {
        if (!Interactable || !GameObject.ActiveInHierarchy) return false;
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot) listener();
        return true;
    }

    void IPointerHandler.OnPointerDown(PointerEvent e) => IsPressed = Interactable;

    void IPointerHandler.OnDrag(PointerEvent e)
    {
    }

    void IPointerHandler.OnPointerUp(PointerEvent e)
    {
        var wasPressed = IsPressed;
        IsPressed = false;
        if (wasPressed && GameObject.GetComponent<UiRect>() is { } rect && rect.Contains(e.Position)) Click();
    }
}
