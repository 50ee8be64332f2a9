using Game.Content.Sound;
using Game.Core.Sound;
using Siegefall.Engine.Audio;

namespace Siegefall.Game.Tests.Sound;

public sealed class MusicLoopTests(ShippedSounds sounds) : IClassFixture<ShippedSounds>
{
    private AudioClip Music => sounds[SoundManager.Name.Music];

    [Fact]
    public void TheLoopIsAWholeNumberOfBarsAndLastsAsLongAsTheClip()
    {
        Assert.Equal(BattleMusic.LoopLength, Music.Length, 4);
        Assert.Equal(BattleMusic.BarCount * 4 * 60.0 / BattleMusic.BeatsPerMinute, Music.LengthAsDouble, 4);
    }

    [Fact]
    public void TheEndJoinsTheStartWithoutAClick()
    {
        var samples = Music.Samples;
        var seam = Math.Abs(samples[0] - samples[^1]);

        // The jump from the last sample to the first is one the music makes all the time.
        Assert.True(seam <= Signal.StepQuantile(samples, 0.9), $"the seam jumps {seam}");

        // Nor does the level underneath step: the mean of the 5 ms either side of the seam moves no more than
        // it typically does from one 5 ms block to the next.
        var block = Music.SampleRate / 200;
        var blockSteps = new List<double>();
        for (var start = block; start + block <= samples.Length; start += block)
        {
            blockSteps.Add(Math.Abs(Signal.Mean(samples.Slice(start, block)) - Signal.Mean(samples.Slice(start - block, block))));
        }
        blockSteps.Sort();
        var across = Math.Abs(Signal.Mean(samples[..block]) - Signal.Mean(samples[^block..]));
        Assert.True(across <= blockSteps[(int)(0.95 * blockSteps.Count)], $"the level steps {across} across the seam");
    }

    [Fact]
    public void WhatRingsPastTheLastBeatIsHeardAtTheStart()
    {
        // Rendered once through without the fold, the start lacks the tails of the last bar's notes.
        var unfolded = new Synthesizer().Render(BattleMusic.Recipe());
        var tenMs = Music.SampleRate / 100;

        var difference = new float[tenMs];
        for (var i = 0; i < tenMs; i++)
        {
            difference[i] = Music.Samples[i] - unfolded[i];
        }
        Assert.True(Signal.Rms(difference) > 0.005, "nothing of the last bar rings into the first");
        Assert.True(unfolded.Length > Music.FrameCount);
    }

    [Fact]
    public void ThePhrasesVarySoTheLoopDoesNotTire()
    {
        var samples = Music.Samples;
        var phrase = samples.Length / 4;

        for (var a = 0; a < 4; a++)
        {
            for (var b = a + 1; b < 4; b++)
            {
                var first = samples.Slice(a * phrase, phrase);
                var second = samples.Slice(b * phrase, phrase);
                var difference = new float[phrase];
                for (var i = 0; i < phrase; i++)
                {
                    difference[i] = first[i] - second[i];
                }
                Assert.True(Signal.Rms(difference) > 0.3 * Signal.Rms(first), $"phrases {a + 1} and {b + 1} sound alike");
            }
        }
    }

    [Fact]
    public void EveryPhraseKeepsTheBeatGoing()
    {
        // No stretch of a bar falls quiet: the drums and the bass carry on under the tune throughout.
        var samples = Music.Samples;
        var quarterBar = (int)(BattleMusic.Eighth * 2 * Music.SampleRate);
        for (var start = 0; start + quarterBar <= samples.Length; start += quarterBar)
        {
            Assert.True(Signal.Rms(samples.Slice(start, quarterBar)) > 0.05, $"quiet beat at {start / (double)Music.SampleRate:0.00} s");
        }
    }
}
