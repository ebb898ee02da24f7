namespace Ovenwright.Engine.Tweens;

/// <summary>The easing curves, as functions of progress u in 0..1.</summary>
public static class EaseCurves
{
    /// <summary>Eased progress for u in 0..1.</summary>
    public static double Evaluate(Ease ease, double u) => ease switch
    {
        Ease.Linear => u,
        Ease.InCubic => u * u * u,
        Ease.OutCubic => (u - 1) * (u - 1) * (u - 1) + 1,
        Ease.InCirc => 1 - Math.Sqrt(Math.Max(0, 1 - u * u)),
        _ => OutQuad(u),
    };

    /// <summary>-u(u-2): starts fast, ends slow; the default ease.</summary>
    public static double OutQuad(double u) => -u * (u - 2);
}
