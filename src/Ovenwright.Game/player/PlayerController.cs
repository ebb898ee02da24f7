/*
 * Keeps the StackObjects the cook carries in two last-in, first-out stacks, beside the scene
 * objects and animator that go with them. The methods add items, ask about them by key, take them
 * off and play animations by key.
 */
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Player;

// SKELETON: the player engineer implements this.
public sealed class PlayerController : Behaviour
{
    public bool _nowUsed;
    /// <summary>
    /// Only the reference is readonly: other code can still push and pop here, and the order of
    /// pushes decides which item comes off first.
    /// </summary>
    public readonly Stack<StackObject> stackObjects = new();
    public readonly Stack<StackObject> _stackObjects = new();
    public GameObject? stackPlace;
    public Animator? myAnim;
    public GameObject? ui_MaxCheck;
    public GameObject? moneyStackPlace;

    public void ObjectStacker(StackObject obj) => throw new NotImplementedException();

    public void MoneyStacker(StackObject obj) => throw new NotImplementedException();

    public bool StackTypeChecker(string key) => throw new NotImplementedException();

    public bool CheckStack(string key) => throw new NotImplementedException();

    public bool HasStack(string key) => throw new NotImplementedException();

    /// <summary>
    /// The result may be null, here and in the overload by key, so check it before use.
    /// </summary>
    public StackObject? ReturnStack() => throw new NotImplementedException();

    public StackObject? ReturnStack(string key) => throw new NotImplementedException();

    public void RepositionStack() => throw new NotImplementedException();

    public void ReturnStacker() => throw new NotImplementedException();

    public void StopStack() => throw new NotImplementedException();

    public void PlayAnimation(string key, bool on) => throw new NotImplementedException();

    public void PlayAnimation(string key) => throw new NotImplementedException();
}
