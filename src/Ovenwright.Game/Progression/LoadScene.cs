namespace Ovenwright.Game.Progression;

/// The loading screen of a travel: loads the named scene in the background while its bar fills, and lets
/// it in only once the bar is full. The bar never goes back and holds at 98 % until the scene is built.
public sealed class LoadScene : Behaviour
{
    /// The bar waits here until the scene is ready.
    public const int HoldPercent = 98;

    /// The scene to load; the stage panel hands it over as it shows the loading screen. A hand-over, not a
    /// setting of the screen, so it is not public.
    internal string loadScene = "";

    public Slider? progressBar;

    // The percentage the bar shows.
    private int _shown;

    protected override void Start() => StartRoutine(nameof(CLoadScene), CLoadScene());

    private IEnumerator<Wait> CLoadScene()
    {
        var index = Runtime.Scenes.IndexOf(loadScene);
        if (index < 0) yield break;
        var load = Runtime.LoadSceneAsync(index);
        load.AllowSceneActivation = false;
        _shown = 0;
        var target = 0;
        while (load.Progress < 0.9f && !load.IsDone)
        {
            yield return Wait.EndOfFrame;
            if (_shown < target) Show(_shown + 1);
            // The load's own figure can stand just short of ready; the bar still stops at the hold.
            target = Math.Min(HoldPercent, (int)(Math.Clamp(load.Progress / 0.9f, 0f, 1f) * 100));
        }
        while (_shown < HoldPercent)
        {
            yield return Wait.EndOfFrame;
            Show(_shown + 1);
        }
        if (progressBar != null) progressBar.Value = 1;
        load.AllowSceneActivation = true;
    }

    private void Show(int percent)
    {
        _shown = percent;
        if (progressBar != null) progressBar.Value = percent / 100f;
    }
}
