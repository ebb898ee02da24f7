namespace Ovenwright.Game.Core;

/// A base for a behaviour that wants one live instance: a second one removes its own object at creation.
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    /// The live one of the runtime running on this thread; each runtime has its own.
    public static T? Instance => Runtime.Current.Services.Get<T>();

    public static bool IsActive => Instance != null;

    public string TypeName { get; private set; } = "";

    protected override void Awake()
    {
        TypeName = typeof(T).FullName ?? typeof(T).Name;
        var live = Runtime.Services.Get<T>();
        if (live == null)
        {
            Runtime.Services.Set((T)this);
            GameSetup();
        }
        else if (live != this)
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
        if (Runtime.Services.Get<T>() != this) return;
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
