using Siegefall.Engine.Audio;

namespace Siegefall.Engine.Tests.Audio;

public class SynthesizerLoopTests
{
    private const int Rate = 1000;

    private readonly Synthesizer synth = new(Rate);

    public static TheoryData<float, float, float, float> Tails => new()
    {
        // loop seconds, note start, note hold, note release
        { 1f, 0.8f, 0.2f, 0.15f },
        { 1f, 0.5f, 0.3f, 0.4f },
        { 0.25f, 0f, 0.6f, 0.3f },
        { 1f, 0.95f, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Tails))]
    public void WhatRingsPastTheEndIsHeardAtTheStartOfTheNextPass(float loop, float start, float hold, float release)
    {
        var recipe = new SoundRecipe("ring").Tone(Waveform.Sine, 7f, start, hold, new Envelope(0.01f, 0f, 1f, release), 0.3f);
        var plain = synth.Render(recipe);
        var loopFrames = (int)Math.Round(loop * Rate);

        var looped = synth.RenderLoop(recipe, loop);

        Assert.Equal(loopFrames, looped.Length);
        for (var i = 0; i < loopFrames; i++)
        {
            var expected = 0.0;
            for (var j = i; j < plain.Length; j += loopFrames)
            {
                expected += plain[j];
            }
            Assert.Equal(expected, looped[i], 5);
        }
    }

    [Fact]
    public void PlayedOverAndOverTheLoopIsTheSameSoundRepeatedWithoutASeam()
    {
        // A slow sine held across the loop's end: two passes side by side follow the same curve through the join.
        var recipe = new SoundRecipe("across").Tone(Waveform.Sine, 2f, 0.7f, 0.5f, new Envelope(0f, 0f, 1f, 0.2f), 0.5f);
        var looped = synth.RenderLoop(recipe, 1f);
        var plain = synth.Render(recipe);

        // Sample 1000 of the endless repetition is the first sample of the second pass: the note's 300th.
        Assert.Equal(plain[1000], looped[0], 5);
        Assert.True(Math.Abs(looped[0] - looped[^1]) < 0.01f);
        Assert.NotEqual(0f, looped[0]);
    }

    [Fact]
    public void ALoopLongerThanItsNotesEndsInSilenceAndLastsExactlyAsLong()
    {
        var recipe = new SoundRecipe("short").Tone(Waveform.Triangle, 50f, 0f, 0.1f, gain: 0.4f);

        var clip = synth.CreateLoopClip(recipe, 2.5f);

        Assert.Equal("short", clip.Name);
        Assert.Equal(2500, clip.FrameCount);
        Assert.Equal(2.5f, clip.Length, 5);
        var plain = synth.Render(recipe);
        Assert.Equal(plain, clip.Samples[..plain.Length].ToArray());
        Assert.Equal(0f, SignalMeasure.Peak(clip.Samples.ToArray(), plain.Length));
    }

    [Fact]
    public void TheFoldedMixIsScaledAndSoftClippedOnceAsAWhole()
    {
        // Two notes at 0.7 that only overlap once folded: together they would pass full scale, so the clip bends them.
        // (A square starts its cycle at 0, so the first sample is silent.)
        var envelope = new Envelope(0f, 0f, 1f, 0f);
        var recipe = new SoundRecipe("fold")
            .Tone(Waveform.Square, 0.5f, 0f, 0.5f, envelope, 0.7f)
            .Tone(Waveform.Square, 0.5f, 1f, 0.5f, envelope, 0.7f)
            .WithGain(1f);

        var looped = synth.RenderLoop(recipe, 1f);

        Assert.All(looped[1..500], s => Assert.InRange(s, 0.95f, 1f));
        Assert.All(looped[500..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void TheSameRecipeLoopsToTheSameSamples()
    {
        SoundRecipe Recipe() => new SoundRecipe("again", seed: 5)
            .Noise(NoiseColor.Brown, 0.9f, 0.3f, new Envelope(0.01f, 0.1f, 0.5f, 0.2f), 0.5f)
            .Tone(Waveform.Saw, 110f, 220f, 0.5f, 0.6f, null, 0.3f);

        Assert.Equal(synth.RenderLoop(Recipe(), 1f), synth.RenderLoop(Recipe(), 1f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void RefusesALoopThatLastsNoTime(float seconds)
    {
        var recipe = new SoundRecipe("none").Tone(Waveform.Sine, 100f, 0f, 0.1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => synth.RenderLoop(recipe, seconds));
    }
}
