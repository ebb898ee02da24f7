/*
 * Keeps the state of one item table: its item stack, timer, flags and the worker held in npc.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Staff;

namespace Ovenwright.Game.Stations;

// SKELETON: the stations engineer implements this.
public sealed class ObjectTableCtrl : Behaviour
{
    public bool _npcBlock;
    public readonly Stack<StackObject> moneyObjects = new();
    public bool enableCheck;
    public bool _onPopStack;
    public bool _onTimer;
    public float _timer;
    public SupportController? npc;
}
