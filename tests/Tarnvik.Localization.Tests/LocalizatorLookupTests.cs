/*
 * Checks the lookups of the static service against two tables, a general one in English and
 * Russian and "skills" in English alone. A lookup asks a single table and falls back to the key
 * itself; Get also raises OnMissedKey, which the constructor's listener records, while TryGet
 * stays silent. The remaining tests cover tokens inside phrases, letter case and the shortcuts
 * built on the same lookup.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests;

[Collection(LocalizatorCollection.Name)]
public sealed class LocalizatorLookupTests : IDisposable
{
    private readonly LocalizatorSetup setup = new();
    private readonly List<(string Key, string? Table)> missed = [];

    public LocalizatorLookupTests()
    {
        // The Russian cell of "blank" holds one space, which gives that key a phrase in English
        // but none in Russian.
        setup.AddTable("general", "key\ten\tru\nname\tHero\tГерой\ncoins\t7 coins\t7 монет\nlevel\tLevel {0}\tУровень {0}\nblank\tBlank\t ");
        setup.AddTable("skills", "key\ten\nfire\tFire");
        Localizator.OnMissedKey.AddListener((key, table) => missed.Add((key, table)));
    }

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// A null or empty table name means the general table. There is no search across tables, so
    /// "fire" misses without "skills" and "name" misses with it, and "General" misses because names
    /// are case-sensitive. The event passes the table name as it was asked for, so a general miss
    /// reports null.
    /// </summary>
    [Theory]
    [InlineData("name", null, "Hero", false)]
    [InlineData("name", "", "Hero", false)]
    [InlineData("fire", "skills", "Fire", false)]
    [InlineData("fire", null, "fire", true)]
    [InlineData("name", "skills", "name", true)]
    [InlineData("name", "nowhere", "name", true)]
    [InlineData("name", "General", "name", true)]
    [InlineData("", null, "", true)]
    public void GetAnswersFromTheAskedTableOrFallsBackToTheKey(string key, string? table, string expected, bool isMissed)
    {
        Assert.Equal(expected, Localizator.Get(key, table));

        Assert.Equal(isMissed ? [(key, table)] : [], missed);
    }

    [Fact]
    public void ABlankPhraseInTheLanguageIsAMissedKey()
    {
        Localizator.LocalizatorSetRussian();

        Assert.Equal("blank", Localizator.Get("blank"));
        Assert.Equal([("blank", (string?)null)], missed);
        Assert.False(Localizator.IsLocalizable("blank"));
        Assert.True(Localizator.IsLocalizable("name"));
    }

    /// <summary>
    /// The new setup takes the service over from the constructor's, leaving "skills" as its one
    /// table. GetAllValuesForKey answers null here, not an empty dictionary, while GetComplex still
    /// strips the braces from a token it cannot find.
    /// </summary>
    [Fact]
    public void WithoutAGeneralTableEveryGeneralLookupFallsBack()
    {
        using var other = new LocalizatorSetup();
        other.AddTable("skills", "key\ten\nfire\tFire");

        Assert.Equal("fire", Localizator.Get("fire"));
        Assert.False(Localizator.TryGet("fire", out var phrase));
        Assert.Equal("fire", phrase);
        Assert.False(Localizator.IsLocalizable("fire"));
        Assert.True(Localizator.IsLocalizable("fire", "skills"));
        Assert.Null(Localizator.GetAllValuesForKey("fire"));
        Assert.Equal("fire", Localizator.GetComplex("{fire}"));
    }

    /// <summary>
    /// The listener's exception is caught and logged at the Exception level, so the caller still
    /// receives the key.
    /// </summary>
    [Fact]
    public void AListenerThatThrowsDoesNotBreakALookup()
    {
        Localizator.OnMissedKey.AddListener((_, _) => throw new InvalidOperationException("listener failed"));
        using var capture = Log.Capture();

        Assert.Equal("absent", Localizator.Get("absent"));

        Assert.True(capture.Contains(LogLevel.Exception, "listener failed"));
    }

    [Theory]
    [InlineData("name", null, true, "Hero")]
    [InlineData("fire", "skills", true, "Fire")]
    [InlineData("fire", null, false, "fire")]
    [InlineData("fire", "nowhere", false, "fire")]
    [InlineData("", null, false, "")]
    public void TryGetRaisesNothing(string key, string? table, bool found, string expected)
    {
        Assert.Equal(found, Localizator.TryGet(key, out var phrase, table));

        Assert.Equal(expected, phrase);
        Assert.Empty(missed);
    }

    [Theory]
    [InlineData("name", null, true)]
    [InlineData("fire", "skills", true)]
    [InlineData("fire", null, false)]
    [InlineData("name", "nowhere", false)]
    [InlineData("", null, false)]
    public void IsLocalizableAsksTheNamedOrTheGeneralTable(string key, string? table, bool expected)
    {
        Assert.Equal(expected, Localizator.IsLocalizable(key, table));
    }

    /// <summary>
    /// A token is a run of ASCII letters, digits and underscores in braces with at least one
    /// character that is not a digit, so {12a} is looked up while {12} stays for later formatting.
    /// An unknown token leaves its bare name, as {a1} becomes a1. In {{name}} just the inner pair
    /// is replaced, which gives {Hero}.
    /// </summary>
    [Theory]
    [InlineData("{name} {0}", "Hero {0}")]
    [InlineData("{coins} left", "7 coins left")]
    [InlineData("{missing} {0}", "missing {0}")]
    [InlineData("{name}{name}", "HeroHero")]
    [InlineData("{12} {a1} {_}", "{12} a1 _")]
    [InlineData("{na me} {name!} {} {{name}}", "{na me} {name!} {} {Hero}")]
    [InlineData("{12a}", "12a")]
    [InlineData("{имя} {٣} {a٣}", "{имя} {٣} {a٣}")]
    [InlineData("", "")]
    public void GetComplexReplacesNameTokensButNotPlaceholders(string phrase, string expected)
    {
        Assert.Equal(expected, Localizator.GetComplex(phrase));
    }

    /// <summary>
    /// The {0} that arrives inside the phrase of "level" is kept, so the result can still be
    /// formatted with a number.
    /// </summary>
    [Fact]
    public void GetComplexLooksTokensUpInTheCurrentLanguage()
    {
        Localizator.LocalizatorSetRussian();

        Assert.Equal("Герой: Уровень {0}", Localizator.GetComplex("{name}: {level}"));
    }

    /// <summary>
    /// The case is applied to whatever the lookup returns, so the key that stands in for a missing
    /// phrase is changed too: "missing" becomes "Missing".
    /// </summary>
    [Fact]
    public void GetWithACaseFormatsThePhrase()
    {
        Assert.Equal("LEVEL {0}", Localizator.Get("level", CaseType.UpperCase));
        Assert.Equal("FIRE", Localizator.Get("fire", CaseType.UpperCase, "skills"));
        Assert.Equal("Missing", Localizator.Get("missing", CaseType.Capitalize));
    }

    /// <summary>
    /// "fire" exists in "skills" alone, so the shortcut, which takes no table name, returns the
    /// key.
    /// </summary>
    [Fact]
    public void TheShortcutsAskTheGeneralTable()
    {
        Assert.Equal(["Hero", "Hero", "fire"], new[] { Localizator.Localized("name"), Localizator.ToLocalized("name"), Localizator.ToLocalized("fire") });
        Assert.Equal(
            new Dictionary<DeviceLanguage, string> { [DeviceLanguage.English] = "Hero", [DeviceLanguage.Russian] = "Герой" },
            Localizator.GetAllValuesForKey("name"));
    }

    [Fact]
    public void AllLanguageNamesComeInNumericOrder()
    {
        var names = Localizator.GetAllLanguagesNames();

        // The array has 44 names, and the places checked span its first and last entries; Russian
        // stands at 30, the same number that is stored for it.
        Assert.Equal(44, names.Length);
        Assert.Equal(["Afrikaans", "English", "Russian", "Unknown"], new[] { names[0], names[10], names[30], names[43] });
    }
}
