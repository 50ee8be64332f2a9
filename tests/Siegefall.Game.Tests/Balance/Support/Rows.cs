namespace Siegefall.Game.Tests.Balance.Support;

/// <summary>Writes table rows for tests: each line's cells separated by '|', so that the tests read like the sheet.</summary>
public static class Rows
{
    public static string[][] Cut(params string[] lines) => [.. lines.Select(line => line.Split('|'))];
}
