using System.Numerics;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// A shake of the drawn view, on real time so that slow motion does not stretch it. Each pulse starts at its
/// amplitude and dies away to nothing over its duration as (1 − t / duration)². Pulses that overlap add as
/// independent shakes do, as the square root of the sum of their squares, and never beyond
/// <see cref="MaxAmplitude"/>. The swing follows a fixed pattern of sine waves, started afresh whenever a still view
/// begins to shake, so the shake draws no random numbers and a seeded run plays the same with a window as without.
/// </summary>
/// <remarks>
/// The offset is in the camera's own space (x right, y up, in world units), and each axis stays within the
/// amplitude. Only the window backend applies it, to the view it draws; camera transforms, screen-point maths and
/// everything else in the game never see it.
/// </remarks>
public sealed class CameraShake
{
    /// <summary>Pulses kept at once; a further one replaces the one closest to dying away.</summary>
    public const int MaxPulses = 16;

    public const float DefaultMaxAmplitude = 0.5f;

    // Two sine waves per axis at unrelated frequencies (Hz) and weights that add up to 1, so the swing looks
    // irregular and each axis stays within ±1.
    private const float SlowWeight = 0.6f;
    private const float FastWeight = 0.4f;
    private const float SlowX = 14f;
    private const float FastX = 23f;
    private const float SlowY = 17f;
    private const float FastY = 27f;

    private readonly GameTime time;
    private readonly Pulse[] pulses = new Pulse[MaxPulses];
    private int count;
    private double origin;
    private float maxAmplitude = DefaultMaxAmplitude;

    public CameraShake(GameTime time) => this.time = time ?? throw new ArgumentNullException(nameof(time));

    /// <summary>The strongest the combined shake may swing, in world units; 0 or more.</summary>
    public float MaxAmplitude
    {
        get => maxAmplitude;
        set => maxAmplitude = value >= 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An amplitude is a finite number, 0 or more.");
    }

    /// <summary>Where the view is moved to now, in the camera's own space.</summary>
    public Vector3 Offset => OffsetAt(time.UnscaledTimeAsDouble);

    /// <summary>How far the view may swing now.</summary>
    public float Amplitude => AmplitudeAt(time.UnscaledTimeAsDouble);

    public bool IsShaking => Amplitude > 0f;

    /// <summary>Starts a pulse now: <paramref name="amplitude"/> world units, dying away over <paramref name="duration"/> real seconds.</summary>
    public void Add(float amplitude, float duration)
    {
        if (!(amplitude >= 0f) || float.IsInfinity(amplitude))
        {
            throw new ArgumentOutOfRangeException(nameof(amplitude), amplitude, "An amplitude is a finite number, 0 or more.");
        }
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A pulse lasts a finite number of seconds, 0 or more.");
        }
        if (amplitude == 0f || duration == 0f)
        {
            return;
        }
        var now = time.UnscaledTimeAsDouble;
        RemoveEnded(now);
        if (count == 0)
        {
            origin = now;
        }
        var pulse = new Pulse(now, duration, amplitude);
        if (count < MaxPulses)
        {
            pulses[count++] = pulse;
            return;
        }
        var weakest = 0;
        for (var i = 1; i < count; i++)
        {
            if (pulses[i].Envelope(now) < pulses[weakest].Envelope(now))
            {
                weakest = i;
            }
        }
        pulses[weakest] = pulse;
    }

    /// <summary>The combined amplitude at a real time: 0 before the first pulse and after the last has died away.</summary>
    public float AmplitudeAt(double realTime)
    {
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            var envelope = pulses[i].Envelope(realTime);
            sum += envelope * envelope;
        }
        return MathF.Min(MathF.Sqrt(sum), maxAmplitude);
    }

    /// <summary>The offset of the view at a real time, in the camera's own space.</summary>
    public Vector3 OffsetAt(double realTime)
    {
        var amplitude = AmplitudeAt(realTime);
        if (amplitude <= 0f)
        {
            return Vector3.Zero;
        }
        var t = (float)(realTime - origin) * MathF.Tau;
        var x = (SlowWeight * MathF.Sin(SlowX * t)) + (FastWeight * MathF.Sin(FastX * t));
        var y = (SlowWeight * MathF.Sin(SlowY * t)) + (FastWeight * MathF.Sin(FastY * t));
        return new Vector3(amplitude * x, amplitude * y, 0f);
    }

    /// <summary>Stops every pulse at once.</summary>
    public void Clear() => count = 0;

    private void RemoveEnded(double now)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (now < pulses[i].End)
            {
                pulses[kept++] = pulses[i];
            }
        }
        count = kept;
    }

    private readonly record struct Pulse(double Start, float Duration, float Amplitude)
    {
        public double End => Start + Duration;

        public float Envelope(double at)
        {
            var elapsed = at - Start;
            if (elapsed < 0.0 || elapsed >= Duration)
            {
                return 0f;
            }
            var left = 1f - (float)(elapsed / Duration);
            return Amplitude * left * left;
        }
    }
}
