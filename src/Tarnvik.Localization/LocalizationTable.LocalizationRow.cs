namespace Tarnvik.Localization;

public sealed partial class LocalizationTable
{
    /// <summary>One kept line of a table: its key and one phrase per value column, line-break tokens already replaced.</summary>
    public readonly record struct LocalizationRow(string Key, IReadOnlyList<string> Values);
}
