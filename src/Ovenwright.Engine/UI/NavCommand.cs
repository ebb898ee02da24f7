namespace Ovenwright.Engine.UI;

/// <summary>
/// What a keyboard or a pad asks of the focus, whatever key or button the host read it from: move it a
/// step on the screen, to the next or previous button as the panel reads, or press what it is on.
/// </summary>
public enum NavCommand
{
    /// <summary>To the nearest button above.</summary>
    Up,

    /// <summary>To the nearest button below.</summary>
    Down,

    /// <summary>To the nearest button on the left, or a focused slider down a step.</summary>
    Left,

    /// <summary>To the nearest button on the right, or a focused slider up a step.</summary>
    Right,

    /// <summary>To the panel's next button as it reads (rows from the top, each from the left), round to its first after the last.</summary>
    Next,

    /// <summary>To the panel's previous button, round to its last before the first.</summary>
    Previous,

    /// <summary>Clicks the focused button.</summary>
    Press,
}
