using Ovenwright.Game.Core;

namespace Ovenwright.Game.Service;

// SKELETON: the service engineer implements this.
public sealed class MoneyTableCtrl : Behaviour
{
    public readonly Stack<StackObject> moneyObjects = new();
    public bool enableCheck;
}
