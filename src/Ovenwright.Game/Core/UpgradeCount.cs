namespace Ovenwright.Game.Core;

/// Bought levels of each stat, 0 up to the length of its price list.
public sealed class UpgradeCount
{
    public int player_MoveSpeed;
    public int player_PizzaPrice;
    public int player_MaxStackSize;
    public int support_MaxStackSize;
    public int support_MoveSpeed;
    public int support_Count;
}
