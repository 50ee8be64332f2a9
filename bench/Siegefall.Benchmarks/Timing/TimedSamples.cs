namespace Siegefall.Benchmarks.Timing;

/// <summary>Timed samples of a plain timed loop, in milliseconds, and their median and percentiles.</summary>
internal sealed class TimedSamples(IEnumerable<double> times)
{
    private readonly double[] sorted = [.. times.Order()];

    public int Count => sorted.Length;

    public double Median => Percentile(0.5);

    public double Mean => sorted.Average();

    /// <summary>The smallest sample that <paramref name="fraction"/> of the samples do not exceed.</summary>
    public double Percentile(double fraction) => sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
