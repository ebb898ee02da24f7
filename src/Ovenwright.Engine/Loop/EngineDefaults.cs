namespace Ovenwright.Engine.Loop;

/// <summary>The numbers of the engine's timing contract.</summary>
public static class EngineDefaults
{
    /// <summary>Length of one physics step: 50 steps per second of game time.</summary>
    public const double FixedStep = 0.02;

    /// <summary>A frame never reports more than this, however long it really took.</summary>
    public const double MaxFrameTime = 1 / 3.0;

    /// <summary>Frames per second a host aims for, and the headless host runs at.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>Tolerance for comparing accumulated game time against wait lengths and step boundaries.</summary>
    public const double TimeEpsilon = 1e-9;
}
