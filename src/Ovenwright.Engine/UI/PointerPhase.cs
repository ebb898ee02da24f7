namespace Ovenwright.Engine.UI;

/// <summary>What a pointer did: pressed, moved while pressed, or let go.</summary>
public enum PointerPhase
{
    Down,
    Drag,
    Up,
}
