namespace Ovenwright.Tooling.Statistics;

/// Durations of many frames in fixed memory: the count, mean and maximum exactly, percentiles from buckets
/// 1 % wide, so a day-long run keeps its figures in the same few kilobytes as a minute's.
public sealed class FrameTimes
{
    // Bucket 0 holds everything below a microsecond; bucket i >= 1 ends at Smallest * Growth^i, and the
    // last one also takes whatever lies above its start (about 20 s).
    private const double SmallestMs = 0.001;
    private const double Growth = 1.01;
    private const int Buckets = 1700;

    private static readonly double LogGrowth = Math.Log(Growth);

    private readonly long[] _counts = new long[Buckets];

    public long Count { get; private set; }

    public double Sum { get; private set; }

    public double Min { get; private set; }

    public double Max { get; private set; }

    public double Mean => Count == 0 ? 0 : Sum / Count;

    public void Add(double ms)
    {
        if (double.IsNaN(ms)) return;
        if (Count == 0 || ms < Min) Min = ms;
        if (Count == 0 || ms > Max) Max = ms;
        Count++;
        Sum += ms;
        _counts[Bucket(ms)]++;
    }

    /// The nearest-rank percentile (0 < p <= 100): the smallest value that p % of the frames do not exceed,
    /// to within 1 % (the top of its bucket, kept between the smallest and largest value seen).
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var rank = Math.Max(1, (long)Math.Ceiling(p / 100 * Count));
        long seen = 0;
        for (var i = 0; i < Buckets; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return Math.Clamp(SmallestMs * Math.Pow(Growth, i), Min, Max);
        }
        return Max;
    }

    private static int Bucket(double ms) =>
        ms < SmallestMs ? 0 : Math.Min(Buckets - 1, 1 + (int)(Math.Log(ms / SmallestMs) / LogGrowth));
}
