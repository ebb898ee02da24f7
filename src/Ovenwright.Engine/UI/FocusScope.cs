using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// A panel the keyboard or a pad walks button by button. While it is the topmost one up (the highest canvas,
/// then the innermost), the focus moves among its buttons and sliders, those of a panel inside it excepted,
/// and the back key does what Back says.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>
    /// What the back key does while this panel is topmost, as its close button would. Null: the panel takes
    /// the key and does nothing, as one that waits for one of its own buttons.
    /// </summary>
    public Action? Back { get; set; }

    /// <summary>Where the focus lands when the panel comes up; without it, the button the panel reads first.</summary>
    public Component? First { get; set; }

    /// <summary>
    /// A panel always up, such as a row of buttons over the play area: the focus steps into it only on a command
    /// (the host sends the arrows there only once it is in), and the back key or a pointer press lets go of it.
    /// </summary>
    public bool StepIn { get; set; }

    /// <summary>
    /// The button the focus was on when a panel came over this one; it goes back there after. A panel that
    /// closes forgets it.
    /// </summary>
    internal Component? Remembered { get; set; }

    internal override void OnAttached(Runtime runtime) => runtime.Ui.Focus.Add(this);

    internal override void OnDetached(Runtime runtime) => runtime.Ui.Focus.Remove(this);
}
