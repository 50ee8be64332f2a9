/*
 * Builds one screen per test, with twelve rows of texts and captions plus flag images, then
 * switches the language of the static Localizator and compares what each group of components
 * shows. The constructor fills three panels: an active one, one that is inactive from the start
 * and one that a test destroys. The active panel also holds labels whose LocalizeText is disabled.
 * Expected strings follow row order, so the lists filled by the constructor must keep it.
 * Localizator is shared state, which is why the class joins a collection and disposes its setup
 * after each test.
 */
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests.Components;

/// <summary>
/// A screen of many localised texts and images, the way a built scene holds them: under panels, some disabled, some on
/// inactive panels, some written in the world; one language switch has to reach every live one.
/// </summary>
[Collection(LocalizatorCollection.Name)]
public sealed class LocalizedSceneTests : IDisposable
{
    private const int Rows = 12;

    private readonly LocalizatorSetup setup = new();
    private readonly Sprite flag = new("flag", 2, 2);
    private readonly Sprite flagRu = new("flag_ru", 2, 2);
    private readonly List<Text> liveLabels = [];
    private readonly List<TextMesh> captions = [];
    private readonly List<LocalizeImage> liveImages = [];
    private readonly List<LocalizeText> disabledTexts = [];
    /// <summary>
    /// Inactive while its children are added; its components keep the old language until a test
    /// activates it.
    /// </summary>
    private readonly GameObject hiddenPanel;
    /// <summary>
    /// Active like the main panel, so its twelve labels and one image count as listeners until it
    /// is destroyed.
    /// </summary>
    private readonly GameObject doomedPanel;

    public LocalizedSceneTests()
    {
        var lines = "key\ten\tru";
        for (var i = 0; i < Rows; i++)
        {
            // The doubled braces leave a literal {0} in the phrase: row 3 becomes "Row 3: {0}" in
            // English, and SetArgument supplies the number later.
            lines += $"\nrow_{i}\tRow {i}: {{0}}\tСтрока {i}: {{0}}";
        }
        setup.AddTable("general", lines);

        var world = setup.World;
        var root = world.CreateObject("Screen").Transform;
        var panel = world.CreateObject("Panel", root);
        hiddenPanel = world.CreateObject("Hidden", root);
        doomedPanel = world.CreateObject("Doomed", root);
        hiddenPanel.SetActive(false);
        for (var i = 0; i < Rows; i++)
        {
            liveLabels.Add(Label(panel, i).Label);
            // A second label for the same row, disabled only after its English text was written,
            // so there is an old phrase to see when a switch passes it by.
            var (off, _) = Label(panel, i);
            off.Enabled = false;
            disabledTexts.Add(off);
            Label(hiddenPanel, i);
            Label(doomedPanel, i);
            captions.Add(Caption(panel, i));
        }
        liveImages.Add(Flag(panel));
        Flag(hiddenPanel);
        Flag(doomedPanel);
    }

    public void Dispose() => setup.Dispose();

    [Fact]
    public void OneSwitchReTextsEveryLiveComponentAndTheOthersCatchUpWhenTheyComeBack()
    {
        Assert.All(liveLabels, label => Assert.StartsWith("Row ", label.Value));

        Localizator.LocalizatorSetRussian();

        Assert.Equal(Expected("Строка"), liveLabels.Select(label => label.Value));
        Assert.Equal(Expected("Строка"), captions.Select(caption => caption.Text));
        Assert.All(liveImages, image => Assert.Same(flagRu, image.GetComponent<Image>()!.Sprite));
        // A disabled LocalizeText and one on an inactive panel must both still show English here;
        // otherwise the catching up checked below would prove nothing.
        Assert.All(disabledTexts, text => Assert.StartsWith("Row ", text.Text!.Text));
        Assert.All(Labels(hiddenPanel), label => Assert.StartsWith("Row ", label.Value));

        foreach (var text in disabledTexts)
        {
            text.Enabled = true;
        }
        hiddenPanel.SetActive(true);

        // No second switch happens: enabling the component or activating its panel must by itself
        // bring in the current language.
        Assert.Equal(Expected("Строка"), disabledTexts.Select(text => text.Text!.Text));
        Assert.Equal(Expected("Строка"), Labels(hiddenPanel).Select(label => label.Value));
        Assert.Same(flagRu, hiddenPanel.GetComponentInChildren<Image>()!.Sprite);
    }

    [Fact]
    public void DestroyedComponentsLeaveNoListenerBehind()
    {
        // The general table listens as well; it starts with the first component's lookup.
        var live = (Rows * 2) + liveImages.Count + Rows + 1;
        // live is 24 labels and captions, 1 image, 12 doomed labels and 1 doomed image, so 38; the
        // general table makes 39. Disabled components and those on the hidden panel are not in the
        // sum, as they do not listen.
        Assert.Equal(1 + live, Localizator.OnLanguageChanged.ListenerCount);
        // Taken before the panel is destroyed, so that the texts of its labels can still be read
        // afterwards.
        var doomed = Labels(doomedPanel);

        doomedPanel.Destroy();
        // The twelve labels and the image of the doomed panel are gone: 39 - 13 = 26.
        Assert.Equal(1 + live - Rows - 1, Localizator.OnLanguageChanged.ListenerCount);

        // Ends on Russian, so a destroyed label that was still listening would show the Russian
        // word instead of "Row ".
        Localizator.LocalizatorSetRussian();
        Localizator.LocalizatorSetEnglish();
        Localizator.LocalizatorSetRussian();

        Assert.All(doomed, label => Assert.StartsWith("Row ", label.Value));
        Assert.Equal(Expected("Строка"), liveLabels.Select(label => label.Value));
    }

    [Fact]
    public void AComponentDestroyedByAnotherDuringTheSwitchIsNotTouched()
    {
        var first = liveLabels[0].GetComponent<LocalizeText>()!;
        var victim = liveLabels[1];
        // Runs in the middle of the switch, once row 0 is localised, and destroys row 1 before its
        // own turn; the switch must pass over it and go on to rows 2 to 11.
        first.OnLocalized.AddListener(() => victim.GameObject.Destroy());

        Localizator.LocalizatorSetRussian();

        Assert.True(victim.IsDestroyed);
        Assert.StartsWith("Row ", victim.Value);
        Assert.Equal(Expected("Строка").Skip(2), liveLabels.Skip(2).Select(label => label.Value));
    }

    /// <summary>
    /// Matches the argument that Label and Caption set: row 3 gives "Строка 3: 30".
    /// </summary>
    private static IEnumerable<string> Expected(string word) => Enumerable.Range(0, Rows).Select(i => $"{word} {i}: {i * 10}");

    /// <summary>
    /// Inactive objects are included because the hidden panel's labels are read while it is still
    /// inactive.
    /// </summary>
    private static List<Text> Labels(GameObject panel) => panel.GetComponentsInChildren<Text>(includeInactive: true);

    private (LocalizeText Localize, Text Label) Label(GameObject panel, int row)
    {
        var gameObject = setup.World.CreateObject($"Label {row}", panel.Transform);
        var label = gameObject.AddComponent<Text>();
        var localize = gameObject.AddComponent<LocalizeText>();
        localize.Id = $"row_{row}";
        localize.SetArgument(0, row * 10);
        return (localize, label);
    }

    /// <summary>
    /// Uses the same row keys and arguments as Label, so world captions can be compared with the
    /// same Expected sequence.
    /// </summary>
    private TextMesh Caption(GameObject panel, int row)
    {
        var gameObject = setup.World.CreateObject($"Caption {row}", panel.Transform);
        var caption = gameObject.AddComponent<TextMesh>();
        var localize = gameObject.AddComponent<LocalizeText>();
        localize.Id = $"row_{row}";
        localize.SetArgument(0, row * 10);
        return caption;
    }

    private LocalizeImage Flag(GameObject panel)
    {
        var gameObject = setup.World.CreateObject("Flag", panel.Transform);
        gameObject.AddComponent<Image>();
        var localize = gameObject.AddComponent<LocalizeImage>();
        localize.DefaultSprite = flag;
        // Only Russian gets a sprite of its own; the switch to it must replace flag with flagRu.
        localize.AddLanguage(DeviceLanguage.Russian, flagRu);
        return localize;
    }
}
