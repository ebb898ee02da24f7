using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.SceneLoading;

/// <summary>Every scene of the build, by name and build index, each built by code.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action<Scene> Build)> _scenes = [];

    /// <summary>How many scenes are registered.</summary>
    public int Count => _scenes.Count;

    /// <summary>
    /// Registers the scene's build code under its name; a name given again keeps its index and takes the new code.
    /// </summary>
    public void Register(string name, Action<Scene> build)
    {
        var index = IndexOf(name);
        if (index >= 0) _scenes[index] = (name, build);
        else _scenes.Add((name, build));
    }

    /// <summary>The build code of that scene, or null when no scene has that name.</summary>
    public Action<Scene>? Get(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _scenes[index].Build : null;
    }

    /// <summary>The build index of that scene, or -1.</summary>
    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    /// <summary>The name at that build index, or null outside the registry.</summary>
    public string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex].Name : null;
}
