namespace Ovenwright.Bench;

/// A soak run's arrival in a shop: when, which, and what the kept pool held against its rows' start counts.
public readonly record struct SoakArrival(int Minute, string Shop, int PoolHeld, int StartCounts);
