using Ovenwright.Game.Core;

namespace Ovenwright.Game.Visibility;

/// Keeps an object hidden until the tutorial is over and the first-minute guide has taught its last step, so the
/// guide's one arrow is all a new player is offered. It sits on a holder above the object, which it can then show.
public sealed class AfterTutorial : Behaviour
{
    public GameObject? target;

    protected override void Update()
    {
        var ctrl = LogicCtrl.inst;
        var shown = ctrl.TutorialOver && ctrl.firstMinuteGuide is not { Teaching: true };
        if (target != null && target.ActiveSelf != shown) target.SetActive(shown);
    }
}
