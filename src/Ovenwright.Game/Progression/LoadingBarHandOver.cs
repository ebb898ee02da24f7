namespace Ovenwright.Game.Progression;

/// How full a travel's loading bar stood as it let the new shop in: that shop's own start screen looks the same
/// and goes on from there, so the player sees one bar that fills once and never goes back.
public sealed class LoadingBarHandOver
{
    private float _fill;

    public static LoadingBarHandOver Of(Runtime runtime) => runtime.Services.GetOrAdd<LoadingBarHandOver>();

    /// The travel lets the next shop in with its bar this full.
    public void Give(float fill) => _fill = fill;

    /// Where a shop's start screen begins its bar: where the travel that brought the player left it, once;
    /// empty at a launch.
    public float Take()
    {
        var fill = _fill;
        _fill = 0;
        return fill;
    }
}
