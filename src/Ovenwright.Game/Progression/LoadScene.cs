using Ovenwright.Game.Layout;

namespace Ovenwright.Game.Progression;

/// The loading screen of a travel: loads the named scene in the background while its bar fills, and lets
/// it in only once the bar is full. The bar never goes back and holds at 98 % until the scene is built. A
/// scene that cannot be built after all (its layout changed since the panel tried it) takes the screen away
/// again and the player stays where he is.
public sealed class LoadScene : Behaviour
{
    /// The bar waits here until the scene is ready.
    public const int HoldPercent = 98;

    /// The scene to load; the stage panel hands it over as it shows the loading screen. A hand-over, not a
    /// setting of the screen, so it is not public.
    internal string loadScene = "";

    public Slider? progressBar;

    private const string LogCategory = "stages";

    // The percentage the bar shows.
    private int _shown;
    private bool _started;

    protected override void Start()
    {
        _started = true;
        StartRoutine(nameof(CLoadScene), CLoadScene());
    }

    // Shown again after a travel that was called off.
    protected override void OnEnable()
    {
        if (_started) StartRoutine(nameof(CLoadScene), CLoadScene());
    }

    private IEnumerator<Wait> CLoadScene()
    {
        var index = Runtime.Scenes.IndexOf(loadScene);
        if (index < 0) yield break;
        var load = Runtime.LoadSceneAsync(index);
        load.AllowSceneActivation = false;
        load.KeepsFailure = true;
        _shown = 0;
        var target = 0;
        while (load.Progress < 0.9f && !load.IsDone && load.Failure == null)
        {
            yield return Wait.EndOfFrame;
            if (_shown < target) Show(_shown + 1);
            // The load's own figure can stand just short of ready; the bar still stops at the hold.
            target = Math.Min(HoldPercent, (int)(Math.Clamp(load.Progress / 0.9f, 0f, 1f) * 100));
        }
        if (load.Failure is { } failure)
        {
            var what = failure is StageLayoutException ? failure.Message : failure.ToString();
            Runtime.Faults.Error(LogCategory, $"{what}; that shop cannot be built, so the player stays where he is (a stage just bought stays bought)");
            GameObject.SetActive(false);
            yield break;
        }
        while (_shown < HoldPercent)
        {
            yield return Wait.EndOfFrame;
            Show(_shown + 1);
        }
        if (progressBar != null) progressBar.Value = 1;
        LoadingBarHandOver.Of(Runtime).Give(1);
        load.AllowSceneActivation = true;
    }

    private void Show(int percent)
    {
        _shown = percent;
        if (progressBar != null) progressBar.Value = percent / 100f;
    }
}
