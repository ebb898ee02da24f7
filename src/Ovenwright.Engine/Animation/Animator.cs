using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Animation;

/// <summary>Animation state only: bool and trigger parameters that the renderer poses figures from.</summary>
public sealed class Animator : Component
{
    // A figure has a handful of bool parameters, set every physics step under constant names: a short list
    // finds one sooner than hashing its name would.
    private readonly List<string> _boolNames = [];
    private readonly List<bool> _boolValues = [];
    private readonly Dictionary<string, double> _triggers = [];

    /// <summary>While false the figure stands in its rest pose, whatever the parameters say.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Sets a bool parameter, such as walking or carrying, that the figure is posed from.</summary>
    public void SetBool(string name, bool value)
    {
        var i = IndexOfBool(name);
        if (i >= 0)
        {
            _boolValues[i] = value;
            return;
        }
        _boolNames.Add(name);
        _boolValues.Add(value);
    }

    /// <summary>A bool parameter's value; false when it was never set.</summary>
    public bool GetBool(string name)
    {
        var i = IndexOfBool(name);
        return i >= 0 && _boolValues[i];
    }

    /// <summary>Fires a one-shot parameter; the renderer plays it from the moment it was fired.</summary>
    public void SetTrigger(string name) => _triggers[name] = Runtime.Time.Time;

    /// <summary>Forgets that the trigger was fired.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Seconds since the trigger was last fired, or null if it never was (or was reset).</summary>
    public double? SecondsSinceTrigger(string name) =>
        _triggers.TryGetValue(name, out var at) ? Runtime.Time.Time - at : null;

    /// <summary>Every parameter back to its default (false, not fired).</summary>
    public void Rebind()
    {
        _boolNames.Clear();
        _boolValues.Clear();
        _triggers.Clear();
    }

    // Callers pass the same constant strings, so the names are compared as references before as text.
    private int IndexOfBool(string name)
    {
        for (var i = 0; i < _boolNames.Count; i++)
        {
            if (ReferenceEquals(_boolNames[i], name)) return i;
        }
        for (var i = 0; i < _boolNames.Count; i++)
        {
            if (_boolNames[i] == name) return i;
        }
        return -1;
    }
}
