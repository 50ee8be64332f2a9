/*
 * Checks that a LocalizeImage shows the sprite listed for the current language, or its default
 * sprite, on the Image of the same object. Tests change the language through the static
 * Localizator and compare sprites by reference. That state is shared, so the class runs in the
 * Localizator collection and every test gets its own LocalizatorSetup, disposed afterwards. The
 * later tests cover the two parallel lists of languages and sprites, where a pair shares one
 * index.
 */
using Siegefall.Engine.UI;
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests.Components;

[Collection(LocalizatorCollection.Name)]
public sealed class LocalizeImageTests : IDisposable
{
    private readonly LocalizatorSetup setup = new();
    /// <summary>
    /// Three separate instances of equal size, so that Assert.Same can tell which one is shown.
    /// </summary>
    private readonly Sprite byDefault = new("banner", 2, 2);
    private readonly Sprite russian = new("banner_ru", 2, 2);
    private readonly Sprite german = new("banner_de", 2, 2);

    public void Dispose() => setup.Dispose();

    [Fact]
    public void ALanguageWithoutItsOwnSpriteShowsTheDefaultAndASwitchShowsTheOwnAtOnce()
    {
        var (localize, image) = Make();

        Assert.Same(byDefault, image.Sprite);

        Localizator.LocalizatorSetRussian();
        Assert.Same(russian, image.Sprite);

        Localizator.LocalizatorSetEnglish();
        Assert.Same(byDefault, image.Sprite);

        // English has no sprite of its own here, so the default is on show and replacing it must
        // change the image without a language switch.
        localize.DefaultSprite = german;
        Assert.Same(german, image.Sprite);
    }

    /// <summary>
    /// A disabled component ignores the language switch and keeps its old sprite; enabling it reads
    /// the current language again.
    /// </summary>
    [Fact]
    public void ADisabledImageCatchesUpWhenEnabled()
    {
        var (localize, image) = Make();
        localize.Enabled = false;

        Localizator.LocalizatorSetRussian();
        Assert.Same(byDefault, image.Sprite);

        localize.Enabled = true;
        Assert.Same(russian, image.Sprite);
    }

    [Fact]
    public void ALanguageAddedWithoutASpriteShowsTheDefaultUntilItGetsOne()
    {
        Localizator.LocalizatorSetRussian();
        var image = setup.World.CreateObject("Banner").AddComponent<Image>();
        var localize = image.GameObject.AddComponent<LocalizeImage>();
        localize.DefaultSprite = byDefault;

        // Russian is current and not yet listed, so it is the language added, paired with a null
        // sprite. Such a pair counts as having no sprite, and the default stays.
        localize.AddLanguage();
        Assert.Equal([DeviceLanguage.Russian], localize.Languages);
        Assert.Equal([null], localize.Sprites);
        Assert.Same(byDefault, image.Sprite);

        // AddLanguage appends a pair rather than replacing one, so the empty pair is removed first
        // to leave a single entry for Russian.
        localize.RemoveLanguage(DeviceLanguage.Russian);
        localize.AddLanguage(DeviceLanguage.Russian, russian);
        Assert.Same(russian, image.Sprite);
    }

    [Fact]
    public void WithoutAnImageARefreshDoesNothingAndAnImageAddedLaterIsFound()
    {
        var localize = setup.World.CreateObject("Bare").AddComponent<LocalizeImage>();
        localize.DefaultSprite = byDefault;
        localize.AddLanguage(DeviceLanguage.Russian, russian);

        // With no Image to write to, neither a refresh nor a language switch may throw.
        localize.UpdateImage();
        Localizator.LocalizatorSetRussian();

        var image = localize.GameObject.AddComponent<Image>();
        // Adding an Image does not itself trigger a refresh; the component finds it at the next
        // one.
        Assert.Null(image.Sprite);
        localize.UpdateImage();
        Assert.Same(russian, image.Sprite);
    }

    public static TheoryData<DeviceLanguage[], DeviceLanguage> Additions => new()
    {
        // languages listed before, the language AddLanguage() adds
        { [], DeviceLanguage.Russian },
        { [DeviceLanguage.English], DeviceLanguage.Russian },
        { [DeviceLanguage.Russian], DeviceLanguage.Afrikaans },
        { [DeviceLanguage.Russian, DeviceLanguage.Afrikaans, DeviceLanguage.Basque], DeviceLanguage.Arabic },
    };

    /// <summary>
    /// A language counts as taken once it is listed, even with the null sprites used here. With
    /// Russian, Afrikaans and Basque listed, the next is Arabic, which fills the gap in numeric
    /// order rather than following the last entry.
    /// </summary>
    [Theory]
    [MemberData(nameof(Additions))]
    public void AddLanguageTakesRussianFirstThenTheFirstLanguageWithoutASprite(DeviceLanguage[] before, DeviceLanguage added)
    {
        var localize = setup.World.CreateObject("Banner").AddComponent<LocalizeImage>();
        foreach (var language in before)
        {
            localize.AddLanguage(language, null);
        }

        localize.AddLanguage();

        Assert.Equal([.. before, added], localize.Languages);
        Assert.Equal(localize.Languages.Count, localize.Sprites.Count);
    }

    [Fact]
    public void AddLanguageDoesNothingWhenEveryLanguageIsListed()
    {
        var localize = setup.World.CreateObject("Banner").AddComponent<LocalizeImage>();
        // The loop lists every enum value, Unknown included, so no candidate is left for the call
        // without arguments.
        foreach (var language in Enum.GetValues<DeviceLanguage>())
        {
            localize.AddLanguage(language, null);
        }

        localize.AddLanguage();

        Assert.Equal(Enum.GetValues<DeviceLanguage>().Length, localize.Languages.Count);
        Assert.Empty(localize.GetNotLocalizedLanguages());
    }

    [Fact]
    public void NotLocalizedLanguagesComeInNumericOrder()
    {
        var localize = setup.World.CreateObject("Banner").AddComponent<LocalizeImage>();
        localize.AddLanguage(DeviceLanguage.Russian, russian);
        localize.AddLanguage(DeviceLanguage.Afrikaans, null);
        localize.AddLanguage(DeviceLanguage.Unknown, null);

        var missing = localize.GetNotLocalizedLanguages();

        // Enum.GetValues returns values in numeric order, and the filter keeps that order. The
        // fixed first and last languages below check the result without relying on the same
        // enumeration.
        var expected = Enum.GetValues<DeviceLanguage>()
            .Where(language => language is not (DeviceLanguage.Russian or DeviceLanguage.Afrikaans or DeviceLanguage.Unknown));
        Assert.Equal(expected, missing);
        Assert.Equal(DeviceLanguage.Arabic, missing[0]);
        Assert.Equal(DeviceLanguage.Hindi, missing[^1]);
    }

    [Fact]
    public void RemoveLanguageTakesEveryPairOfItAndKeepsTheOthersInOrder()
    {
        var localize = setup.World.CreateObject("Banner").AddComponent<LocalizeImage>();
        localize.AddLanguage(DeviceLanguage.Russian, russian);
        localize.AddLanguage(DeviceLanguage.German, german);
        localize.AddLanguage(DeviceLanguage.Russian, byDefault);
        localize.AddLanguage(DeviceLanguage.English, byDefault);

        // Russian sits at indexes 0 and 2. Removing both moves German from 1 to 0 and English from
        // 3 to 1, and the sprites must shift with them or languages would show the wrong picture.
        // HasTranslations gives the index of a language, or -1 when it is not listed.
        localize.RemoveLanguage(DeviceLanguage.Russian);

        Assert.Equal([DeviceLanguage.German, DeviceLanguage.English], localize.Languages);
        Assert.Equal([german, byDefault], localize.Sprites);
        Assert.Equal(-1, localize.HasTranslations(DeviceLanguage.Russian));
        Assert.Equal(1, localize.HasTranslations(DeviceLanguage.English));
    }

    [Fact]
    public void ALanguageListedTwiceShowsItsFirstSprite()
    {
        var (localize, image) = Make();
        // Make has already listed Russian at index 0, so this second pair lands at index 1 and is
        // not reached by the lookup.
        localize.AddLanguage(DeviceLanguage.Russian, german);

        Localizator.LocalizatorSetRussian();

        Assert.Same(russian, image.Sprite);
        Assert.Equal(0, localize.HasTranslations(DeviceLanguage.Russian));
    }

    /// <summary>
    /// Builds an object with an Image and a LocalizeImage that has a default sprite and a sprite
    /// for Russian only, so any other language falls back to the default.
    /// </summary>
    private (LocalizeImage Localize, Image Image) Make()
    {
        var image = setup.World.CreateObject("Banner").AddComponent<Image>();
        var localize = image.GameObject.AddComponent<LocalizeImage>();
        localize.DefaultSprite = byDefault;
        localize.AddLanguage(DeviceLanguage.Russian, russian);
        return (localize, image);
    }
}
