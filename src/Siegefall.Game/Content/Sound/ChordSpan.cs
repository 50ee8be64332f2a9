namespace Game.Content.Sound;

/// <summary>A triad named as on a lead sheet ("D", "F#m", "Bb"), held from <see cref="Start"/> for <see cref="Length"/> eighths.</summary>
public readonly record struct ChordSpan(string Name, int Start, int Length)
{
    /// <summary>The lowest and highest notes a voicing may use: A3 to G#4, close above middle C.</summary>
    public const int VoicingLow = 57;

    /// <summary>The lowest bass root: E2; roots go up to D#3.</summary>
    public const int BassLow = 40;

    public bool IsMinor => Name.EndsWith('m');

    /// <summary>The root's pitch class, C = 0.</summary>
    public int RootClass => (Tune.Midi(Name.TrimEnd('m') + "0") % 12 + 12) % 12;

    /// <summary>The triad's three notes inside the octave from <see cref="VoicingLow"/>, lowest first, so chords change by small steps.</summary>
    public int[] Voicing()
    {
        int[] intervals = [0, IsMinor ? 3 : 4, 7];
        var tones = new int[3];
        for (var i = 0; i < 3; i++)
        {
            var pitchClass = (RootClass + intervals[i]) % 12;
            tones[i] = VoicingLow + ((pitchClass - (VoicingLow % 12) + 12) % 12);
        }
        Array.Sort(tones);
        return tones;
    }

    /// <summary>The root in the bass octave from <see cref="BassLow"/>.</summary>
    public int BassRoot() => BassLow + ((RootClass - (BassLow % 12) + 12) % 12);
}
