namespace Ovenwright.Game.Core;

/// The record on every movable item: a pizza, a side item, a packed box or a bank note.
public sealed class StackObject : Behaviour
{
    /// The item's kind, which is also the pool key it goes back under.
    public string stackObjectKey = "";

    /// A bank note's value; set by whoever lays the note out.
    public int price;

    public int type;
}
