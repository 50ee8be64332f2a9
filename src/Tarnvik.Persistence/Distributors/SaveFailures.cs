namespace Tarnvik.Persistence;

/// <summary>
/// The failure each slot's saves last met and how many saves of it have failed in a row, so that a failure that lasts
/// (a folder where the slot file goes, a file that may not be written) is logged once, not once a pass: again only when
/// the reason changes, and once more, with the count, when the slot is saved again.
/// </summary>
internal sealed class SaveFailures
{
    private readonly Dictionary<string, (string Reason, int Attempts)> failures = new(StringComparer.Ordinal);

    /// <summary>Counts a failed save of <paramref name="slot"/>; true when the slot's saves did not fail for this reason last time, so that it is worth a line in the log.</summary>
    public bool Record(string slot, string reason)
    {
        var isNew = !failures.TryGetValue(slot, out var last) || !string.Equals(last.Reason, reason, StringComparison.Ordinal);
        failures[slot] = (reason, last.Attempts + 1);
        return isNew;
    }

    /// <summary>Forgets the failures of <paramref name="slot"/>, which has been saved; how many saves of it had failed in a row, 0 when none.</summary>
    public int Clear(string slot) => failures.Remove(slot, out var last) ? last.Attempts : 0;
}
