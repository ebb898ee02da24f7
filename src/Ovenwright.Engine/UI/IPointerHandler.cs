namespace Ovenwright.Engine.UI;

/// <summary>A component on a UI element that wants the pointer events routed to that element.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnPointerUp(PointerEvent e);
}
