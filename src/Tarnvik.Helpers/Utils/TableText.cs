namespace Tarnvik.Helpers.Utils;

/// <summary>
/// Cuts table text into cells, the one way every table is read, whether it was fetched or shipped: lines end at each
/// LF; each line loses spaces and CRs at both ends; cells end at each separator. Nothing is quoted or escaped, and empty
/// cells stay, so a cell's position is its column. A text that ends with a LF gives a last row of one empty cell.
/// </summary>
public static class TableText
{
    public const char Tab = '\t';
    public const char Comma = ',';

    private static readonly char[] lineEnds = [' ', '\r'];

    public static string[][] Split(string text, char separator)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        var table = new string[lines.Length][];
        for (var i = 0; i < lines.Length; i++)
        {
            table[i] = lines[i].Trim(lineEnds).Split(separator);
        }
        return table;
    }
}
