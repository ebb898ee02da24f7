namespace Ovenwright.Game.Core;

/// Base stats of the cook and the staff, before upgrades.
public sealed class PlayerDatas
{
    public float player_MoveSpeed = 6f;
    public int player_PizzaPrice = 10;
    public int player_MaxStackSize = 10;
    public int support_MaxStackSize = 5;
    public float support_MoveSpeed = 4.5f;
    public int support_Count;
    public int support_Count_RV;
}
