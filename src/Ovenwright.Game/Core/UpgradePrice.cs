namespace Ovenwright.Game.Core;

/// Prices of the four buyable levels of each stat; level L costs element L.
public sealed class UpgradePrice
{
    public readonly List<int> player_MoveSpeed = [1500, 4000, 7500, 12000];
    public readonly List<int> player_PizzaPrice = [500, 1500, 3000, 6000];
    public readonly List<int> player_MaxStackSize = [1000, 2500, 5000, 7500];
    public readonly List<int> support_MaxStackSize = [2000, 4000, 6000, 8000];
    public readonly List<int> support_MoveSpeed = [1000, 3500, 7000, 10000];
    public readonly List<int> support_Count = [2000, 3000, 5000, 7000];
}
