/*
 * Checks that an Animator keeps bools and trigger times until they are changed, reset or cleared
 * by Rebind, with the world's clock giving each trigger its age.
 */
using Ovenwright.Engine.Animation;

namespace Ovenwright.Engine.Tests;

public sealed class AnimatorTests
{
    [Fact]
    public void Bools_and_triggers_hold_until_rebound()
    {
        var world = new TestWorld(4);
        var animator = world.Add("cook", new Animator()).GetComponent<Animator>()!;

        animator.SetBool("Walk", true);
        animator.SetBool("Carry", true);
        animator.SetBool("Carry", false);
        animator.SetTrigger("OnCreate");
        world.Frames(3);

        Assert.True(animator.GetBool("Walk"));
        Assert.False(animator.GetBool("Carry"));
        Assert.False(animator.GetBool("Eat"));
        // Three frames at 4 per second are 3 × 0.25 = 0.75 seconds since the trigger was set.
        Assert.Equal(0.75, animator.SecondsSinceTrigger("OnCreate")!.Value, 9);
        Assert.Null(animator.SecondsSinceTrigger("Eat"));

        animator.SetTrigger("OnCreate");
        // Setting a trigger again restarts its age at zero.
        Assert.Equal(0, animator.SecondsSinceTrigger("OnCreate"));
        animator.ResetTrigger("OnCreate");
        Assert.Null(animator.SecondsSinceTrigger("OnCreate"));

        animator.SetTrigger("Eat");
        animator.Rebind();
        Assert.False(animator.GetBool("Walk"));
        Assert.Null(animator.SecondsSinceTrigger("Eat"));
    }
}
