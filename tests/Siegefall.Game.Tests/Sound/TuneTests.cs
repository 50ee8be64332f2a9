/*
 * Checks the text notation of tunes: note names become MIDI numbers, bars of eighths become timed
 * notes, and chord names become voicings with a bass root. Malformed text must end in a
 * FormatException.
 */
using Game.Content.Sound;

namespace Siegefall.Game.Tests.Sound;

public sealed class TuneTests
{
    /// <summary>
    /// The octave belongs to the letter, before the accidental shifts it: Cb4 is 60 - 1 = 59.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("c#6", 85)]
    [InlineData("B1", 35)]
    [InlineData("Cb4", 59)]
    public void NoteNamesHaveTheirMidiNumbers(string name, int midi) => Assert.Equal(midi, Tune.Midi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C10")]
    [InlineData("")]
    public void ANameThatIsNoNoteIsRefused(string name) => Assert.Throws<FormatException>(() => Tune.Midi(name));

    [Fact]
    public void NotesFollowOneAnotherAcrossBars()
    {
        // A note without a colon lasts one eighth. The first bar holds 1 + 3 + 2 + 2 = 8, so B4
        // starts at 8, counted from the start of the tune.
        var notes = Tune.Parse("D5 E5:3 r:2 A4:2 | B4:8");

        Assert.Equal(
            [new TuneNote(74, 0, 1), new TuneNote(76, 1, 3), new TuneNote(TuneNote.Rest, 4, 2), new TuneNote(69, 6, 2), new TuneNote(71, 8, 8)],
            notes);
        Assert.True(notes[2].IsRest);
    }

    [Theory]
    [InlineData("D5:4 E5:3", "Bar 1 of a tune holds 7 eighths")]
    [InlineData("D5:8 | E5:4 E5:5", "Bar 2 of a tune holds 9 eighths")]
    [InlineData("D5:0 E5:8", "'D5:0' has no length")]
    [InlineData("D5:x E5:7", "'D5:x' has no length")]
    public void ABarThatDoesNotAddUpIsCaughtWhenTheTuneIsRead(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => Tune.Parse(text));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Chord tones are inverted to stay within 57 to 67: D takes its A at 57, below the root at 62.
    /// </summary>
    [Theory]
    [InlineData("D", new[] { 57, 62, 66 }, 50)]
    [InlineData("Bm", new[] { 59, 62, 66 }, 47)]
    [InlineData("F#m", new[] { 57, 61, 66 }, 42)]
    [InlineData("Em", new[] { 59, 64, 67 }, 40)]
    [InlineData("Bb", new[] { 58, 62, 65 }, 46)]
    public void ChordsAreVoicedCloseAboveMiddleCWithTheirRootInTheBass(string name, int[] voicing, int bass)
    {
        var chord = new ChordSpan(name, 0, 8);

        Assert.Equal(voicing, chord.Voicing());
        Assert.Equal(bass, chord.BassRoot());
    }
}
