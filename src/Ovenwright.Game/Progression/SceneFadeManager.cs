using Ovenwright.Game.Core;

namespace Ovenwright.Game.Progression;

/// A full-screen fade: the cover comes up over 0.7 s, holds, and clears again.
public sealed class SceneFadeManager : Behaviour
{
    public Image? body;
    public Color color_100 = Color.Black;
    public Color color_0 = new(0, 0, 0, 0);

    /// Plays the fade; the argument changes nothing.
    public void Changer(bool type)
    {
        if (body == null) return;
        StopRoutine(nameof(CFade));
        StartRoutine(nameof(CFade), CFade(body));
    }

    private IEnumerator<Wait> CFade(Image cover)
    {
        cover.Transform.LocalScale = Vector3.One;
        Tweens.Color(cover, color_100, 0.7);
        yield return DelayTimeManager.inst._one;
        Tweens.Color(cover, color_0, 0.7);
        yield return DelayTimeManager.inst._one;
        cover.Transform.LocalScale = Vector3.Zero;
    }
}
