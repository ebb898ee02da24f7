namespace Ovenwright.Game.Stats;

/// What came in over a stretch of play ending at EndSeconds of time played (all shops together). Level 0 is
/// one sample as taken; two samples of level n thinned into one make one of level n + 1.
public readonly record struct IncomeSample(double EndSeconds, double SpanSeconds, int Level, double Earned, long Guests, long Items)
{
    /// Money earned per minute over the stretch.
    public double IncomePerMinute => SpanSeconds > 0 ? Earned / SpanSeconds * 60 : 0;

    /// The two neighbours as one stretch, from the older one's start to the newer one's end.
    public static IncomeSample Merge(IncomeSample older, IncomeSample newer) => new(
        newer.EndSeconds,
        older.SpanSeconds + newer.SpanSeconds,
        Math.Max(older.Level, newer.Level) + 1,
        older.Earned + newer.Earned,
        older.Guests + newer.Guests,
        older.Items + newer.Items);
}
