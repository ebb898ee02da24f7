namespace Ovenwright.Game.Theme;

/// One stage's palette: a material for each of the nine shared material slots.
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
}
