using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Input;

/// Keeps every button press and release, key press, pad button press and wheel turn seen between two frames, however briefly a
/// button was down, and hands them over as one frame's input when the next frame starts.
public sealed class InputLatch
{
    private readonly List<MouseEdge> _pendingEdges = [];
    private readonly List<MouseEdge> _edges = [];
    private readonly HashSet<KeyboardKey> _pendingKeys = [];
    private readonly HashSet<KeyboardKey> _keys = [];
    private readonly List<KeyboardKey> _pendingOrder = [];
    private readonly List<KeyboardKey> _order = [];
    private readonly HashSet<GamepadButton> _pendingPad = [];
    private readonly HashSet<GamepadButton> _pad = [];
    private float _pendingWheel;

    /// The button's edges of the frame that started last.
    public IReadOnlyList<MouseEdge> MouseEdges => _edges;

    public float WheelMove { get; private set; }

    public void AddMouseEdge(bool down, Vector2 position) => _pendingEdges.Add(new MouseEdge(down, position));

    /// The frame's key presses in order.
    public IReadOnlyList<KeyboardKey> KeysPressed => _order;

    public void AddKeyPress(KeyboardKey key)
    {
        if (_pendingKeys.Add(key)) _pendingOrder.Add(key);
    }

    public void AddPadPress(GamepadButton button) => _pendingPad.Add(button);

    public bool WasPadPressed(GamepadButton button) => _pad.Contains(button);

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
        _order.Clear();
        _order.AddRange(_pendingOrder);
        _pendingOrder.Clear();
        _pad.Clear();
        _pad.UnionWith(_pendingPad);
        _pendingPad.Clear();
        WheelMove = _pendingWheel;
        _pendingWheel = 0;
    }
}
