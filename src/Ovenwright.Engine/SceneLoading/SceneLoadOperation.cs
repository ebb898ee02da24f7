namespace Ovenwright.Engine.SceneLoading;

/// <summary>A background scene load: progress 0..1, held at 0.9 until activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>
    /// 0 to 1; it stays at 0.9 while activation is held back, and reaches 1 when the scene is active.
    /// </summary>
    public float Progress { get; internal set; }

    /// <summary>While false the loaded scene waits at 0.9 instead of becoming active.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; private set; }

    /// <summary>
    /// Set by an asker that can stay where it is: a build that fails then lands in Failure and the load ends
    /// there, instead of the failure ending the frame.
    /// </summary>
    public bool KeepsFailure { get; set; }

    /// <summary>What the build threw, when KeepsFailure was set; the scene never comes.</summary>
    public Exception? Failure { get; internal set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
