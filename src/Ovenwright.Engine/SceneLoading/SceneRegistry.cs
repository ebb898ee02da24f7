using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.SceneLoading;

/// <summary>Every scene of the build, by name and build index, each built by code.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action<Scene> Build)> _scenes = [];

    public int Count => _scenes.Count;

    public void Register(string name, Action<Scene> build)
    {
        var index = IndexOf(name);
        if (index >= 0) _scenes[index] = (name, build);
        else _scenes.Add((name, build));
    }

    public Action<Scene>? Get(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _scenes[index].Build : null;
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex].Name : null;
}
