namespace Siegefall.Game.Tests.Sound;

/// <summary>Measurements of rendered samples, in the terms a listener would use.</summary>
public static class Signal
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0.0;
        }
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * (double)sample;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    public static double Mean(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample;
        }
        return samples.IsEmpty ? 0.0 : sum / samples.Length;
    }

    /// <summary>How loud the loudest stretch of <paramref name="seconds"/> is (the whole clip when it is shorter): the RMS of the loudest window, windows overlapping by half.</summary>
    public static double LoudestRms(ReadOnlySpan<float> samples, int sampleRate, double seconds = 0.05)
    {
        var window = Math.Min(samples.Length, Math.Max(1, (int)(seconds * sampleRate)));
        var hop = Math.Max(1, window / 2);
        var loudest = 0.0;
        for (var start = 0; start + window <= samples.Length; start += hop)
        {
            loudest = Math.Max(loudest, Rms(samples.Slice(start, window)));
        }
        return loudest;
    }

    /// <summary>Sign changes per second over the span: about twice the pitch of a plain tone.</summary>
    public static double CrossingsPerSecond(ReadOnlySpan<float> samples, int sampleRate)
    {
        var crossings = 0;
        var sign = 0;
        foreach (var sample in samples)
        {
            var current = Math.Sign(sample);
            if (current != 0 && sign != 0 && current != sign)
            {
                crossings++;
            }
            if (current != 0)
            {
                sign = current;
            }
        }
        return crossings * (double)sampleRate / Math.Max(1, samples.Length);
    }

    /// <summary>The <paramref name="fraction"/> quantile (0.99 = 99th percentile) of the jumps from one sample to the next.</summary>
    public static float StepQuantile(ReadOnlySpan<float> samples, double fraction)
    {
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }
        Array.Sort(steps);
        return steps[(int)Math.Min(steps.Length - 1, fraction * steps.Length)];
    }
}
