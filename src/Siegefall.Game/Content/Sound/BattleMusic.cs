using Siegefall.Engine.Audio;

namespace Game.Content.Sound;

/// <summary>
/// The battle music: a 16-bar loop in D major at 125 beats a minute, 30.72 seconds, in four phrases. A states the tune
/// over sustained chords; A' answers it with a harp arpeggio above; B climbs to the top of the range over off-beat
/// stabs, driving octave bass and sixteenth hats; A'' brings the tune back high with a harmony a third below and ends
/// on the dominant with a snare and tom fill that leads into bar 1. It is rendered as a loop, so notes that ring past
/// the last beat sound on at the start of the next pass.
/// </summary>
public static class BattleMusic
{
    public const float BeatsPerMinute = 125f;

    public const int BarCount = 16;

    /// <summary>Seconds in an eighth note, the tunes' unit.</summary>
    public const float Eighth = 30f / BeatsPerMinute;

    /// <summary>The loop's length in seconds.</summary>
    public const float LoopLength = BarCount * Tune.EighthsPerBar * Eighth;

    private const int BarsPerPhrase = 4;
    private const int Seed = 125;

    private const string Melody =
        // A
        "D5 F#5 A5:2 A5 B5 A5:2 | F#5:2 D5:2 B4:2 D5:2 | G5 F#5 E5:2 D5 E5 G5:2 | E5:4 C#5:2 A4:2 |" +
        // A'
        "D5 F#5 A5:2 A5 B5 A5:2 | D6:2 B5:2 F#5:2 B5:2 | G5 A5 B5:2 A5 G5 E5:2 | D5:6 r:2 |" +
        // B
        "B5 B5 B5 A5 G5:2 B5:2 | C#6 C#6 C#6 B5 A5:4 | A5:2 F#5:2 B5:2 D6:2 | G5:2 B5:2 A5:2 C#6:2 |" +
        // A''
        "D6 C#6 A5:2 A5 B5 A5:2 | F#5 G5 F#5 E5 D5:2 B4:2 | G5 F#5 E5:2 D5 E5 G5 B5 | A5:4 E5:2 C#5:2";

    private const string Chords =
        "D | Bm | G | A | D | Bm | G A | D | G | A | F#m Bm | Em A | D | Bm | G | A";

    /// <summary>D major's pitch classes, for the harmony's thirds.</summary>
    private static readonly int[] scale = [2, 4, 6, 7, 9, 11, 1];

    private enum Phrase
    {
        A,
        AnswerA,
        B,
        ReturnA,
    }

    /// <summary>The whole loop as one recipe; render it with <see cref="Synthesizer.CreateLoopClip"/> and <see cref="LoopLength"/>.</summary>
    public static SoundRecipe Recipe(string name = "music")
    {
        var recipe = new SoundRecipe(name, Seed);
        AddMelody(recipe);
        foreach (var chord in ReadChords())
        {
            AddChord(recipe, chord);
        }
        for (var bar = 0; bar < BarCount; bar++)
        {
            AddDrums(recipe, bar);
        }
        return recipe.WithGain(0.78f);
    }

    private static Phrase PhraseOf(int eighth) => (Phrase)(eighth / (BarsPerPhrase * Tune.EighthsPerBar));

    private static void AddMelody(SoundRecipe recipe)
    {
        foreach (var note in Tune.Parse(Melody))
        {
            if (note.IsRest)
            {
                continue;
            }
            var start = note.Start * Eighth;
            // A hair short of the full length, so repeated notes are heard as two.
            var hold = (note.Length * Eighth) - 0.03f;
            var hz = Pitch.FromMidi(note.Midi);
            recipe.Tone(Waveform.Triangle, hz, start, hold, new Envelope(0.01f, 0.15f, 0.7f, 0.08f), 0.2f);
            recipe.Tone(Waveform.Square, hz, start, hold, new Envelope(0.005f, 0.1f, 0.35f, 0.06f), 0.045f);
            if (PhraseOf(note.Start) == Phrase.ReturnA)
            {
                recipe.Tone(Waveform.Triangle, Pitch.FromMidi(ThirdBelow(note.Midi)), start, hold, new Envelope(0.01f, 0.15f, 0.7f, 0.08f), 0.09f);
            }
        }
    }

    private static void AddChord(SoundRecipe recipe, ChordSpan chord)
    {
        var phrase = PhraseOf(chord.Start);
        var start = chord.Start * Eighth;
        var length = chord.Length * Eighth;
        var tones = chord.Voicing();
        if (phrase == Phrase.B)
        {
            // Off-beat stabs push the bridge along.
            for (var e = 1; e < chord.Length; e += 2)
            {
                foreach (var tone in tones)
                {
                    recipe.Tone(Waveform.Square, Pitch.FromMidi(tone), start + (e * Eighth), 0.08f, new Envelope(0.003f, 0.07f, 0.25f, 0.05f), 0.022f);
                }
            }
        }
        else
        {
            foreach (var tone in tones)
            {
                recipe.Tone(Waveform.Triangle, Pitch.FromMidi(tone), start, length - 0.05f, new Envelope(0.12f, 0.3f, 0.8f, 0.35f), 0.04f);
            }
        }
        if (phrase is Phrase.AnswerA or Phrase.ReturnA)
        {
            AddArpeggio(recipe, tones, start, chord.Length * 2);
        }
        AddBass(recipe, chord, phrase);
    }

    private static void AddArpeggio(SoundRecipe recipe, int[] tones, float start, int sixteenths)
    {
        // Up through the chord an octave higher and back down: 0 1 2 0' 2 1 0 1 …
        int[] order = [0, 1, 2, 3, 2, 1];
        for (var i = 0; i < sixteenths; i++)
        {
            var step = order[i % order.Length];
            var midi = step == 3 ? tones[0] + 24 : tones[step] + 12;
            recipe.Tone(Waveform.Sine, Pitch.FromMidi(midi), start + (i * Eighth * 0.5f), 0.06f, new Envelope(0.002f, 0.12f, 0f, 0.1f), 0.05f);
        }
    }

    private static void AddBass(SoundRecipe recipe, ChordSpan chord, Phrase phrase)
    {
        var root = chord.BassRoot();
        var bar = chord.Start / Tune.EighthsPerBar;
        // (semitones above the root, eighths) for each half bar.
        (int Offset, int Length)[] half = phrase == Phrase.B
            ? [(0, 1), (12, 1), (0, 1), (12, 1)]
            : [(0, 2), (0, 1), (0, 1)];
        (int Offset, int Length)[] secondHalf = phrase == Phrase.B ? half : [(7, 2), (12, 1), (7, 1)];
        if (bar == BarCount - 1)
        {
            // The last bar walks up to the tonic that starts the loop: A, B, C#, then D on the downbeat.
            secondHalf = [(2, 2), (4, 2)];
        }
        var position = chord.Start;
        while (position < chord.Start + chord.Length)
        {
            var isSecondHalf = position % Tune.EighthsPerBar >= Tune.EighthsPerBar / 2;
            foreach (var (offset, length) in isSecondHalf ? secondHalf : half)
            {
                var hz = Pitch.FromMidi(root + offset);
                var time = position * Eighth;
                var hold = (length * Eighth) - 0.04f;
                recipe.Tone(Waveform.Triangle, hz, time, hold, new Envelope(0.004f, 0.1f, 0.8f, 0.05f), 0.3f);
                recipe.Tone(Waveform.Saw, hz, time, hold, new Envelope(0.004f, 0.15f, 0.3f, 0.05f), 0.06f);
                position += length;
            }
        }
    }

    private static void AddDrums(SoundRecipe recipe, int bar)
    {
        var phrase = PhraseOf(bar * Tune.EighthsPerBar);
        var barStart = bar * Tune.EighthsPerBar * Eighth;
        var isFill = bar == BarCount - 1;
        if (bar % (2 * BarsPerPhrase) == 0)
        {
            Crash(recipe, barStart);
        }
        Kick(recipe, barStart);
        Snare(recipe, barStart + (2 * Eighth), 0.24f);
        if (phrase == Phrase.B)
        {
            Kick(recipe, barStart + (3 * Eighth));
        }
        if (isFill)
        {
            Kick(recipe, barStart + (4 * Eighth));
            // Snare sixteenths growing louder, then four toms falling to the downbeat of bar 1.
            for (var i = 0; i < 4; i++)
            {
                Snare(recipe, barStart + ((4 + (i * 0.5f)) * Eighth), 0.1f + (0.04f * i));
                Tom(recipe, barStart + ((6 + (i * 0.5f)) * Eighth), 220f - (30f * i));
            }
        }
        else
        {
            Kick(recipe, barStart + (4 * Eighth));
            Snare(recipe, barStart + (6 * Eighth), 0.24f);
        }
        var hats = isFill ? 8 : phrase == Phrase.B ? 16 : 8;
        var hatStep = Tune.EighthsPerBar * Eighth / (phrase == Phrase.B && !isFill ? 16 : 8);
        for (var i = 0; i < hats; i++)
        {
            if (!isFill || i < 4)
            {
                var accent = i % 2 == 1 ? 0.045f : 0.028f;
                recipe.Noise(NoiseColor.White, barStart + (i * hatStep), 0.004f, new Envelope(0.0005f, 0.025f, 0f, 0.015f), accent);
            }
        }
    }

    private static void Kick(SoundRecipe recipe, float time)
    {
        recipe.Tone(Waveform.Sine, 150f, 48f, time, 0.07f, new Envelope(0.001f, 0.12f, 0f, 0.05f), 0.42f);
        recipe.Noise(NoiseColor.White, time, 0.003f, new Envelope(0.0005f, 0.004f, 0f, 0.005f), 0.05f);
    }

    private static void Snare(SoundRecipe recipe, float time, float gain)
    {
        recipe.Noise(NoiseColor.White, time, 0.02f, new Envelope(0.001f, 0.09f, 0f, 0.06f), gain * 0.55f);
        recipe.Tone(Waveform.Triangle, 200f, 160f, time, 0.03f, new Envelope(0.001f, 0.05f, 0f, 0.04f), gain * 0.6f);
    }

    private static void Tom(SoundRecipe recipe, float time, float hz) =>
        recipe.Tone(Waveform.Sine, hz, hz * 0.7f, time, 0.1f, new Envelope(0.001f, 0.15f, 0f, 0.06f), 0.32f);

    private static void Crash(SoundRecipe recipe, float time) =>
        recipe.Noise(NoiseColor.White, time, 0.01f, new Envelope(0.002f, 1.2f, 0f, 0.2f), 0.07f);

    private static int ThirdBelow(int midi)
    {
        var steps = 0;
        var candidate = midi;
        while (steps < 2)
        {
            candidate--;
            if (Array.IndexOf(scale, ((candidate % 12) + 12) % 12) >= 0)
            {
                steps++;
            }
        }
        return candidate;
    }

    private static IEnumerable<ChordSpan> ReadChords()
    {
        var bars = Chords.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var names = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var length = Tune.EighthsPerBar / names.Length;
            for (var i = 0; i < names.Length; i++)
            {
                yield return new ChordSpan(names[i], (bar * Tune.EighthsPerBar) + (i * length), length);
            }
        }
    }
}
