using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Rendering;

/// <summary>The scene's view: the host draws from the first active camera tagged MainCamera.</summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera the host draws from.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    /// <summary>Nearest distance drawn, in metres.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn, in metres.</summary>
    public float FarClip { get; set; } = 300f;

    /// <summary>The share of the screen's height, from the bottom edge, that something on top hides (an ad strip):
    /// the host frames the world in the part above it, so nothing the player needs sits under the strip.</summary>
    public float ViewportBottom { get; set; }

    /// <summary>What the host clears the screen to before drawing the scene.</summary>
    public Color Background { get; set; } = Color.FromHex(0x9AD0E6);

    /// <summary>The first active camera tagged MainCamera in the active scene (or kept across loads).</summary>
    public static Camera? Main(Loop.Runtime runtime)
    {
        var found = FindIn(runtime, runtime.ActiveScene);
        return found ?? FindIn(runtime, runtime.Persistent);
    }

    internal override void OnAttached(Loop.Runtime runtime) => runtime.Cameras.Add(this);

    internal override void OnDetached(Loop.Runtime runtime) => runtime.Cameras.Remove(this);

    // The host and the game ask every frame, so the runtime keeps its few cameras at hand rather than the
    // scene being walked; only two candidates in one scene need the walk, where the first in tree order wins.
    private static Camera? FindIn(Loop.Runtime runtime, Scene? scene)
    {
        if (scene == null) return null;
        Camera? found = null;
        var cameras = runtime.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.GameObject.Scene != scene || cam.Tag != MainCameraTag || !cam.GameObject.ActiveInHierarchy) continue;
            if (found != null) return SearchTree(scene);
            found = cam;
        }
        return found;
    }

    private static Camera? SearchTree(Scene scene)
    {
        // Indexed, not foreach: an interface enumerator is an allocation.
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var cam = Search(roots[i].Transform);
            if (cam != null) return cam;
        }
        return null;
    }

    private static Camera? Search(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Tag == MainCameraTag && t.GameObject.GetComponent<Camera>() is { } cam) return cam;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = Search(t.GetChild(i));
            if (found != null) return found;
        }
        return null;
    }
}
