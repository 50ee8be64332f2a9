/*
 * Checks how the service decides which language is current and how a choice is stored and
 * announced. A language given for the run comes first, then a valid stored choice, then the
 * device's language. The device speaks German, which the general table lacks, so an answer from
 * the device is easily told from a chosen one. A listener added in the constructor counts the
 * announcements.
 */
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests;

[Collection(LocalizatorCollection.Name)]
public sealed class LocalizatorLanguageTests : IDisposable
{
    private const string General = "key\ten\tru\nhero\tHero\tГерой";

    private readonly LocalizatorSetup setup = new(DeviceLanguage.German);
    private int changes;

    /// <summary>
    /// The listener is added after the setup field has been made, because making a LocalizatorSetup
    /// resets the service.
    /// </summary>
    public LocalizatorLanguageTests()
    {
        Localizator.OnLanguageChanged.AddListener(() => changes++);
    }

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// The device is asked at each read, so a change of its language shows without an announcement
    /// or a new binding.
    /// </summary>
    [Fact]
    public void WithoutAChoiceTheDeviceLanguageIsReadAnewEachTime()
    {
        var first = Localizator.Language;
        setup.Device.Language = DeviceLanguage.Russian;

        Assert.Equal([DeviceLanguage.German, DeviceLanguage.Russian], new[] { first, Localizator.Language });
    }

    [Fact]
    public void SetLanguageStoresTheNumberAndThenAnnouncesIt()
    {
        // The listener reads the store at the moment of the announcement. Had the event come
        // before the write, it would see -1 instead of 30, the number of Russian.
        var storedWhenAnnounced = -1;
        Localizator.OnLanguageChanged.AddListener(() => storedWhenAnnounced = setup.Preferences.GetInt(Localizator.ForceLangKey, -1));

        Localizator.Language = DeviceLanguage.Russian;

        Assert.Equal(30, storedWhenAnnounced);
        Assert.Equal(DeviceLanguage.Russian, Localizator.Language);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void TheShortcutsForceEnglishRussianOrNothing()
    {
        var seen = new List<DeviceLanguage>();

        Localizator.LocalizatorSetEnglish();
        seen.Add(Localizator.Language);
        Localizator.LocalizatorSetRussian();
        seen.Add(Localizator.Language);
        Localizator.LocalizatorSetDefault();
        seen.Add(Localizator.Language);

        Assert.Equal([DeviceLanguage.English, DeviceLanguage.Russian, DeviceLanguage.German], seen);
        // Going back to the default removes the key instead of storing the device's language, and
        // it is announced like the other two calls.
        Assert.False(setup.Preferences.HasKey(Localizator.ForceLangKey));
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// The number is written straight into the store, as an earlier session would have left it, so
    /// the first lookup has to pick it up without any announcement.
    /// </summary>
    [Fact]
    public void AChoiceStoredEarlierIsThePlayersLanguage()
    {
        setup.Preferences.SetInt(Localizator.ForceLangKey, (int)DeviceLanguage.Russian);
        setup.AddTable("general", General);

        Assert.Equal(DeviceLanguage.Russian, Localizator.Language);
        Assert.Equal("Герой", Localizator.Get("hero"));
    }

    /// <summary>
    /// A number that matches no language is treated like an absent one, so the device's German
    /// answers.
    /// </summary>
    [Theory]
    [InlineData(44)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AStoredNumberThatIsNoLanguageCountsAsNoChoice(int stored)
    {
        setup.Preferences.SetInt(Localizator.ForceLangKey, stored);

        Assert.Equal(DeviceLanguage.German, Localizator.Language);
    }

    /// <summary>
    /// An integer read that fell back to 0 would name Afrikaans, so a text under the key must be
    /// told apart from a stored 0.
    /// </summary>
    [Fact]
    public void AStoredValueOfAnotherKindCountsAsNoChoiceRatherThanAfrikaans()
    {
        setup.Preferences.SetString(Localizator.ForceLangKey, "Russian");

        Assert.Equal(DeviceLanguage.German, Localizator.Language);
    }

    [Fact]
    public void TheRunsLanguageWinsOverTheStoredChoiceAndIsNotStored()
    {
        // Making a second setup resets the service and binds it again, so from here on the service
        // reads this store and device, not those of the field.
        using var run = new LocalizatorSetup(DeviceLanguage.German, runLanguage: DeviceLanguage.English);
        run.Preferences.SetInt(Localizator.ForceLangKey, (int)DeviceLanguage.Russian);
        run.AddTable("general", General);

        Assert.Equal(DeviceLanguage.English, Localizator.Language);
        Assert.Equal(DeviceLanguage.English, Localizator.RunLanguage);
        Assert.Equal("Hero", Localizator.Get("hero"));
        Assert.Equal((int)DeviceLanguage.Russian, run.Preferences.GetInt(Localizator.ForceLangKey));
    }

    [Fact]
    public void AChoiceInTheGameEndsTheRunsLanguage()
    {
        using var run = new LocalizatorSetup(DeviceLanguage.German, runLanguage: DeviceLanguage.English);
        run.AddTable("general", General);
        // Loads the table in English first, so the later choice has to rebuild a dictionary
        // already in use.
        Localizator.Get("hero");

        Localizator.LocalizatorSetRussian();

        Assert.Null(Localizator.RunLanguage);
        Assert.Equal("Герой", Localizator.Get("hero"));
    }

    /// <summary>
    /// Both the run's English and any stored choice are gone afterwards, which leaves the device's
    /// Russian.
    /// </summary>
    [Fact]
    public void ResettingInTheGameEndsTheRunsLanguageToo()
    {
        using var run = new LocalizatorSetup(DeviceLanguage.Russian, runLanguage: DeviceLanguage.English);

        Localizator.LocalizatorSetDefault();

        Assert.Equal(DeviceLanguage.Russian, Localizator.Language);
    }

    /// <summary>
    /// The index counts the language columns from 0. German gives -1, although a lookup in German
    /// would still be answered from the first column.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.English, 0)]
    [InlineData(DeviceLanguage.Russian, 1)]
    [InlineData(DeviceLanguage.German, -1)]
    public void LanguageIndexIsThePlaceAmongTheGeneralTablesLanguages(DeviceLanguage language, int expected)
    {
        setup.AddTable("general", General);
        setup.Device.Language = language;

        Assert.Equal(expected, Localizator.LanguageIndex);
    }

    /// <summary>
    /// With two languages the range is 0 to 1, so 7 becomes 1 and -3 becomes 0. The clamped index
    /// goes through the usual language change and is announced once.
    /// </summary>
    [Theory]
    [InlineData(1, DeviceLanguage.Russian)]
    [InlineData(7, DeviceLanguage.Russian)]
    [InlineData(0, DeviceLanguage.English)]
    [InlineData(-3, DeviceLanguage.English)]
    public void SettingTheIndexClampsItToTheLanguages(int index, DeviceLanguage expected)
    {
        setup.AddTable("general", General);

        Localizator.LanguageIndex = index;

        Assert.Equal(expected, Localizator.Language);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// Covers both a missing general table and one whose header names no language. There is no
    /// range to clamp to, so the setter must neither store nor announce anything.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutLanguagesTheIndexIsMinusOneAndSettingItDoesNothing(bool generalWithoutLanguages)
    {
        if (generalWithoutLanguages)
        {
            setup.AddTable("general", "key\tnotes\nhero\ta note");
        }

        Localizator.LanguageIndex = 0;

        Assert.Equal(-1, Localizator.LanguageIndex);
        Assert.Equal(DeviceLanguage.German, Localizator.Language);
        Assert.Equal(0, changes);
        Assert.False(setup.Preferences.HasKey(Localizator.ForceLangKey));
    }
}
