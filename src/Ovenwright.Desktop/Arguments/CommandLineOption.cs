namespace Ovenwright.Desktop.Arguments;

/// One row of the command line: its flag, the name of its value (null for a plain switch), the help line,
/// and how it changes the options.
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Func<LaunchOptions, OptionValue, LaunchOptions> Apply)
{
    public bool TakesValue => ValueName != null;

    /// A one-letter spelling of the same option ("-h"), or null.
    public string? ShortName { get; init; }
}
