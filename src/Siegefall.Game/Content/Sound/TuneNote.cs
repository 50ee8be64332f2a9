namespace Game.Content.Sound;

/// <summary>One note of a written tune: a MIDI pitch (or a rest), where it starts and how long it lasts, in eighths.</summary>
public readonly record struct TuneNote(int Midi, int Start, int Length)
{
    public const int Rest = -1;

    public bool IsRest => Midi == Rest;
}
