/*
 * Checks that an AudioClip works out its length from its samples, channels and rate, copies the
 * samples in, and throws an ArgumentException for input it cannot play.
 */
using Siegefall.Engine.Audio;

namespace Siegefall.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(44_100, 1, 44_100, 1.0)]
    [InlineData(44_100, 2, 22_050, 1.0)]
    [InlineData(11_025, 1, 44_100, 0.25)]
    [InlineData(1, 1, 8_000, 0.000125)]
    [InlineData(480_000, 2, 48_000, 5.0)]
    public void LengthComesFromTheFramesAndTheRate(int samples, int channels, int rate, double seconds)
    {
        var clip = new AudioClip("c", new float[samples], channels, rate);

        // A frame holds one sample per channel, so 480,000 samples on 2 channels make 240,000
        // frames, which last 5 s at 48,000 Hz.
        Assert.Equal(samples / channels, clip.FrameCount);
        Assert.Equal(seconds, clip.LengthAsDouble, 9);
        Assert.Equal((float)seconds, clip.Length);
    }

    [Fact]
    public void KeepsItsOwnCopyOfTheSamples()
    {
        var samples = new[] { 0.1f, 0.2f, 0.3f };
        var clip = new AudioClip("c", samples, 1, 8000);

        // Written after the clip was built, so a clip sharing the caller's array would show 0.9
        // below.
        samples[1] = 0.9f;

        Assert.Equal([0.1f, 0.2f, 0.3f], clip.Samples.ToArray());
    }

    /// <summary>
    /// Each row breaks one rule; the sixth has 3 samples for 2 channels, which would leave its last
    /// frame half filled.
    /// </summary>
    public static TheoryData<float[], int, int> BadClips => new()
    {
        { [0f], 0, 8000 },
        { [0f, 0f, 0f], 3, 8000 },
        { [0f], 1, 0 },
        { [0f], 1, AudioClip.MaximumSampleRate + 1 },
        { [], 1, 8000 },
        { [0f, 0f, 0f], 2, 8000 },
        { [0f, float.NaN], 1, 8000 },
        { [float.PositiveInfinity], 1, 8000 },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void RefusesWhatCannotBePlayed(float[] samples, int channels, int rate)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", samples, channels, rate));
    }
}
