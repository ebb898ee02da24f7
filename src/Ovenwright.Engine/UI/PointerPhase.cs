namespace Ovenwright.Engine.UI;

/// <summary>What a pointer did: pressed, moved while pressed, or let go.</summary>
public enum PointerPhase
{
    /// <summary>The pointer was pressed.</summary>
    Down,
    /// <summary>The pointer moved while pressed.</summary>
    Drag,
    /// <summary>The pointer was let go.</summary>
    Up,
}
