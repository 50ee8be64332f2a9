namespace Game.Content.Sound;

/// <summary>
/// Reads tunes written as text, so a melody reads like a lead sheet: notes by name and octave ("F#5", "Bb3", "r" for a
/// rest), each an eighth long unless a length in eighths follows a colon ("A5:2"), bars parted by '|'. Every bar must
/// hold exactly <see cref="EighthsPerBar"/> eighths, so a slip of the pen is caught when the tune is read, not heard.
/// </summary>
public static class Tune
{
    /// <summary>Eighths in a bar of four beats.</summary>
    public const int EighthsPerBar = 8;

    private static readonly int[] letterSemitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The notes and rests of <paramref name="text"/> in order, each with its start counted from the first bar.</summary>
    public static IReadOnlyList<TuneNote> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<TuneNote>();
        var bars = text.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var start = bar * EighthsPerBar;
            var position = start;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var note = ParseToken(token, position);
                notes.Add(note);
                position += note.Length;
            }
            if (position - start != EighthsPerBar)
            {
                throw new FormatException($"Bar {bar + 1} of a tune holds {position - start} eighths, not {EighthsPerBar}: '{bars[bar].Trim()}'.");
            }
        }
        return notes;
    }

    /// <summary>The MIDI number of a note name such as "C4" (60), "F#5" or "Bb3".</summary>
    public static int Midi(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var letter = name.Length > 0 ? char.ToUpperInvariant(name[0]) - 'A' : -1;
        if (letter is < 0 or > 6 || name.Length < 2)
        {
            throw new FormatException($"'{name}' is not a note name such as C4, F#5 or Bb3.");
        }
        var semitone = letterSemitones[letter];
        var rest = name.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (rest.Length != 1 || rest[0] is < '0' or > '9')
        {
            throw new FormatException($"'{name}' is not a note name such as C4, F#5 or Bb3.");
        }
        return ((rest[0] - '0' + 1) * 12) + semitone;
    }

    private static TuneNote ParseToken(string token, int start)
    {
        var colon = token.IndexOf(':');
        var name = colon < 0 ? token : token[..colon];
        var length = 1;
        if (colon >= 0 && (!int.TryParse(token.AsSpan(colon + 1), out length) || length <= 0))
        {
            throw new FormatException($"'{token}' has no length of whole eighths after its colon.");
        }
        var midi = name is "r" or "R" ? TuneNote.Rest : Midi(name);
        return new TuneNote(midi, start, length);
    }
}
