/*
 * Checks that a table loaded from the fixtures can be refilled over HTTP while the game runs. Each
 * test points the Waves table at a loopback server with a prepared answer, runs the fetch to its
 * end through Fetch, and looks at the rows, the logged warnings and the flags sent to
 * OnDataUpdate. The flag tells whether the request succeeded, not whether any rows changed.
 */
using Game.Content;
using Game.Core.Tables;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Tests.Networking;
using Siegefall.Game.Tests.Balance.Support;
using BalanceAsset = Game.Core.Tables.Balance;

namespace Siegefall.Game.Tests.Balance;

[Collection(ProcessWideCollection.Name)]
public sealed class TableFetchTests : IDisposable
{
    private static readonly string fixtures = Path.Combine(AppContext.BaseDirectory, "Balance", "Fixtures");

    /// <summary>
    /// Field initializers run before the constructor body, so the singletons are bound to this
    /// world before the balance is loaded into it.
    /// </summary>
    private readonly BoundWorld setup = new();
    private readonly BalanceAsset balance;
    private readonly Waves waves;
    private readonly List<bool> updates = [];

    public TableFetchTests()
    {
        balance = BalanceLoader.Load(setup.World, fixtures);
        waves = balance.Get<Waves>()!;
        waves.OnDataUpdate.AddListener(updates.Add);
    }

    public void Dispose() => setup.Dispose();

    [Theory]
    [InlineData("text/tab-separated-values; charset=utf-8", "location\twave\tenemy1 id\n7\t1\tgolem\n\t2\tgolem\n")]
    [InlineData("text/plain", "location\twave\tenemy1 id\n7\t1\tgolem\n\t2\tgolem\n")]
    [InlineData("TEXT/CSV", "location\twave\tenemy1 id\n7\t1\tgolem\n\t2\tgolem\n")]
    [InlineData("text/csv", "location,wave,enemy1 id\n7,1,golem\n,2,golem\n")]
    public void AFetchRefillsTheSameTableInPlace(string contentType, string body)
    {
        // The "TEXT/CSV" case carries tabs and must still parse, so the content type alone can't
        // decide the separator.
        using var server = LoopbackHttpServer.Answering(contentType, body);
        var all = waves.All;
        waves.DataUrl = server.Url;

        Fetch();

        Assert.Same(waves, balance.Get<Waves>());
        // The list object stays the same across a fetch, so code that holds on to All sees the new
        // rows.
        Assert.Same(all, waves.All);
        // The second row leaves its location blank and takes 7 from the row above.
        Assert.Equal([(1, "7"), (2, "7")], waves.All.Select(w => (w.Id, w.Location)));
        Assert.Equal("golem", waves.All[1].Steps[0].Enemies[0].Id);
        Assert.Equal([true], updates);
    }

    [Fact]
    public void AFailedFetchKeepsTheShippedRows()
    {
        // The body is a valid table, so only the 404 status can be the reason that its wave 9
        // doesn't appear.
        using var server = LoopbackHttpServer.Answering("text/tab-separated-values", "location\twave\n9\t9\n", 404, "Not Found");
        waves.DataUrl = server.Url;
        using var capture = Log.Capture();

        Fetch();

        Assert.Equal(["Waves: Request data error: HTTP 404 Not Found"], capture.Messages(LogLevel.Warning));
        // The fixture table holds three waves, and all of them are still there.
        Assert.Equal(3, waves.All.Count);
        Assert.Equal([false], updates);
    }

    [Theory]
    [InlineData("location\twave\tenemy1 id", "Waves: the table has no data rows; it keeps the rows it had")]
    [InlineData("location\twave\tenemy1 id\n\n", "Waves: the table has no data rows; it keeps the rows it had")]
    [InlineData("<!DOCTYPE html>\n<title>Sign in</title>\n", "Waves: the header has no columns \"location\", \"wave\", \"enemy1 id\", which its rows need; the table keeps the rows it had")]
    public void ABodyThatIsNoTableIsASuccessThatChangesNothingAndSaysSo(string body, string warning)
    {
        using var server = LoopbackHttpServer.Answering("text/tab-separated-values", body);
        waves.DataUrl = server.Url;
        using var capture = Log.Capture();

        Fetch();

        Assert.Equal([warning], capture.Messages(LogLevel.Warning));
        Assert.Equal(3, waves.All.Count);
        // The request itself succeeded, so listeners hear true although the old rows stay; the
        // warning is the only sign that the body was unusable.
        Assert.Equal([true], updates);
    }

    /// <summary>
    /// Starts the fetch and pumps the world until its routine ends. FetchData may give no routine,
    /// which fails here at once instead of in the pump.
    /// </summary>
    private void Fetch()
    {
        var routine = waves.FetchData();
        Assert.NotNull(routine);
        RealTimePump.Run(setup.World, () => !routine.IsRunning);
    }
}
