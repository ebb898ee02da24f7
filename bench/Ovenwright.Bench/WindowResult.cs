namespace Ovenwright.Bench;

/// One measured stretch of windowed frames: times in milliseconds, the processor time of all threads and the
/// bytes allocated, per frame.
public sealed record WindowResult(int Frames, double Mean, double P99, double DrawMean, double DrawP99, double PresentMean, double ProcessorMs, double Bytes);
