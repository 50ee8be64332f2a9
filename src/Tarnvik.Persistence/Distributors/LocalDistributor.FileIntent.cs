namespace Tarnvik.Persistence;

public sealed partial class LocalDistributor
{
    /// <summary>Which of a slot's three files: the current save, the previous one, or one being written.</summary>
    public enum FileIntent
    {
        Target = 0,
        Backup = 1,
        Buffer = 2,
    }
}
