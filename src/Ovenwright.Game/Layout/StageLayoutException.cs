namespace Ovenwright.Game.Layout;

/// A shop layout that cannot be built, with the file, the field and what is wrong with it.
public sealed class StageLayoutException : Exception
{
    public StageLayoutException(string source, string field, string problem)
        : base(field.Length == 0 ? $"{source}: {problem}" : $"{source}: {field}: {problem}")
    {
        Source = source;
        Field = field;
        Problem = problem;
    }

    /// Where the layout came from, as the host named it.
    public new string Source { get; }

    /// The path of the field at fault, such as "spots[3].price"; empty for the layout as a whole.
    public string Field { get; }

    public string Problem { get; }
}
