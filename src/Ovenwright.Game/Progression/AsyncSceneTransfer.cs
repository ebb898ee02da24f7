namespace Ovenwright.Game.Progression;

/// The boot loader: loads the first stage in the background as soon as the boot scene is up.
public sealed class AsyncSceneTransfer : Behaviour
{
    public int sceneIndex;

    private SceneLoadOperation? _load;

    protected override void Start()
    {
        if (sceneIndex == 0 || sceneIndex >= Runtime.Scenes.Count) return;
        _load = Runtime.LoadSceneAsync(sceneIndex);
        _load.AllowSceneActivation = true;
    }

    /// Lets a load that waits for permission in.
    public void Transfer()
    {
        if (_load != null) _load.AllowSceneActivation = true;
    }
}
