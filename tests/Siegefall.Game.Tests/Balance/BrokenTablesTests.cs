/*
 * Puts each broken file through two routes: BalanceLoader.Load on a folder where the other three
 * tables are good, and LoadRows on the one table alone. Cases supplies the table's name, the
 * file's text and the warning expected, and feeds both tests, so a new entry covers both routes.
 * The files go into a temporary folder that lasts for one test.
 */
using Core.Utils;
using Game.Content;
using Game.Core.Tables;
using Siegefall.Engine;
using Siegefall.Engine.Logging;

namespace Siegefall.Game.Tests.Balance;

/// <summary>
/// A shipped table replaced by garbage, emptied or missing what its rows need: it is reported once, by name and fault,
/// it loads nothing, its load says so, and the other three tables load as ever.
/// </summary>
public sealed class BrokenTablesTests : IDisposable
{
    private const string NoDataRows = "the table has no data rows; it keeps the rows it had";

    private static readonly string fixtures = Path.Combine(AppContext.BaseDirectory, "Balance", "Fixtures");

    private readonly string folder = Directory.CreateTempSubdirectory("siegefall-broken-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The faults are of three kinds. Lines that are empty or hold only spaces and tabs are no data
    /// rows, and this is reported before missing columns: "\n" lacks both, yet only the rows are
    /// named. Missing columns are listed together in one message. In the last kind the header
    /// passes, in any letter case, but no row can be read: the waves have blank enemy ids, and the
    /// buff has two cells where five are needed.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "Waves", "", NoDataRows },
        { "Waves", "location\twave\tenemy1 id\n", NoDataRows },
        { "Waves", "location\twave\tenemy1 id\n\n \t \n\n", NoDataRows },
        { "Waves", "PK\u0003\u0004\u0014\0\u0008\0\nx\u0001\t\u00ff\u00fe\n\u0007\u0007\n", "the header has no columns \"location\", \"wave\", \"enemy1 id\", which its rows need; the table keeps the rows it had" },
        { "Waves", "location\twave\tenemy id\n1\t1\tgoblin\n", "the header has no column \"enemy1 id\", which its rows need; the table keeps the rows it had" },
        { "Waves", "Location\tWAVE\tEnemy1 Id\n1\t1\t\n1\t2\t \n", "none of its 2 data rows could be read; the table is empty" },
        { "Entities", "\n", NoDataRows },
        { "Entities", "name\thealth\nplayer\t100\n", "the header has no column \"id\", which its rows need; the table keeps the rows it had" },
        { "Buffs", "id\tprice\ttype\trarity\tstat\nheal\t1\tOther\tCommon\thealth\n", "the header has no column \"param\", which its rows need; the table keeps the rows it had" },
        { "Buffs", "name\tprice\ttype\trarity\tstat\nheal\t1\tOther\tCommon\thealth\n", "the header has no columns \"id\", \"param\", which its rows need; the table keeps the rows it had" },
        { "Buffs", "id\tparam\nheal\thealth\n", "its one data row could not be read; the table is empty" },
        { "Upgrades", "id\tprice\thealth\none\tcoin=1\t5\n1.5\tcoin=2\t5\n", "none of its 2 data rows could be read; the table is empty" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenTableIsReportedOnceAndTheOthersStillLoad(string name, string text, string problem)
    {
        // All four good files are copied first and one is then overwritten, so anything that goes
        // wrong comes from that file.
        foreach (var (table, _) in BalanceLoader.Sources)
        {
            File.Copy(Path.Combine(fixtures, table + ".tsv"), Path.Combine(folder, table + ".tsv"));
        }
        File.WriteAllText(Path.Combine(folder, name + ".tsv"), text);
        using var capture = Log.Capture();

        var balance = BalanceLoader.Load(new World(), folder);

        Assert.Equal([$"{name}: {problem}"], capture.Messages(LogLevel.Warning));
        var tables = balance.Tables.Cast<ColumnRemoteData>().ToDictionary(t => t.Name);
        Assert.Equal(4, tables.Count);
        // Demands both directions at once: the broken table has no rows, and each of the others
        // has at least one.
        Assert.All(tables.Values, t => Assert.Equal(t.Name == name, t.LoadedRowCount == 0));
        Assert.All(tables.Values, t => Assert.True(t.IsReady));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void LoadingABrokenTableIsNoSuccess(string name, string text, string problem)
    {
        var path = Path.Combine(folder, name + ".tsv");
        File.WriteAllText(path, text);
        // The name is set here because the expected warning starts with it; the last arm stands
        // for Upgrades.
        ColumnRemoteData table = name switch
        {
            "Waves" => new Waves { Name = name },
            "Entities" => new Entities { Name = name },
            "Buffs" => new Buffs { Name = name },
            _ => new Upgrades { Name = name },
        };
        using var capture = Log.Capture();

        Assert.False(BalanceLoader.LoadRows(table, path));

        Assert.Equal([$"{name}: {problem}"], capture.Messages(LogLevel.Warning));
        // Loads the good fixture into the same object, so a failed load must leave the table able
        // to take rows later.
        Assert.True(BalanceLoader.LoadRows(table, Path.Combine(fixtures, name + ".tsv")));
    }
}
