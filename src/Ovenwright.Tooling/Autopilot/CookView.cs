using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;

namespace Ovenwright.Tooling.Autopilot;

/// The cook as the player sees him: where he stands, the pile in his hands and the "MAX" marker.
public sealed class CookView
{
    private readonly ItemCount _itemCount = new();
    private readonly PlayerController _cook;
    private LookStamp _stamp;
    private int _carried;
    private bool _full;
    private string? _holding;
    private StackObject? _top;

    public CookView(PlayerController cook, Looks looks)
    {
        _cook = cook;
        _stamp = new LookStamp(looks);
    }

    public Transform Transform => _cook.Transform;

    public Vector3 Position => _cook.Transform.Position;

    public int Carried
    {
        get
        {
            if (_stamp.Due()) ReadHands();
            return _carried;
        }
    }

    /// The marker over his head says he can carry no more.
    public bool Full
    {
        get
        {
            if (_stamp.Due()) ReadHands();
            return _full;
        }
    }

    /// What the top of the pile in his hands is, by its look (its item key), or null with empty hands.
    public string? Holding
    {
        get
        {
            if (_stamp.Due()) ReadHands();
            return _holding;
        }
    }

    /// The item on top of the pile in his hands, or null with empty hands.
    public StackObject? Top
    {
        get
        {
            if (_stamp.Due()) ReadHands();
            return _top;
        }
    }

    private void ReadHands()
    {
        _carried = _itemCount.On(_cook.stackPlace);
        _top = _cook.stackObjects.Count > 0 ? _cook.stackObjects.Peek() : null;
        _holding = _top?.stackObjectKey;
        _full = _cook.ui_MaxCheck is { ActiveInHierarchy: true };
    }
}
