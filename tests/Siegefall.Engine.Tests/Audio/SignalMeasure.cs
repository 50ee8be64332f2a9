namespace Siegefall.Engine.Tests.Audio;

/// <summary>Simple measurements of rendered samples.</summary>
public static class SignalMeasure
{
    /// <summary>Sign changes between <paramref name="from"/> and <paramref name="to"/> (sample indices); exact zeros keep the sign before them.</summary>
    public static int ZeroCrossings(float[] samples, int from = 0, int to = -1)
    {
        if (to < 0)
        {
            to = samples.Length;
        }
        var crossings = 0;
        var sign = 0;
        for (var i = from; i < to; i++)
        {
            var current = Math.Sign(samples[i]);
            if (current == 0)
            {
                continue;
            }
            if (sign != 0 && current != sign)
            {
                crossings++;
            }
            sign = current;
        }
        return crossings;
    }

    public static float Peak(float[] samples, int from = 0, int to = -1)
    {
        if (to < 0)
        {
            to = samples.Length;
        }
        var peak = 0f;
        for (var i = from; i < to; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }
        return peak;
    }
}
