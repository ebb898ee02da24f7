using Ovenwright.Game.Progression;

namespace Ovenwright.Game.Ui;

/// A shop's picture on the stage panel, drawn from its own look: its floor, wall, trim and door in its
/// colour theme, a wooden table between two of its chairs, and on the table the item the shop serves.
public static class StagePicture
{
    private static readonly Color TableTop = Color.FromHex(0xB07D4F);

    /// The picture's pieces under one holder of that size.
    public static GameObject Build(GameObject parent, Vector2 at, Vector2 size, CampaignStage stage)
    {
        var theme = stage.Palette.Theme();
        var picture = UiPrefabs.Panel(parent, "Image", at, size, Shade(theme.poor_Playboard), raycastTarget: false);
        var w = size.X;
        var h = size.Y;
        var wallHeight = h * 0.34f;
        var wallY = h * 0.5f - wallHeight * 0.5f;
        UiPrefabs.Panel(picture, "Wall", new Vector2(0, wallY), new Vector2(w, wallHeight), Shade(theme.wall), sprite: null, raycastTarget: false);
        UiPrefabs.Panel(picture, "Trim", new Vector2(0, wallY - wallHeight * 0.5f), new Vector2(w, h * 0.06f), Shade(theme.wall_line), sprite: null, raycastTarget: false);
        UiPrefabs.Panel(picture, "Door", new Vector2(w * 0.32f, wallY + h * 0.02f), new Vector2(w * 0.13f, wallHeight * 0.9f), Shade(theme.wall_door), sprite: null, raycastTarget: false);

        var tableY = -h * 0.16f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            UiPrefabs.Panel(picture, "Chair", new Vector2(side * w * 0.2f, tableY), new Vector2(w * 0.09f, h * 0.26f), Shade(theme.chair), raycastTarget: false);
        }
        UiPrefabs.Panel(picture, "Table", new Vector2(0, tableY), new Vector2(w * 0.28f, h * 0.34f), TableTop, raycastTarget: false);
        var itemSide = h * 0.42f;
        UiPrefabs.Panel(picture, "Item", new Vector2(0, tableY + h * 0.04f), new Vector2(itemSide, itemSide), Color.White, "item_" + stage.Item.Name, raycastTarget: false);
        return picture;
    }

    private static Color Shade(Material? material) => material!.GetColor(Material.ColorProperty);
}
