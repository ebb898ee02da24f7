namespace Ovenwright.Engine.Loop;

/// <summary>One fault of <see cref="RepeatedFaults"/> as it was first logged, and how often it came again.</summary>
public sealed class RepeatedFault
{
    internal RepeatedFault(string category, string message)
    {
        Category = category;
        Message = message;
    }

    /// <summary>The log category it was written under.</summary>
    public string Category { get; }

    /// <summary>The line as it was logged.</summary>
    public string Message { get; }

    /// <summary>How many times it came again after it was logged.</summary>
    public int Repeats { get; internal set; }
}
