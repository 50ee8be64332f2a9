/*
 * Checks that a forced fetch downloads new rows into existing table objects, as tab-separated and
 * as comma-separated text. A loopback server supplies the body, and the shared world is pumped
 * until the fetch has reached both tables. The world comes from the class fixture, while each test
 * binds the service to it anew.
 */
using Siegefall.Engine.Tests.Networking;
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests;

[Collection(LocalizatorCollection.Name)]
public sealed class LocalizatorFetchTests : IClassFixture<FetchWorld>, IDisposable
{
    private readonly LocalizatorSetup setup;

    public LocalizatorFetchTests(FetchWorld fetch)
    {
        setup = new LocalizatorSetup(world: fetch.World);
    }

    public void Dispose() => setup.Dispose();

    [Theory]
    [InlineData("text/tab-separated-values; charset=utf-8", "key\tru\ten\nhero\tЧемпион\tChampion\n")]
    [InlineData("text/csv", "key,ru,en\r\nhero,Чемпион,Champion\r\n")]
    public void ForceFetchRefillsEveryTableInPlaceAndLookupsAnswerFromItAtOnce(string contentType, string body)
    {
        using var server = LoopbackHttpServer.Answering(contentType, body);
        var general = setup.AddTable("general", "key\ten\tru\nhero\tHero\tГерой\nlevel\tLevel\tУровень", configure: t => t.DataUrl = server.Url);
        // This table lies outside the service's folder and no lookup touches it, yet the fetch
        // must fill and initialise it too.
        var spare = new LocalizationTable { Name = "spare", World = setup.World, DataUrl = server.Url };
        setup.World.Resources.RegisterAsset("Elsewhere/spare", spare);
        // The lookup loads the general table first, so the fetch has to replace rows that are
        // already in use.
        Assert.Equal("Hero", Localizator.Get("hero"));
        var updates = new List<bool>();
        general.OnDataUpdate.AddListener(updates.Add);

        Localizator.ForceFetch();
        // The download finishes over later frames, so nothing may be asserted until both tables
        // have their data.
        RealTimePump.Run(setup.World, () => updates.Count == 1 && spare.IsReady);

        Assert.Equal([true], updates);
        Assert.Same(general, Localizator.GeneralTable);
        Assert.Equal(["Champion", "level"], new[] { Localizator.Get("hero"), Localizator.Get("level") });
        Assert.Equal([DeviceLanguage.Russian, DeviceLanguage.English], Localizator.Languages);
        Localizator.LocalizatorSetRussian();
        Assert.Equal("Чемпион", Localizator.Get("hero"));
        // The header and one row; the line break at the end of the body adds no third.
        Assert.Equal(2, spare.Table.Count);
    }
}
