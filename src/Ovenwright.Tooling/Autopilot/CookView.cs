using System.Numerics;
using Ovenwright.Engine.SceneGraph;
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

    private void ReadHands()
    {
        _carried = _itemCount.On(_cook.stackPlace);
        _holding = _cook.stackObjects.Count > 0 ? _cook.stackObjects.Peek().stackObjectKey : null;
        _full = _cook.ui_MaxCheck is { ActiveInHierarchy: true };
    }
}
