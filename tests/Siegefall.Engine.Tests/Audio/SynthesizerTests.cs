/*
 * Renders small sound recipes and checks the samples against values worked out by hand: envelope
 * levels, pitch, mixing, clipping, noise and the refusal of bad notes. A recipe collects notes,
 * and Render or CreateClip turns it into samples. Pitch is measured by counting zero crossings
 * with SignalMeasure, two for each cycle. Tests of exact levels use a synthesizer at 1000 Hz,
 * where a sample index is a time in milliseconds, and the others share one at 44,100 Hz.
 */
using Siegefall.Engine.Audio;

namespace Siegefall.Engine.Tests.Audio;

public class SynthesizerTests
{
    private const int Rate = 44_100;

    private readonly Synthesizer synth = new(Rate);

    /// <summary>
    /// The envelope has 0.1 s attack, 0.1 s decay to 0.5 and 0.2 s release after a 0.4 s hold.
    /// Sample 150 is halfway down the decay, 0.75; sample 450 is a quarter into the release, 0.5 x
    /// 0.75 = 0.375; sample 599 is one step before the end, 0.5 / 200 = 0.0025.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(50, 0.5)]
    [InlineData(100, 1.0)]
    [InlineData(150, 0.75)]
    [InlineData(200, 0.5)]
    [InlineData(300, 0.5)]
    [InlineData(399, 0.5)]
    [InlineData(400, 0.5)]
    [InlineData(450, 0.375)]
    [InlineData(500, 0.25)]
    [InlineData(599, 0.0025)]
    public void EnvelopeRisesDecaysHoldsAndReleasesAtTheRightSamples(int index, double level)
    {
        // At 1000 Hz a sample is a millisecond; a 0.5 Hz square stays at +1 for the whole note, so each sample is the envelope.
        var recipe = new SoundRecipe("adsr").Tone(Waveform.Square, 0.5f, 0f, 0.4f, new Envelope(0.1f, 0.1f, 0.5f, 0.2f), gain: 0.5f);

        var samples = new Synthesizer(1000).Render(recipe);

        // The release comes after the hold: 400 + 200 samples.
        Assert.Equal(600, samples.Length);
        Assert.Equal(level * 0.5, samples[index], 5);
    }

    /// <summary>
    /// With a hold of 0.05 s the level at release is 0.5, so sample 150, halfway through the 0.2 s
    /// release, is 0.25 and sample 240 is 0.5 x 0.05 = 0.025. With 0.15 s it is 0.8, halfway from 1
    /// to 0.6, and sample 250 is 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 150, 0.25)]
    [InlineData(0.05f, 240, 0.025)]
    [InlineData(0.15f, 250, 0.4)]
    public void ReleaseFallsFromWhereverTheNoteWasLetGo(float hold, int index, double level)
    {
        // Let go halfway up the attack (0.5) or halfway down the decay (0.8): the release starts from there.
        var envelope = new Envelope(0.1f, 0.1f, 0.6f, 0.2f);
        var recipe = new SoundRecipe("cut").Tone(Waveform.Square, 0.5f, 0f, hold, envelope);

        var samples = new Synthesizer(1000).Render(recipe);

        Assert.Equal(level, samples[index], 5);
        // The envelope's own formula has to agree with what was rendered.
        Assert.Equal(level, envelope.LevelAt(index / 1000f, hold), 5);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Saw, 440f)]
    [InlineData(Waveform.Sine, 97.5f)]
    [InlineData(Waveform.Saw, 3000f)]
    public void ToneHasThePitchAskedFor(Waveform waveform, float hz)
    {
        var samples = synth.Render(new SoundRecipe("tone").Tone(waveform, hz, 0f, 1f, new Envelope(0f, 0f, 1f, 0f), 0.5f));

        // Two zero crossings per cycle, give or take the ends.
        Assert.InRange(SignalMeasure.ZeroCrossings(samples), (2 * hz) - 2, (2 * hz) + 2);
    }

    [Theory]
    [InlineData(0.0, 0.1, 42.9)]
    [InlineData(0.45, 0.55, 80.0)]
    [InlineData(0.9, 1.0, 149.4)]
    public void SlideGlidesEvenlyInSemitones(double from, double to, double crossings)
    {
        // 200 Hz to 800 Hz over a second: two octaves, so 400 Hz falls at the half second.
        // The expected counts are twice the cycles of f(t) = 200 * 4^t over each window.
        var samples = synth.Render(new SoundRecipe("slide").Tone(Waveform.Sine, 200f, 800f, 0f, 1f, new Envelope(0f, 0f, 1f, 0f), 0.5f));

        // The cycles in a window are 200 x (4^to - 4^from) / ln 4. For 0 to 0.1 s that is about
        // 21.5, so 42.9 crossings; a slide linear in hertz would give about 46 there and 108 in
        // the middle window, where 80 is expected.
        var counted = SignalMeasure.ZeroCrossings(samples, (int)(from * Rate), (int)(to * Rate));

        Assert.InRange(counted, crossings - 2, crossings + 2);
    }

    [Fact]
    public void MelodyPlaysItsNotesInTurnWithRests()
    {
        var recipe = new SoundRecipe("tune").Melody(
            Waveform.Sine, 0f, 0.25f, new Envelope(0.005f, 0f, 1f, 0.005f), 0.5f,
            Pitch.FromMidi(69), 0f, Pitch.FromMidi(81));

        var samples = synth.Render(recipe);
        var quarter = Rate / 4;

        // Three steps of 0.25 s plus the last note's release of 0.005 s. The 0 between the two
        // pitches is a rest that takes up its step.
        Assert.Equal(0.755f, recipe.Length, 5);
        // 440 Hz for a quarter second is 110 cycles, or 220 crossings; the last note is an octave
        // higher and gives 440.
        Assert.InRange(SignalMeasure.ZeroCrossings(samples, 0, quarter), 218, 222);
        // Starts 10 ms into the rest, because the first note's release still sounds for the first
        // 5 ms.
        Assert.Equal(0f, SignalMeasure.Peak(samples, quarter + (Rate / 100), 2 * quarter));
        Assert.InRange(SignalMeasure.ZeroCrossings(samples, 2 * quarter, 3 * quarter), 438, 442);
    }

    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(81, 880.0)]
    [InlineData(57, 220.0)]
    [InlineData(60, 261.626)]
    public void MidiNotesHaveTheirConcertPitch(int note, double hz)
    {
        // Note 69 is 440 Hz and 12 notes double the pitch, so note 60 is 440 x 2^(-9/12) = 261.626
        // Hz.
        Assert.Equal(hz, Pitch.FromMidi(note), 3);
    }

    [Fact]
    public void LayeringMixesNotesAtTheirOffsets()
    {
        var low = new SoundRecipe("low").Tone(Waveform.Triangle, 220f, 0f, 0.3f, gain: 0.3f);
        // The recipe's own gain has to survive layering: this note peaks at 0.5 x 0.5 = 0.25. With
        // the low note's 0.3 the mix stays at or under 0.55, low enough to be a plain sum that
        // clipping does not bend.
        var high = new SoundRecipe("high").Tone(Waveform.Saw, 660f, 0f, 0.2f, gain: 0.5f).WithGain(0.5f);

        var mixed = synth.Render(new SoundRecipe("both").Layer(low).Layer(high, 0.1f));
        var lowAlone = synth.Render(low);
        var highAlone = synth.Render(high);

        var offset = Rate / 10;
        // Checked before the loop, which reads highAlone up to the mix's last sample and would run
        // past its end if the lengths differed.
        Assert.Equal(offset + highAlone.Length, mixed.Length);
        for (var i = 0; i < mixed.Length; i++)
        {
            var expected = (i < lowAlone.Length ? lowAlone[i] : 0f) + (i >= offset ? highAlone[i - offset] : 0f);
            Assert.Equal(expected, mixed[i], 5);
        }
    }

    [Fact]
    public void LoudMixIsSoftClippedIntoRangeWhileQuietOnePassesUnchanged()
    {
        var loud = new SoundRecipe("loud", seed: 3).WithGain(4f);
        for (var i = 0; i < 12; i++)
        {
            // The remainders run through four waveforms and two noise colours, and the growing
            // start times pile the notes over each other.
            loud.Tone((Waveform)(i % 4), 100f + (37f * i), 2000f - (50f * i), i * 0.01f, 0.3f);
            loud.Noise((NoiseColor)(i % 2), i * 0.02f, 0.2f);
        }
        var quiet = new SoundRecipe("quiet").Tone(Waveform.Sine, 441f, 0f, 0.1f, new Envelope(0f, 0f, 1f, 0f), 0.3f);

        var loudSamples = synth.Render(loud);
        var quietSamples = synth.Render(quiet);

        Assert.All(loudSamples, s => Assert.InRange(s, -1f, 1f));
        // Staying in range is not enough, since a mix merely turned down would pass that too; the
        // peak shows it was pushed up to full scale.
        Assert.True(SignalMeasure.Peak(loudSamples) > 0.99f);
        // Below the knee nothing bends: the quiet sine is exactly its own shape.
        for (var i = 0; i < quietSamples.Length; i++)
        {
            Assert.Equal(0.3 * Math.Sin(2 * Math.PI * 441.0 * i / Rate), quietSamples[i], 5);
        }
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Brown)]
    public void NoiseRepeatsForItsSeedAndChangesWithIt(NoiseColor color)
    {
        // Builds a new recipe for each render, so equal output can only come from the equal seed.
        SoundRecipe Recipe(int seed) => new SoundRecipe("noise", seed).Noise(color, 0f, 0.5f);

        var first = synth.Render(Recipe(7));
        var again = synth.Render(Recipe(7));
        var other = synth.Render(Recipe(8));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        // The lower bound rules out silence, which would also repeat and stay in range.
        Assert.InRange(SignalMeasure.Peak(first), 0.3f, 1f);
    }

    [Fact]
    public void BrownNoiseIsDarkerThanWhite()
    {
        var white = synth.Render(new SoundRecipe("white", 1).Noise(NoiseColor.White, 0f, 1f));
        var brown = synth.Render(new SoundRecipe("brown", 1).Noise(NoiseColor.Brown, 0f, 1f));

        // White noise changes sign about every other sample; after the 150 Hz low-pass it wanders, and crosses far less often.
        var whiteCrossings = SignalMeasure.ZeroCrossings(white);
        // Around half of 44,100 samples, so between 17,640 and 26,460 crossings.
        Assert.InRange(whiteCrossings, 0.4 * Rate, 0.6 * Rate);
        // The lower bound of 100 makes sure the brown noise still swings around zero and has not
        // turned into a constant offset.
        Assert.InRange(SignalMeasure.ZeroCrossings(brown), 100, whiteCrossings / 5);
    }

    [Fact]
    public void ClipIsNamedAfterTheRecipeAndLastsAsLong()
    {
        var recipe = new SoundRecipe("kick").Tone(Waveform.Sine, 120f, 40f, 0f, 0.2f, new Envelope(0.002f, 0.15f, 0f, 0.05f));

        var clip = synth.CreateClip(recipe);

        Assert.Equal("kick", clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(Rate, clip.SampleRate);
        // A hold of 0.2 s plus a release of 0.05 s.
        Assert.Equal(0.25f, clip.Length, 4);
        Assert.Equal(synth.Render(recipe), clip.Samples.ToArray());
    }

    [Fact]
    public void RecipeWithoutNotesRendersOneSilentSample()
    {
        // AudioClip refuses an empty sample array, so a recipe with no notes has to give one zero
        // rather than none.
        Assert.Equal([0f], synth.Render(new SoundRecipe("nothing")));
    }

    /// <summary>
    /// The rows are delegates, so the exception is thrown inside the test and not while the data is
    /// built. Each passes one bad value, such as a pitch of zero, a negative start, an enum value
    /// of 9 or a sustain level above 1.
    /// </summary>
    public static TheoryData<Action<SoundRecipe>> BadNotes => new()
    {
        r => r.Tone(Waveform.Sine, 0f, 0f, 1f),
        r => r.Tone(Waveform.Sine, 440f, -1f, 0f, 1f),
        r => r.Tone(Waveform.Sine, float.NaN, 0f, 1f),
        r => r.Tone(Waveform.Sine, 440f, -0.1f, 1f),
        r => r.Tone(Waveform.Sine, 440f, 0f, float.PositiveInfinity),
        r => r.Tone(Waveform.Sine, 440f, 0f, 1f, gain: -1f),
        r => r.Tone((Waveform)9, 440f, 0f, 1f),
        r => r.Noise((NoiseColor)9, 0f, 1f),
        r => r.Noise(NoiseColor.White, 0f, 1f, new Envelope(0f, 0f, 1.5f, 0f)),
        r => r.Noise(NoiseColor.White, 0f, 1f, new Envelope(-1f, 0f, 1f, 0f)),
        r => r.Melody(Waveform.Sine, 0f, -0.25f, null, 1f, 440f),
        r => r.WithGain(float.NaN),
    };

    [Theory]
    [MemberData(nameof(BadNotes))]
    public void RefusesNotesThatMakeNoSense(Action<SoundRecipe> add)
    {
        var recipe = new SoundRecipe("bad");

        Assert.ThrowsAny<ArgumentException>(() => add(recipe));
        // A refused call must leave the recipe as it was, with no half-added note.
        Assert.Equal(0, recipe.NoteCount);
    }
}
