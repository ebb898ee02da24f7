namespace Ovenwright.Engine.Loop;

/// The numbers of the engine's timing contract.
public static class EngineDefaults
{
    /// Length of one physics step: 50 steps per second of game time.
    public const double FixedStep = 0.02;

    /// A frame never reports more than this, however long it really took.
    public const double MaxFrameTime = 1 / 3.0;

    public const int TargetFrameRate = 60;

    /// Tolerance for comparing accumulated game time against wait lengths and step boundaries.
    public const double TimeEpsilon = 1e-9;
}
