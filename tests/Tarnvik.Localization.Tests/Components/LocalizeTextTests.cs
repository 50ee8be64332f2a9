/*
 * Checks how a LocalizeText turns an id, arguments and a letter case into the text shown by the
 * Text component beside it. The constructor loads a small table of English and Russian phrases,
 * and each test then makes a component, changes a property or the Localizator's language, and
 * reads the label. The phrase is looked up, its letters are cased, and only then are arguments
 * filled in. The language is process-wide state, so the class runs in the Localizator collection
 * and disposes its setup after each test.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests.Components;

[Collection(LocalizatorCollection.Name)]
public sealed class LocalizeTextTests : IDisposable
{
    /// <summary>
    /// A tab-separated table whose header names the key and the language columns. Its phrases hold
    /// high placeholder numbers, a number format and a lone brace to reach the edge cases of
    /// filling. German has no column, which one test relies on.
    /// </summary>
    private const string General =
        "key\ten\tru\n" +
        "level\tLevel {0}\tУровень {0}\n" +
        "far\tFar {3}\tДалеко {3}\n" +
        "beyond\tBeyond {12} {0}\tДальше {12} {0}\n" +
        "coins\t7 coins\t7 монет\n" +
        "hello\thello {0}\tпривет {0}\n" +
        "price\tPrice {0:F1}\tЦена {0:F1}\n" +
        "braces\tOpen { here\tОткрыто { тут";

    private readonly LocalizatorSetup setup = new();

    public LocalizeTextTests()
    {
        setup.AddTable("general", General);
    }

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// With no arguments the phrase is not formatted, so "Level {0}" stays as it is. If formatting
    /// with the given arguments fails, they are padded with nulls to 10 and tried again: "Far {3}"
    /// then shows "Far ". "{12}" is still out of range, so the fault is logged and the raw phrase
    /// shown. In "HELLO World" the argument keeps its letters because casing comes before filling.
    /// </summary>
    public static TheoryData<string, object?[], CaseType, string, int, bool> Phrases => new()
    {
        // id, arguments, letters, shown text, arguments afterwards, whether a format fault is logged
        { "level", [], CaseType.Normal, "Level {0}", 0, false },
        { "level", [5], CaseType.Normal, "Level 5", 1, false },
        { "level", [null], CaseType.Normal, "Level ", 1, false },
        { "far", [1], CaseType.Normal, "Far ", 10, false },
        { "beyond", [1, 2], CaseType.Normal, "Beyond {12} {0}", 10, true },
        { "braces", [1], CaseType.Normal, "Open { here", 10, true },
        { "{coins} left", [], CaseType.Normal, "7 coins left", 0, false },
        { "{coins} for {0}", ["you"], CaseType.Normal, "7 coins for you", 1, false },
        { "", [], CaseType.Normal, "Undefined", 0, false },
        { " ", [], CaseType.Normal, "Undefined", 0, false },
        { "absent", [], CaseType.Normal, "absent", 0, false },
        { "hello", ["World"], CaseType.UpperCase, "HELLO World", 1, false },
        { "hello", ["World"], CaseType.Capitalize, "Hello World", 1, false },
        { "", [], CaseType.LowerCase, "undefined", 0, false },
        { "price", [1.5f], CaseType.Normal, "Price 1.5", 1, false },
    };

    [Theory]
    [MemberData(nameof(Phrases))]
    public void APhraseIsLookedUpCasedThenFilled(string id, object?[] arguments, CaseType letters, string shown, int argumentsAfter, bool logged)
    {
        var (localize, label) = Make("Label");
        localize.Id = id;
        localize.Letters = letters;
        var raised = 0;
        // Added after Letters, whose setter already refreshes the text, so the count of 1 belongs
        // to the Arguments assignment alone.
        localize.OnLocalized.AddListener(() => raised++);
        using var capture = Log.Capture();

        localize.Arguments = arguments;

        Assert.Equal(shown, label.Value);
        Assert.Equal(argumentsAfter, localize.Arguments.Length);
        Assert.Equal(1, raised);
        Assert.Equal(logged, capture.Contains(LogLevel.Exception, "LocalizeText on 'Label'"));
    }

    [Fact]
    public void ArgumentsComeOutInTheCultureOfThePhraseNotOfTheMachine()
    {
        var (localize, label) = Make("Price");
        localize.Id = "price";
        // The machine's culture would write a decimal comma, so the point in the English text
        // shows that it is not used. After the switch the comma comes from Russian.
        using (new CurrentCulture("de-DE"))
        {
            localize.SetArgument(0, 1234.5f);
            Assert.Equal("Price 1234.5", label.Value);

            Localizator.LocalizatorSetRussian();
            Assert.Equal("Цена 1234,5", label.Value);
        }
    }

    /// <summary>
    /// German has no column, so the English one is shown and the number follows it: "2.5", not the
    /// German "2,5".
    /// </summary>
    [Fact]
    public void ALanguageWithoutAColumnFillsInTheCultureOfTheColumnShownForIt()
    {
        Localizator.SetLanguage(DeviceLanguage.German);
        var (localize, label) = Make("Price");
        localize.Id = "price";

        localize.SetArgument(0, 2.5f);

        Assert.Equal("Price 2.5", label.Value);
    }

    public static TheoryData<object?[], int, int, object?[]> Growth => new()
    {
        // arguments before, index, capacity, arguments after (the new one is "x")
        { [], 3, 2, [null, null, null, "x"] },
        { [], 0, 0, ["x"] },
        { [], 1, 5, [null, "x", null, null, null] },
        { ["a", "b"], 0, 9, ["x", "b"] },
        { ["a", "b"], 2, 0, ["a", "b", "x"] },
    };

    /// <summary>
    /// When the index does not fit, the new length is the larger of index + 1 and capacity: index 3
    /// with capacity 2 gives 4, index 1 with capacity 5 gives 5. When it fits, capacity is ignored
    /// and the length stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Growth))]
    public void SetArgumentGrowsTheArgumentsOnlyWhenTheIndexIsBeyondThem(object?[] before, int index, int capacity, object?[] after)
    {
        var (localize, _) = Make("Label");
        localize.Arguments = before;

        localize.SetArgument(index, "x", capacity);

        Assert.Equal(after, localize.Arguments);
    }

    [Fact]
    public void SettersOtherThanTheSceneIdRefreshTheText()
    {
        var (localize, label) = Make("Label");

        // Id only stores the value, so the label keeps the text of the empty id, while ID stores
        // and refreshes.
        localize.Id = "coins";
        Assert.Equal("Undefined", label.Value);

        localize.ID = "coins";
        Assert.Equal("7 coins", label.Value);

        localize.Letters = CaseType.UpperCase;
        Assert.Equal("7 COINS", label.Value);

        // Null is stored as an empty array, so Arguments can be read without a null check.
        localize.Arguments = null!;
        Assert.Empty(localize.Arguments);

        // Null is stored as an empty id, whose placeholder text goes through the current upper
        // casing too.
        localize.ID = null;
        Assert.Equal(string.Empty, localize.Id);
        Assert.Equal("UNDEFINED", label.Value);
    }

    [Fact]
    public void WithoutATextComponentNothingIsShownAndNothingRaised()
    {
        var localize = setup.World.CreateObject("Bare").AddComponent<LocalizeText>();
        var raised = 0;
        localize.OnLocalized.AddListener(() => raised++);

        // A refresh without a Text component stops before OnLocalized, so listeners hear only of
        // text that was really shown.
        localize.ID = "coins";

        Assert.Null(localize.Text);
        Assert.Equal(0, raised);

        // A text component added later is found at the next refresh.
        var label = localize.GameObject.AddComponent<Text>();
        localize.UpdateText();
        Assert.Equal("7 coins", label.Value);
        Assert.Same(label, localize.Text!.Component);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOtherTextsStillFollowTheLanguage()
    {
        var (first, _) = Make("First");
        first.ID = "coins";
        // Added after the first ID was set, so it throws only during the language switch. The
        // label is written before listeners are called, which is why the first text is Russian
        // despite the failure.
        first.OnLocalized.AddListener(() => throw new InvalidOperationException("listener failed"));
        var (_, secondLabel) = Make("Second", "coins");
        using var capture = Log.Capture();

        Localizator.LocalizatorSetRussian();

        Assert.Equal("7 монет", first.Text!.Text);
        Assert.Equal("7 монет", secondLabel.Value);
        Assert.True(capture.Contains(LogLevel.Exception, "listener failed"));
    }

    [Fact]
    public void ATextEnabledBeforeAnyLookupStillFollowsTheFirstLanguageChange()
    {
        // The service has not looked anything up yet: its tables start at this component's first lookup.
        var label = setup.World.CreateObject("Label").AddComponent<Text>();
        var localize = label.GameObject.AddComponent<LocalizeText>();
        localize.ID = "coins";

        Localizator.LocalizatorSetRussian();

        Assert.Equal("7 монет", label.Value);
    }

    /// <summary>
    /// Adds the Text before the LocalizeText so that the component has a label from its first
    /// refresh. A given id goes through ID, which shows its phrase at once; without one the label
    /// shows the placeholder for an empty id.
    /// </summary>
    private (LocalizeText Localize, Text Label) Make(string name, string? id = null)
    {
        var gameObject = setup.World.CreateObject(name);
        var label = gameObject.AddComponent<Text>();
        var localize = gameObject.AddComponent<LocalizeText>();
        if (id is not null)
        {
            localize.ID = id;
        }
        return (localize, label);
    }
}
