namespace Ovenwright.Game.Layout;

/// Where a shop's build tells the faults of its layout. In play the first one stops the build, so nothing of a
/// half-read layout is ever played. In a check each one is listed and the build goes on without the step or
/// the entry at fault; a name that only such an entry gave is then not a fault of its own, as the entry's is
/// told already.
internal sealed class LayoutFaults
{
    // Null in play.
    private readonly List<StageLayoutException>? _listed;
    private readonly HashSet<string> _leftOut = new(StringComparer.Ordinal);

    private LayoutFaults(List<StageLayoutException>? listed) => _listed = listed;

    public static LayoutFaults StopAtFirst() => new(null);

    /// Lists every fault in that list, after any it holds already; a line it holds is not listed twice.
    public static LayoutFaults ListInto(List<StageLayoutException> listed) => new(listed);

    /// True once a check has listed a fault (never in play, where the first one has stopped the build).
    public bool Any => _listed is { Count: > 0 };

    public void Tell(StageLayoutException fault)
    {
        if (_listed == null) throw fault;
        if (!_listed.Exists(f => f.Message == fault.Message)) _listed.Add(fault);
    }

    /// One step of the build; false when it had a fault, which a check has listed. In play the fault goes on up.
    public bool Step(Action build)
    {
        try
        {
            build();
            return true;
        }
        catch (StageLayoutException fault) when (_listed != null)
        {
            Tell(fault);
        }
        catch (FollowsFromLeftOut)
        {
        }
        return false;
    }

    /// One entry of a list, left out when it has a fault: what names it later says nothing more.
    public void Entry(LayoutNode node, Action<LayoutNode> build)
    {
        if (!Step(() => build(node)) && node.TextOrNull("name") is { } name) _leftOut.Add(name);
    }

    /// True for the name of an entry a check has left out.
    public bool LeftOut(string name) => _leftOut.Contains(name);

    /// Tells each field of the node but these; a misspelt field keeps nothing else from being checked, and
    /// what the entries of a misspelt list name is left out with them.
    public void Allow(LayoutNode node, params string[] fields)
    {
        foreach (var field in node.UnknownFields(fields))
        {
            Tell(node.Misspelt(field, fields));
            _leftOut.UnionWith(node.EntryNames(field));
        }
    }

    /// What to throw for a name the layout does not give: its fault, unless an entry left out gave it (or, for
    /// a room's own wall named "Room.Wall", the room).
    public Exception NoSuch(string name, StageLayoutException fault)
    {
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        return _leftOut.Contains(name) || (dot > 0 && _leftOut.Contains(name[..dot])) ? new FollowsFromLeftOut() : fault;
    }

    private sealed class FollowsFromLeftOut : Exception;
}
