using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// Marks an object whose world labels, its own and those of the objects below it, read as one tag: the host
/// stacks them in one box over the object and lays that box out on the screen as a whole, so a station's
/// labels never cover each other. Speech-bubble labels keep a box of their own.
/// </summary>
public sealed class LabelGroup : Component
{
}
