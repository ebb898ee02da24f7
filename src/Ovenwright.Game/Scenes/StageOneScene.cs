namespace Ovenwright.Game.Scenes;

/// Stage 1's shop: a main room with two ovens and five tables, a room to the west and one to the south
/// that open as floor unlocks, and the spots that lead a new player from the $200 pile to a full shop.
/// Its layout is content/stages/stage01.json; spot prices follow the curve in docs/stage1-pricing.md.
public static class StageOneScene
{
    public const int Stage = 1;

    public static void Build(Scene scene) => StageShop.Build(scene, Stage);
}
