// The game keeps its managers in static fields, so tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
