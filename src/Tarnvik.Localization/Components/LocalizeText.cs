using System.Diagnostics.CodeAnalysis;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Localization;

/// <summary>
/// Shows the phrase of <see cref="Id"/> on the text component of its object, filled with <see cref="Arguments"/> and in
/// the letter case <see cref="Letters"/>, and follows the language while it is enabled. The phrase is the general
/// table's for the key; an id without one is read as a phrase whose {name} tokens are looked up one by one ("{coins}
/// left"). An empty result reads "Undefined".
/// </summary>
/// <remarks>
/// <para>
/// The arguments fill {0}, {1} … in the culture of the phrase's language (<see cref="LanguageCultures.OfPhrases"/>). A
/// phrase that asks for more arguments than there are gets ten, the missing ones empty; one that still does not fit is
/// shown as written and logged. <see cref="OnLocalized"/> is raised after every refresh that found a text component,
/// whatever the phrase did.
/// </para>
/// <para>
/// Enabling refreshes the text and starts following language changes; disabling stops it, so a disabled text catches
/// up when it is enabled again. The service is asked for a phrase before the component listens, so that the tables,
/// which start at the first lookup, rebuild for a new language before any text reads them.
/// </para>
/// </remarks>
public sealed class LocalizeText : Component
{
    /// <summary>What an empty or blank phrase shows.</summary>
    public const string UndefinedText = "Undefined";

    /// <summary>How many arguments a phrase that asks for more than there are gets on its second try.</summary>
    public const int RetryArgumentsCount = 10;

    private readonly Action refresh;
    private object?[] arguments = [];
    private string id = string.Empty;
    private CaseType letters;
    private TextComponentWrapper? text;

    public LocalizeText()
    {
        refresh = OnLanguageChanged;
    }

    /// <summary>The key, or a phrase with {name} tokens, as the scene sets it; setting it does not refresh (see <see cref="ID"/>); null is empty.</summary>
    [AllowNull]
    public string Id
    {
        get => id;
        set => id = value ?? string.Empty;
    }

    /// <summary><see cref="Id"/>; setting it refreshes the text.</summary>
    [AllowNull]
    public string ID
    {
        get => Id;
        set
        {
            Id = value;
            UpdateText();
        }
    }

    /// <summary>The text component written to, found on this object at the first refresh; null until then or when there is none.</summary>
    public TextComponentWrapper? Text => text;

    /// <summary>The format arguments; setting them (null is none) refreshes the text.</summary>
    public object?[] Arguments
    {
        get => arguments;
        set
        {
            arguments = value ?? [];
            UpdateText();
        }
    }

    /// <summary>The letter case the phrase is given before it is filled, so that the arguments keep theirs; setting it refreshes.</summary>
    public CaseType Letters
    {
        get => letters;
        set
        {
            letters = value;
            UpdateText();
        }
    }

    /// <summary>Raised after every refresh that reached a text component.</summary>
    public Event OnLocalized { get; } = new();

    /// <summary>
    /// Sets argument <paramref name="index"/>, first growing the arguments, old ones kept, to
    /// max(<paramref name="argumentsCapacity"/>, <paramref name="index"/> + 1) when they are too short; then refreshes.
    /// </summary>
    public void SetArgument(int index, object? argument, int argumentsCapacity = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= arguments.Length)
        {
            Array.Resize(ref arguments, Math.Max(argumentsCapacity, index + 1));
        }
        arguments[index] = argument;
        UpdateText();
    }

    /// <summary>Shows the phrase in the current language on the text component, then raises <see cref="OnLocalized"/>.</summary>
    public void UpdateText()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (text is null || text.Component.IsDestroyed)
        {
            text = TextComponentWrapper.Resolve(GameObject);
            if (text is null)
            {
                return;
            }
        }
        var phrase = Localizator.Get(Id);
        if (string.Equals(phrase, Id, StringComparison.Ordinal))
        {
            phrase = Localizator.GetComplex(Id);
        }
        if (string.IsNullOrWhiteSpace(phrase))
        {
            phrase = UndefinedText;
        }
        phrase = Localizator.FormatString(phrase, letters);
        Show(text, phrase);
        RaiseLocalized();
    }

    protected override void OnEnable()
    {
        UpdateText();
        Localizator.OnLanguageChanged.AddListener(refresh);
    }

    protected override void OnDisable() => Localizator.OnLanguageChanged.RemoveListener(refresh);

    private void Show(TextComponentWrapper target, string phrase)
    {
        try
        {
            target.Text = Fill(phrase);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Context());
            try
            {
                target.Text = phrase;
            }
            catch (Exception again)
            {
                Log.Exception(again, Context());
            }
        }
    }

    private string Fill(string phrase)
    {
        if (arguments.Length == 0)
        {
            return phrase;
        }
        var culture = LanguageCultures.OfPhrases();
        try
        {
            return string.Format(culture, phrase, arguments);
        }
        catch (FormatException)
        {
            // Ten places cover every phrase the tables hold; the missing arguments read as empty text.
            Array.Resize(ref arguments, RetryArgumentsCount);
            return string.Format(culture, phrase, arguments);
        }
    }

    private void RaiseLocalized()
    {
        // A listener's fault must not stop the texts after this one from following a language change.
        try
        {
            OnLocalized.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Context() + " OnLocalized");
        }
    }

    private void OnLanguageChanged()
    {
        if (IsActiveAndEnabled)
        {
            UpdateText();
        }
    }

    private string Context() => $"LocalizeText on '{Name}' ('{Id}')";
}
