namespace Ovenwright.Game.Theme;

/// Paints the stage's theme into the nine materials the scene's objects share, so everything drawn with
/// them changes at once.
public sealed class GameColorSwapper : Behaviour
{
    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static GameColorSwapper? inst => Runtime.Current.Services.Get<GameColorSwapper>();

    /// The shop's own shared materials, which a theme paints.
    public ColorTheme shared = new();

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
        colorTypes[index]?.PaintOnto(shared);
    }
}
