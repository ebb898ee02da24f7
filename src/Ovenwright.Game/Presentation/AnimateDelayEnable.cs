using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Presentation;

/// Starts its object's animation after a random moment, so identical objects do not move in step.
/// No shop places it; it is kept because the game's design names it, and its tests hold it to what it does.
public sealed class AnimateDelayEnable : Behaviour
{
    public Animator? animator;

    protected override void Start()
    {
        animator = GetComponentInChildren<Animator>();
        if (animator == null) return;
        animator.Enabled = false;
        StartRoutine(EnableLater(GamePlatform.Random.Range(0.2f, 3f)));
    }

    private IEnumerator<Wait> EnableLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        animator!.Enabled = true;
    }
}
