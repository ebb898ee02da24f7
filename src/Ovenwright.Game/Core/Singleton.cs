namespace Ovenwright.Game.Core;

/// A base for a behaviour that wants one live instance: a second one removes its own object at creation.
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    public static bool IsActive => Instance != null;

    public string TypeName { get; private set; } = "";

    protected override void Awake()
    {
        TypeName = typeof(T).FullName ?? typeof(T).Name;
        if (Instance == null)
        {
            Instance = (T)this;
            GameSetup();
        }
        else if (Instance != this)
        {
            Runtime.Destroy(GameObject);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveState();
    }

    /// The instance is kept after destruction, so a late caller still finds the last one.
    protected override void OnDestroy()
    {
        if (Instance != this) return;
        SaveState();
        GameDestroy();
    }

    protected virtual void GameSetup()
    {
    }

    protected virtual void SaveState()
    {
    }

    protected virtual void GameDestroy()
    {
    }
}
