using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Input;

/// Keeps every button press and release, key press and wheel turn seen between two frames, however briefly a
/// button was down, and hands them over as one frame's input when the next frame starts.
public sealed class InputLatch
{
    private readonly List<MouseEdge> _pendingEdges = [];
    private readonly List<MouseEdge> _edges = [];
    private readonly HashSet<KeyboardKey> _pendingKeys = [];
    private readonly HashSet<KeyboardKey> _keys = [];
    private float _pendingWheel;

    /// The button's edges of the frame that started last.
    public IReadOnlyList<MouseEdge> MouseEdges => _edges;

    public float WheelMove { get; private set; }

    public void AddMouseEdge(bool down, Vector2 position) => _pendingEdges.Add(new MouseEdge(down, position));

    public void AddKeyPress(KeyboardKey key) => _pendingKeys.Add(key);

    public void AddWheel(float notches) => _pendingWheel += notches;

    public bool WasKeyPressed(KeyboardKey key) => _keys.Contains(key);

    public void NextFrame()
    {
        _edges.Clear();
        _edges.AddRange(_pendingEdges);
        _pendingEdges.Clear();
        _keys.Clear();
        _keys.UnionWith(_pendingKeys);
        _pendingKeys.Clear();
        WheelMove = _pendingWheel;
        _pendingWheel = 0;
    }
}
