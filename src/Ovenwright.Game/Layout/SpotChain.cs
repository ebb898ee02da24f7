namespace Ovenwright.Game.Layout;

/// The chain of spots that leads to a full shop, as far as it tells what cannot stand at the same time: a
/// money spot is gone once it is built, so what it builds, and what only spots shown after it build, never
/// stands beside it.
internal sealed class SpotChain
{
    private readonly Dictionary<string, Link> _spots = new(StringComparer.Ordinal);

    private sealed class Link
    {
        public bool Added;
        public bool Shown;
        public GameObject? Builds;
        public readonly List<string> OpenedBy = [];
    }

    /// A spot, whether it shows from the start, what it builds and the spots it shows once built.
    public void Add(string name, bool shown, GameObject? builds, List<string> opens)
    {
        var link = Of(name);
        link.Added = true;
        link.Shown = shown;
        link.Builds = builds;
        foreach (var next in opens) Of(next).OpenedBy.Add(name);
    }

    /// True once the spot is added; a check leaves out a spot whose links are at fault.
    public bool Holds(string spot) => _spots.TryGetValue(spot, out var link) && link.Added;

    /// What stands only once that spot is built: its own build and those of the spots that can only show
    /// after it (each of their openers is one of them).
    public List<GameObject> BuiltAfter(string spot)
    {
        var after = new HashSet<string>(StringComparer.Ordinal) { spot };
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var (name, link) in _spots)
            {
                if (link.Shown || link.OpenedBy.Count == 0 || after.Contains(name) || !link.OpenedBy.TrueForAll(after.Contains)) continue;
                after.Add(name);
                grew = true;
            }
        }
        var builds = new List<GameObject>();
        foreach (var name in after) if (_spots[name].Builds is { } built) builds.Add(built);
        return builds;
    }

    private Link Of(string name)
    {
        if (!_spots.TryGetValue(name, out var link)) _spots[name] = link = new Link();
        return link;
    }
}
