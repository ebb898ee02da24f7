namespace Ovenwright.Engine.UI;

/// <summary>A component on a UI element that wants the pointer events routed to that element.</summary>
public interface IPointerHandler
{
    /// <summary>Called when a pointer goes down on the element.</summary>
    void OnPointerDown(PointerEvent e);

    /// <summary>Called when a pointer that went down on the element moves.</summary>
    void OnDrag(PointerEvent e);

    /// <summary>Called when a pointer that went down on the element comes up, wherever it is then.</summary>
    void OnPointerUp(PointerEvent e);
}
