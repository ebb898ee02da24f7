namespace Ovenwright.Game.Theme;

/// The nine material slots the shop's objects share, filled either with the shop's live materials or with
/// one stage's palette.
public sealed class ColorTheme
{
    public Material? player_pool;
    public Material? characters;
    public Material? chair;
    public Material? wall;
    public Material? wall_line;
    public Material? wall_door;
    public Material? poor_Playboard;
    public Material? poor_Flat;
    public Material? staff;

    /// The nine slots, always in this order.
    public Material?[] Slots => [player_pool, characters, chair, wall, wall_line, wall_door, poor_Playboard, poor_Flat, staff];

    /// Paints this palette into the live materials: colours and texture, slot by slot. A slot this palette
    /// has no material for, or the live side lacks, is left as it is.
    public void PaintOnto(ColorTheme live)
    {
        var from = Slots;
        var to = live.Slots;
        for (var i = 0; i < from.Length; i++)
        {
            if (to[i] is not { } target || from[i] is not { } source) continue;
            target.SetColor(Material.ColorProperty, source.GetColor(Material.ColorProperty));
            target.SetColor(Material.HighlightProperty, source.GetColor(Material.HighlightProperty));
            target.SetColor(Material.ShadowProperty, source.GetColor(Material.ShadowProperty));
            target.SetTexture(Material.TextureProperty, source.GetTexture(Material.TextureProperty));
        }
    }
}
