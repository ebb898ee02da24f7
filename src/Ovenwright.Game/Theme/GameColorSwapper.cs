namespace Ovenwright.Game.Theme;

/// Paints the stage's theme into the nine materials the scene's objects share, so everything drawn with
/// them changes at once.
public sealed class GameColorSwapper : Behaviour
{
    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static GameColorSwapper? inst => Runtime.Current.Services.Get<GameColorSwapper>();

    public Material? player_pool;
    public Material? characters;
    public Material? chair;
    public Material? wall;
    public Material? wall_line;
    public Material? wall_door;
    public Material? poor_Playboard;
    public Material? poor_Flat;
    public Material? staff;

    /// Themes in stage order: stage n wears entry n - 1.
    public readonly List<ColorTheme?> colorTypes = [];

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
    }

    public void ThemeApply(int type)
    {
        var index = type - 1;
        if (index < 0 || index >= colorTypes.Count) return;
        var theme = colorTypes[index];
        if (theme == null) return;
        ResetMaterial(player_pool, theme.player_pool);
        ResetMaterial(characters, theme.characters);
        ResetMaterial(chair, theme.chair);
        ResetMaterial(wall, theme.wall);
        ResetMaterial(wall_line, theme.wall_line);
        ResetMaterial(wall_door, theme.wall_door);
        ResetMaterial(poor_Playboard, theme.poor_Playboard);
        ResetMaterial(poor_Flat, theme.poor_Flat);
        ResetMaterial(staff, theme.staff);
    }

    /// A theme without a material for a slot leaves that slot as it is.
    public void ResetMaterial(Material? mat1, Material? mat2)
    {
        if (mat1 == null || mat2 == null) return;
        mat1.SetColor(Material.ColorProperty, mat2.GetColor(Material.ColorProperty));
        mat1.SetColor(Material.HighlightProperty, mat2.GetColor(Material.HighlightProperty));
        mat1.SetColor(Material.ShadowProperty, mat2.GetColor(Material.ShadowProperty));
        mat1.SetTexture(Material.TextureProperty, mat2.GetTexture(Material.TextureProperty));
    }
}
