using Siegefall.Engine.Logging;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Templates;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Localization;

/// <summary>
/// The language service: which language the texts are in, and the phrase of every key. Game code asks the general
/// table with <see cref="Get(string, string)"/> or <see cref="TryGet"/>; a key without a phrase stands for itself.
/// </summary>
/// <remarks>
/// <para>
/// Boot code binds the service once (<see cref="Bind"/>) to the world's resources, where the table assets are
/// registered under <see cref="TranslationFolder"/>, to the preference store and to the device's language. The tables
/// are loaded and initialised at the first lookup after that; a lookup before it finds no table, with one warning.
/// </para>
/// <para>
/// The language: one forced for the run (the <c>--lang</c> flag) comes first; then the one the player forced, stored
/// under <see cref="ForceLangKey"/>; then the device's, read anew at every rebuild. Forcing or resetting the language in
/// the game ends the run's language, so the player's choice takes effect at once, and only the player's choice is
/// stored. Everything runs on the main thread.
/// </para>
/// </remarks>
public static class Localizator
{
    /// <summary>The resource folder every table asset is registered in.</summary>
    public const string TranslationFolder = "Localization";

    /// <summary>The preference key of the language the player forced: a <see cref="DeviceLanguage"/> number.</summary>
    public const string ForceLangKey = "localizatorForceLanguage";

    /// <summary>The name of the table game code looks its keys up in; compared ignoring letter case.</summary>
    public const string GeneralTableName = "general";

    /// <summary>Developer command: refetch every table (<see cref="ForceFetch"/>).</summary>
    public const string TranslationsForceFetch = "Tarnvik/Localizator/FetchLocalizationTables";

    /// <summary>Developer command: make a new table asset.</summary>
    public const string NewLocalizationTable = "Tarnvik/Localizator/NewLocalizationTable";

    /// <summary>Developer command: <see cref="LocalizatorSetDefault"/>.</summary>
    public const string MenuDefaultLanguage = "Tarnvik/Localizator/Use Default Language";

    /// <summary>Developer command: <see cref="LocalizatorSetEnglish"/>.</summary>
    public const string MenuEnglishLanguage = "Tarnvik/Localizator/Force English";

    /// <summary>Developer command: <see cref="LocalizatorSetRussian"/>.</summary>
    public const string MenuRussianLanguage = "Tarnvik/Localizator/Force Russian";

    /// <summary>The repository's folder of shipped data, for development tools.</summary>
    public const string ResourcesPath = "assets";

    /// <summary>The repository's folder of table files, for development tools; the game reads its copy beside the program.</summary>
    public const string TranslationPathFolder = "assets/localization";

    private static readonly LocalizationTables none = new();
    private static LanguageChoice language = Unbound();
    private static ResourceRegistry? resources;
    private static LocalizationTables? tables;
    private static bool warnedUnbound;

    /// <summary>Raised after every change or reset of the forced language.</summary>
    public static Event OnLanguageChanged { get; } = new();

    /// <summary>Raised with the key and the table asked for whenever <see cref="Get(string, string)"/> falls back to the key.</summary>
    public static Event<string, string?> OnMissedKey { get; } = new();

    /// <summary>The language the texts are in.</summary>
    public static DeviceLanguage Language
    {
        get => language.Current;
        set => SetLanguage(value);
    }

    /// <summary>The language forced for this run only, until the player chooses one; null when none is.</summary>
    public static DeviceLanguage? RunLanguage => language.RunLanguage;

    /// <summary>The loaded tables by their exact names.</summary>
    public static IReadOnlyDictionary<string, LocalizationTable> Tables => Started().ByName;

    /// <summary>The table named "general", or null.</summary>
    public static LocalizationTable? GeneralTable => Started().General;

    /// <summary>The general table's languages; null without a general table.</summary>
    public static IReadOnlyList<DeviceLanguage>? Languages => GeneralTable?.AvailableLanguages;

    /// <summary>
    /// The place of <see cref="Language"/> among <see cref="Languages"/>, −1 when it is not there. Setting it picks the
    /// language at that place, clamped to the list; without languages setting does nothing.
    /// </summary>
    public static int LanguageIndex
    {
        get => Languages is { } languages ? IndexOf(languages, Language) : -1;
        set
        {
            if (Languages is { Count: > 0 } languages)
            {
                SetLanguage(languages[Math.Clamp(value, 0, languages.Count - 1)]);
            }
        }
    }

    /// <summary>
    /// Binds the service to where its tables, preferences and device language come from, and to the language forced
    /// for this run, if any. Binding again lets go of the tables loaded so far; the next lookup loads them anew.
    /// </summary>
    public static void Bind(ResourceRegistry resources, IPreferenceStore preferences, IDeviceLanguageSource deviceLanguage, DeviceLanguage? runLanguage = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(deviceLanguage);
        Release();
        Localizator.resources = resources;
        language = new LanguageChoice(() => preferences, deviceLanguage, runLanguage);
        if (runLanguage is { } forced)
        {
            Log.Info($"Localizator: {forced} is forced for this run");
        }
    }

    /// <summary>Forces <paramref name="language"/>: stores it as the player's choice, then raises <see cref="OnLanguageChanged"/>.</summary>
    public static void SetLanguage(DeviceLanguage language)
    {
        Localizator.language.Force(language);
        OnLanguageChanged.Invoke();
    }

    /// <summary>Back to the device's language, then <see cref="OnLanguageChanged"/>.</summary>
    public static void LocalizatorSetDefault()
    {
        language.Reset();
        OnLanguageChanged.Invoke();
    }

    public static void LocalizatorSetEnglish() => SetLanguage(DeviceLanguage.English);

    public static void LocalizatorSetRussian() => SetLanguage(DeviceLanguage.Russian);

    /// <summary>
    /// The phrase of <paramref name="key"/> in the general table, or, when <paramref name="table"/> is given, in that
    /// table; the key itself, with <see cref="OnMissedKey"/>, when there is no such phrase or table.
    /// </summary>
    public static string Get(string key, string? table = null)
    {
        key ??= string.Empty;
        var source = Started().Find(table);
        if (source is not null && source.TryGet(key, out var phrase))
        {
            return phrase;
        }
        RaiseMissedKey(key, table);
        return key;
    }

    /// <summary><see cref="Get(string, string)"/> in the letter case <paramref name="caseType"/>.</summary>
    public static string Get(string key, CaseType caseType, string? table = null) => FormatString(Get(key, table), caseType);

    /// <summary>The phrase of <paramref name="key"/>, in the general table unless <paramref name="tableName"/> names another; raises nothing.</summary>
    public static bool TryGet(string key, out string localizedKey, string? tableName = null)
    {
        var source = Started().Find(tableName);
        if (source is not null)
        {
            return source.TryGet(key, out localizedKey);
        }
        localizedKey = key;
        return false;
    }

    /// <summary>Whether <paramref name="key"/> has a phrase, in the general table unless <paramref name="tableName"/> names another.</summary>
    public static bool IsLocalizable(string key, string? tableName = null)
    {
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }
        var source = Started().Find(tableName);
        return source is not null && source.TranslationExist(key);
    }

    /// <summary>
    /// <paramref name="phrase"/> with every {name} token replaced by the general table's phrase for name (the bare name
    /// when it has none); format placeholders such as {0} and all other text stay.
    /// </summary>
    public static string GetComplex(string phrase) => ComplexPhrase.Replace(phrase ?? string.Empty, name => Get(name));

    /// <summary><paramref name="str"/> in the letter case <paramref name="caseType"/> of the current culture.</summary>
    public static string FormatString(string str, CaseType caseType) => PhraseCase.Format(str, caseType);

    /// <summary><paramref name="str"/> with its first letter upper-cased.</summary>
    public static string ToCapitalized(string str) => str is null ? string.Empty : PhraseCase.Capitalized(str);

    /// <summary><paramref name="str"/> with every "&lt;br&gt;" made a line feed.</summary>
    public static string Linebreak(string str) => (str ?? string.Empty).Replace("<br>", "\n", StringComparison.Ordinal);

    /// <summary>The general table's phrase of <paramref name="str"/>.</summary>
    public static string Localized(string str) => Get(str);

    /// <summary>The general table's phrase of <paramref name="key"/>.</summary>
    public static string ToLocalized(string key) => Get(key);

    /// <summary>Every language's phrase of <paramref name="key"/> in the general table; null without a general table.</summary>
    public static IReadOnlyDictionary<DeviceLanguage, string>? GetAllValuesForKey(string key) => GeneralTable?.GetAll(key);

    public static bool TryGetTable(string tableName, out LocalizationTable table)
    {
        if (tableName is not null && Started().ByName.TryGetValue(tableName, out var found))
        {
            table = found;
            return true;
        }
        table = null!;
        return false;
    }

    /// <summary>The names of all languages, in numeric order: "Afrikaans" to "Unknown".</summary>
    public static string[] GetAllLanguagesNames() => Enum.GetNames<DeviceLanguage>();

    /// <summary>Starts a fetch of every table asset among the resources, loaded by the service or not, from its address.</summary>
    public static void ForceFetch()
    {
        if (resources is null)
        {
            WarnUnbound();
            return;
        }
        foreach (var table in resources.LoadAll<LocalizationTable>())
        {
            table.FetchData();
        }
    }

    /// <summary>For tests: unbinds the service and forgets its tables and every listener of its events.</summary>
    internal static void ResetForTests()
    {
        Release();
        resources = null;
        language = Unbound();
        warnedUnbound = false;
        OnLanguageChanged.RemoveAllListeners();
        OnMissedKey.RemoveAllListeners();
    }

    private static LocalizationTables Started()
    {
        if (tables is not null)
        {
            return tables;
        }
        if (resources is null)
        {
            WarnUnbound();
            return none;
        }
        // Set before loading: a table's listener that looks a key up while the tables load must not load them again.
        tables = new LocalizationTables();
        tables.Load(resources.LoadAll<LocalizationTable>(TranslationFolder));
        return tables;
    }

    private static void Release()
    {
        tables?.Detach();
        tables = null;
        warnedUnbound = false;
    }

    private static void RaiseMissedKey(string key, string? table)
    {
        // A lookup never fails, not even when a listener does.
        try
        {
            OnMissedKey.Invoke(key, table);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Localizator: OnMissedKey");
        }
    }

    private static void WarnUnbound()
    {
        if (!warnedUnbound)
        {
            warnedUnbound = true;
            Log.Warning("Localizator: not bound, so there are no tables and every key stands for itself; boot code calls Localizator.Bind");
        }
    }

    private static int IndexOf(IReadOnlyList<DeviceLanguage> languages, DeviceLanguage wanted)
    {
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == wanted)
            {
                return i;
            }
        }
        return -1;
    }

    private static LanguageChoice Unbound() => new(() => PreferenceStore.Shared, new LocaleDeviceLanguage(), null);
}
