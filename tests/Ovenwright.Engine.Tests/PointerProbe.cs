using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Tests;

/// A UI element handler that logs "object.Phase" for every pointer event routed to it.
internal sealed class PointerProbe(List<string> log) : Component, IPointerHandler
{
    public void OnPointerDown(PointerEvent e) => log.Add($"{Name}.Down");

    public void OnDrag(PointerEvent e) => log.Add($"{Name}.Drag");

    public void OnPointerUp(PointerEvent e) => log.Add($"{Name}.Up");
}
