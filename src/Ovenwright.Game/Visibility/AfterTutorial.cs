using Ovenwright.Game.Core;

namespace Ovenwright.Game.Visibility;

/// Keeps an object hidden until the tutorial is over, so the tutorial's one guide is all a new player is offered.
/// It sits on a holder above the object, which it can then show when the last start object is built.
public sealed class AfterTutorial : Behaviour
{
    public GameObject? target;

    protected override void Update()
    {
        var shown = LogicCtrl.inst.TutorialOver;
        if (target != null && target.ActiveSelf != shown) target.SetActive(shown);
    }
}
