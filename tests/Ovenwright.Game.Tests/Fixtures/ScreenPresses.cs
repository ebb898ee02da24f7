using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Game.Tests.Fixtures;

/// Presses on the screen UI of a loaded stage, as a player's pointer gives them.
public static class ScreenPresses
{
    /// A press and release in the same frame, on the middle of the named control.
    public static void Click(TestGame game, string name)
    {
        var at = FindActive(game.Scene, name).Transform.Position;
        var ui = game.Runtime.Ui;
        ui.Post(new PointerEvent(PointerPhase.Down, 0, new Vector2(at.X, at.Y)));
        ui.Post(new PointerEvent(PointerPhase.Up, 0, new Vector2(at.X, at.Y)));
        game.RunFrames(1);
    }

    public static GameObject FindActive(Scene scene, string name)
    {
        var all = new List<GameObject>();
        scene.CollectObjects(all);
        return all.Find(go => go.Name == name && go.ActiveInHierarchy) ?? throw new InvalidOperationException($"No active {name} in the scene.");
    }

    /// Every component of that type in the scene, shown or not.
    public static List<T> All<T>(Scene scene) where T : class
    {
        var all = new List<GameObject>();
        scene.CollectObjects(all);
        var found = new List<T>();
        foreach (var go in all)
        {
            if (go.GetComponent<T>() is { } component) found.Add(component);
        }
        return found;
    }
}
