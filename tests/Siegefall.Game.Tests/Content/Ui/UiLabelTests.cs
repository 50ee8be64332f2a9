/*
 * Checks that labels built by the kit show translated phrases and follow a language switch. The
 * constructor binds the process-wide localisation service to a fresh world, an in-memory
 * preference store and a device that reports English, then registers a small table and builds a
 * screen. Tests create labels on that screen and switch the language through the service, without
 * stepping a frame.
 */
using Game.Content.Ui;
using Siegefall.Engine;
using Siegefall.Engine.Preferences;
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Helpers.Utils;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Content.Ui;

/// <summary>Localised labels: the phrase of their key, filled, and in the language of the moment.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class UiLabelTests
{
    /// <summary>
    /// Tab-separated: a key, then one column per language. The {0} is the place that a label's
    /// argument fills.
    /// </summary>
    private const string Table = "key\ten\tru\nreward\t+{0} coins\t+{0} монет\nfight\tFight!\tВ бой!\n";

    private readonly World world = new(seed: 6);
    private readonly UiBox screen;

    public UiLabelTests()
    {
        // Binding again for each test sets the language back to English, since a switch made by an
        // earlier test lives in process-wide state.
        Localizator.Bind(world.Resources, new MemoryPreferenceStore(), new FixedLanguage(DeviceLanguage.English));
        var table = new LocalizationTable { Name = Localizator.GeneralTableName, World = world };
        table.OnData(TableText.Split(Table, TableText.Tab));
        world.Resources.RegisterAsset(Localizator.TranslationFolder + "/general", table);
        screen = UiScreen.Create(new UiContext(world), "Screen");
    }

    [Fact]
    public void ALabelShowsItsFilledPhraseAndReTextsOnALanguageSwitch()
    {
        var reward = screen.Label(TextStyles.Body, "reward", 50);
        var button = screen.Button(ButtonLook.Primary, "fight", () => { });
        var plain = screen.PlainLabel(TextStyles.Number, "1250");
        Assert.Equal("+50 coins", reward.Text.Value);
        Assert.Equal("Fight!", button.Label!.Value);

        // The switch must re-text live labels at once and keep their arguments, so 50 survives
        // into the Russian phrase. The plain label has no localising part and keeps its text.
        Localizator.SetLanguage(DeviceLanguage.Russian);
        Assert.Equal("+50 монет", reward.Text.Value);
        Assert.Equal("В бой!", button.Label.Value);
        Assert.Equal("1250", plain.Text.Value);
        Assert.Null(plain.Localize);

        // A new argument is filled into the phrase of the current language, not the one the label
        // was created in.
        reward.Localize!.SetArgument(0, 75);
        Assert.Equal("+75 монет", reward.Text.Value);
    }

    [Fact]
    public void AHiddenLabelCatchesUpWithTheLanguageWhenShown()
    {
        var label = screen.Label(TextStyles.Body, "fight");
        label.GameObject.SetActive(false);
        Localizator.SetLanguage(DeviceLanguage.Russian);
        // An inactive label does not hear the switch and keeps its old text; becoming active is
        // what refreshes it.
        Assert.Equal("Fight!", label.Text.Value);

        label.GameObject.SetActive(true);
        Assert.Equal("В бой!", label.Text.Value);
    }

    [Fact]
    public void AKeyWithoutAPhraseShowsTheKey() =>
        Assert.Equal("no_such_key", screen.Label(TextStyles.Body, "no_such_key").Text.Value);

    private sealed class FixedLanguage(DeviceLanguage language) : IDeviceLanguageSource
    {
        public DeviceLanguage Language => language;
    }
}
