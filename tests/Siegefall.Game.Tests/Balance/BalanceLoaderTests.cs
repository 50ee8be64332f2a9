/*
 * Checks how BalanceLoader fills the four game tables from tab-separated files and what it logs
 * when a file cannot be used. Tests of good data read the fixtures beside the test assembly; tests
 * of failures use a temporary folder. xUnit makes a new instance for each test and disposes it
 * afterwards, so no two tests share that folder. Log capture is opened before the load, because
 * the warnings are written during it.
 */
using Core.Utils;
using Game.Content;
using Game.Core.Tables;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Settings;
using BalanceAsset = Game.Core.Tables.Balance;

namespace Siegefall.Game.Tests.Balance;

public sealed class BalanceLoaderTests : IDisposable
{
    private static readonly string fixtures = Path.Combine(AppContext.BaseDirectory, "Balance", "Fixtures");

    private readonly string folder = Directory.CreateTempSubdirectory("siegefall-balance-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheFourTablesAreFilledFromTheirFilesInOrder()
    {
        var balance = BalanceLoader.Load(new World(), fixtures);

        // Get finds tables by type, but the order in the list is fixed too and matches that of
        // BalanceLoader.Sources.
        Assert.Equal(["Waves", "Entities", "Buffs", "Upgrades"], balance.Tables.Cast<ColumnRemoteData>().Select(t => t.Name));
        var waves = balance.Get<Waves>()!;
        Assert.Equal([(1, "1"), (2, "1"), (3, "2")], waves.All.Select(w => (w.Id, w.Location)));
        Assert.Equal("orc", waves.All[0].Steps[1].Enemies[0].Skin);
        Assert.True(balance.Get<Entities>()!.TryGet("archer", out var archer));
        Assert.Equal((EnemyType.range, 2.5f), (archer.Type, archer.CritX));
        Assert.Equal(BattleBuffType.Health_restore, balance.Get<Buffs>()!.GetBuff("heal")!.Type);
        // The price is parsed into a list, whose first entry prints back in the file's own
        // "coin=100" form.
        Assert.Equal(["coin=100", "coin=250"], balance.Get<Upgrades>()!.All.Select(u => u.Price[0].ToString()));
    }

    [Fact]
    public void AFileIsCutExactlyAsAFetchedTabSeparatedBodyIs()
    {
        var loaded = BalanceLoader.Load(new World(), fixtures).Get<Waves>()!;
        var fetched = new Waves();

        fetched.OnData(File.ReadAllText(Path.Combine(fixtures, "Waves.tsv")));

        // Comparing the JSON checks the rows by value, nested steps included, where comparing the
        // objects themselves could fail on identity alone.
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(loaded.All), Newtonsoft.Json.JsonConvert.SerializeObject(fetched.All));
    }

    [Fact]
    public void TheTablesAreReadyAndTakeTheirAddressesFromTheSettings()
    {
        var world = new World
        {
            Settings = GameSettings.FromValues([new("tables.waves", "https://sheets.test/waves"), new("tables.upgrades", "https://sheets.test/up")]),
        };

        var balance = BalanceLoader.Load(world, fixtures);

        var tables = balance.Tables.Cast<ColumnRemoteData>().ToArray();
        // Only two of the four addresses are set; the other tables get an empty string, not null,
        // and still load from their files.
        Assert.Equal(["https://sheets.test/waves", "", "", "https://sheets.test/up"], tables.Select(t => t.DataUrl));
        Assert.All(tables, t => Assert.True(t.IsReady));
        Assert.All(tables, t => Assert.Same(world, t.World));
        Assert.Equal(["tables.waves", "tables.entities", "tables.buffs", "tables.upgrades"], BalanceLoader.Sources.Select(s => s.Setting));
    }

    [Fact]
    public void AMissingOrUnreadableFileIsAWarningAndAnEmptyTable()
    {
        // Sets up one good table and three faults: Upgrades.tsv is empty, Buffs.tsv is a folder
        // and Entities.tsv is not there at all.
        File.Copy(Path.Combine(fixtures, "Waves.tsv"), Path.Combine(folder, "Waves.tsv"));
        File.WriteAllText(Path.Combine(folder, "Upgrades.tsv"), string.Empty);
        Directory.CreateDirectory(Path.Combine(folder, "Buffs.tsv"));
        using var capture = Log.Capture();

        var balance = BalanceLoader.Load(new World(), folder);

        Assert.Equal(3, balance.Get<Waves>()!.All.Count);
        Assert.Empty(balance.Get<Entities>()!.All);
        Assert.Empty(balance.Get<Buffs>()!.List);
        Assert.Empty(balance.Get<Upgrades>()!.All);
        // The whole list is compared, so each faulty table warns once, in table order, and Waves
        // not at all. The empty file can be opened and fails only for want of rows, hence its
        // different wording.
        Assert.Equal(
            [
                "Entities: Entities.tsv does not exist; the table starts empty",
                "Buffs: Buffs.tsv is a folder, not a regular file; the table starts empty",
                "Upgrades: the table has no data rows; it keeps the rows it had",
            ],
            capture.Messages(LogLevel.Warning));
        // IsReady says that loading is over, not that rows were found, so it is true for the empty
        // tables as well.
        Assert.All(balance.Tables.Cast<ColumnRemoteData>(), t => Assert.True(t.IsReady));
    }

    [Fact]
    public void AMissingFolderLeavesEveryTableEmptyWithoutFailing()
    {
        using var capture = Log.Capture();

        var balance = BalanceLoader.Load(new World(), Path.Combine(folder, "nowhere"));

        Assert.Equal(4, balance.Tables.Count);
        // Counts by a shared fragment because each message begins with its own table and file
        // name.
        Assert.Equal(4, capture.Messages(LogLevel.Warning).Count(m => m.Contains(".tsv does not exist; the table starts empty", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATableThatThrowsWhileReadingItsFileIsReportedAndTheLoadGoesOn()
    {
        var path = Path.Combine(folder, "t.tsv");
        // The file has a header and a data row, so the failure comes from the table's own code and
        // not from its input.
        File.WriteAllText(path, "a\tb\n1\t2\n");
        var table = new ThrowingTable();
        using var capture = Log.Capture();

        Assert.False(BalanceLoader.LoadRows(table, path));

        // The exception must not escape: it becomes the only log entry, with its text "broken" at
        // the end, and LoadRows returns false.
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("ThrowingTable: t.tsv cannot be read as a table: broken", entry.Message);
    }

    [Fact]
    public void TheGamesContentRegistersTheBalanceAtStartUp()
    {
        var world = new World();

        GameContent.Register(world);

        // Only the presence of the tables is checked, not their rows, since a table whose file is
        // missing is still in the list.
        Assert.True(world.Resources.TryLoad<BalanceAsset>(BalanceLoader.AssetPath, out var balance));
        Assert.NotNull(balance.Get<Waves>());
        Assert.NotNull(balance.Get<Entities>());
        Assert.NotNull(balance.Get<Buffs>());
        Assert.NotNull(balance.Get<Upgrades>());
    }

    private sealed class ThrowingTable : ColumnRemoteData
    {
        public override int LoadedRowCount => 0;

        protected override void BeginParse() => throw new InvalidOperationException("broken");

        protected override void ParseLine(string[] columns)
        {
        }
    }
}
