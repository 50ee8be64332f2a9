/*
 * Checks how the service starts: binding loads nothing, and the first lookup loads and initialises
 * the tables of the localization folder. The loaded tables are then kept until the service is
 * bound again. Tables that cannot be taken in are skipped with a warning, so much of the checking
 * is done on captured log messages. Since the start happens once per binding, each test begins
 * with a new setup and adds its tables before the first lookup.
 */
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests;

[Collection(LocalizatorCollection.Name)]
public sealed class LocalizatorStartTests : IDisposable
{
    private const string General = "key\ten\tru\nhero\tHero\tГерой";

    private readonly LocalizatorSetup setup = new();

    public void Dispose() => setup.Dispose();

    [Fact]
    public void TheFirstLookupLoadsAndInitialisesEveryTableOfTheFolderInOrder()
    {
        var general = setup.AddTable("general", General);
        var skills = setup.AddTable("skills", "key\tru\nfire\tОгонь");
        // Registered outside the service's folder, so it must appear neither in the log nor among
        // the tables.
        setup.World.Resources.RegisterAsset("Elsewhere/other", new LocalizationTable { Name = "other" });
        using var capture = Log.Capture();

        Assert.False(general.IsReady);
        Assert.Equal("Hero", Localizator.Get("hero"));

        // The messages are filtered by prefix so that other information in the log does not
        // matter. Their order shows the general table loading before "skills".
        Assert.Equal(
            [
                "Localizator: general table 'general' is loaded with languages: English, Russian",
                "Localizator: non-general table 'skills' is loaded with languages: Russian",
            ],
            capture.Messages(LogLevel.Info).Where(m => m.StartsWith("Localizator: ", StringComparison.Ordinal)));
        Assert.Empty(capture.Messages(LogLevel.Warning));
        Assert.True(general.IsReady && skills.IsReady);
        Assert.Same(general, Localizator.GeneralTable);
        Assert.Equal(["general", "skills"], Localizator.Tables.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheTablesLoadOnceAndAreNotLoadedBeforeTheFirstUse()
    {
        setup.AddTable("general", General);
        Localizator.LocalizatorSetRussian();
        // The capture starts after the language change. If that change had already loaded the
        // tables, the message would be missing here and the check for exactly one would fail.
        using var capture = Log.Capture();

        Localizator.Get("hero");
        Localizator.Get("hero");
        Localizator.TryGet("hero", out _);

        Assert.Single(capture.Messages(LogLevel.Info), m => m.StartsWith("Localizator: general table", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second lookup must not try the start again, or the warning would appear twice. Languages
    /// is null in this state, not empty.
    /// </summary>
    [Fact]
    public void WithoutTablesTheServiceWarnsOnceAndEveryKeyStandsForItself()
    {
        using var capture = Log.Capture();

        Assert.Equal("hero", Localizator.Get("hero"));
        Assert.Equal("hero", Localizator.Get("hero"));

        Assert.Equal(["Localizator: no tables exist"], capture.Messages(LogLevel.Warning));
        Assert.Null(Localizator.GeneralTable);
        Assert.Null(Localizator.Languages);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void ATableWithoutANameIsSkippedWithAWarning(string name)
    {
        // The path is given separately because the name is blank. The table is left uninitialised,
        // and the valid one beside it still loads.
        var unnamed = setup.AddTable(name, General, path: "unnamed");
        setup.AddTable("general", General);
        using var capture = Log.Capture();

        Localizator.Get("hero");

        Assert.Equal(["Localizator: table name is empty"], capture.Messages(LogLevel.Warning));
        Assert.False(unnamed.IsReady);
        Assert.Single(Localizator.Tables);
    }

    /// <summary>
    /// The table taken in first keeps the name. The second is not merged into it or initialised, so
    /// "Impostor" never answers.
    /// </summary>
    [Fact]
    public void ASecondTableWithTheSameNameIsSkippedWithAWarning()
    {
        var first = setup.AddTable("general", General, path: "a");
        var second = setup.AddTable("general", "key\ten\nhero\tImpostor", path: "b");
        using var capture = Log.Capture();

        Assert.Equal("Hero", Localizator.Get("hero"));

        Assert.Equal(["Localizator: table with name \"general\" already exist"], capture.Messages(LogLevel.Warning));
        Assert.Same(first, Localizator.GeneralTable);
        Assert.False(second.IsReady);
    }

    /// <summary>
    /// The dictionary of tables compares names exactly, so both are kept and "GENERAL" finds
    /// neither. The role of general table ignores case, and the later table to load takes it over
    /// from the earlier one.
    /// </summary>
    [Fact]
    public void NamesDifferingInCaseAreTwoTablesAndTheLastGeneralOneIsTheGeneralTable()
    {
        var lower = setup.AddTable("general", General, path: "a");
        var upper = setup.AddTable("General", "key\ten\nhero\tChampion", path: "b");

        Assert.Equal("Champion", Localizator.Get("hero"));

        Assert.Same(upper, Localizator.GeneralTable);
        Assert.True(Localizator.TryGetTable("general", out var found));
        Assert.Same(lower, found);
        Assert.False(Localizator.TryGetTable("GENERAL", out _));
    }

    [Fact]
    public void BeforeBindingEveryKeyStandsForItselfWithOneWarningAndBindingLaterStartsTheService()
    {
        // Undoes the binding made by the setup field, which leaves the service unbound for the
        // next two calls.
        Localizator.ResetForTests();
        using var capture = Log.Capture();

        Assert.Equal("hero", Localizator.Get("hero"));
        Assert.False(Localizator.IsLocalizable("hero"));
        // Two unbound calls were made, but one warning is expected. The list is taken before the
        // service is bound, so it concerns those calls.
        var unbound = capture.Messages(LogLevel.Warning);

        using var bound = new LocalizatorSetup();
        bound.AddTable("general", General);

        Assert.Equal("Hero", Localizator.Get("hero"));
        Assert.Equal(
            ["Localizator: not bound, so there are no tables and every key stands for itself; boot code calls Localizator.Bind"],
            unbound);
    }

    [Fact]
    public void BindingAgainLetsGoOfTheOldTables()
    {
        var old = setup.AddTable("general", General);
        Localizator.Get("hero");
        // The world and table are built by hand because a new LocalizatorSetup would reset the
        // service first, and this test needs Bind called while the old tables are still loaded.
        var world = new World();
        var next = new LocalizationTable { Name = "general", World = world };
        next.OnData([["key", "en"], ["hero", "Champion"]]);
        world.Resources.RegisterAsset("Localization/general", next);

        Localizator.Bind(world.Resources, setup.Preferences, setup.Device);

        Assert.Equal("Champion", Localizator.Get("hero"));
        Localizator.LocalizatorSetRussian();
        // The old table keeps its English phrase after the change to Russian, so it no longer
        // listens. The one listener left belongs to the new table.
        Assert.Equal("Hero", old["hero"]);
        Assert.Equal(1, Localizator.OnLanguageChanged.ListenerCount);
    }
}
