using Tarnvik.Helpers.Utils;

namespace Tarnvik.Localization;

/// <summary>
/// A named table of phrases: a header row naming the language of each column, then one row per key with one phrase
/// per language. Its rows come from tab- or comma-separated text, shipped or fetched (<see cref="OnData(string[][])"/>),
/// and it answers lookups in the current <see cref="Localizator.Language"/> from a dictionary it rebuilds when it is
/// initialised, when its rows are replaced and when the language changes.
/// </summary>
/// <remarks>
/// <para>
/// Rows: a line is kept when it has at least two cells, a first cell that is not blank and at least one other cell that
/// is not blank. Its first cell is the key, as written; every later cell is a phrase, with each of
/// <see cref="NewLineTokens"/> replaced by a line feed. The first kept row is the header: its cells name the languages
/// of their columns (<see cref="LanguageNames"/>) up to its first blank cell; a cell that names no language (notes, say)
/// still holds its column. Text that leaves no row keeps the rows as they were.
/// </para>
/// <para>
/// Choosing a column: the last column of the current language; when the table lacks that language, its first language
/// column, so that a notes column is never shown to the player. A blank or missing cell in the chosen column leaves the
/// key without a phrase; no other language stands in for it. A header that names no language leaves the dictionary as
/// it was.
/// </para>
/// </remarks>
public sealed partial class LocalizationTable : SimpleTSVRemoteData
{
    private readonly List<DeviceLanguage> availableLanguages = [];
    private readonly List<int> languageColumns = [];
    private LocalizationRow[] table = [];
    private string[] newLineTokens = [];
    private Dictionary<string, string>? dictionary;
    private bool initialized;

    /// <summary>How keys compare; read when the table is initialised.</summary>
    public CompareKeys KeysCompare { get; set; }

    /// <summary>Texts that stand for a line break inside a phrase (a cell holds no line feed), replaced in list order.</summary>
    public IReadOnlyList<string> NewLineTokens
    {
        get => newLineTokens;
        set => newLineTokens = [.. value ?? []];
    }

    /// <summary>Every kept row; the first is the header.</summary>
    public IReadOnlyList<LocalizationRow> Table => table;

    /// <summary>The table's name, which is its asset's name.</summary>
    public string TableName => Name;

    /// <summary>The languages the header names, in header order, as last read.</summary>
    public IReadOnlyList<DeviceLanguage> AvailableLanguages => availableLanguages;

    /// <summary>Whether the header names at least one language before its first blank cell; false without rows.</summary>
    public bool HeaderNamesALanguage
    {
        get
        {
            if (table.Length == 0)
            {
                return false;
            }
            var header = table[0].Values;
            for (var column = 0; IsHeaderColumn(header, column); column++)
            {
                if (LanguageNames.TryParse(header[column], out _))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The phrase for <paramref name="key"/>; the key itself when there is none or the table is not initialised.</summary>
    public string this[string key] => TryGet(key, out var phrase) ? phrase : key;

    /// <summary>Whether <paramref name="key"/> has a phrase in the current language.</summary>
    public bool TranslationExist(string key) => TryGet(key, out _);

    /// <summary>The phrase for <paramref name="key"/>; false, with the key itself, when there is none.</summary>
    public bool TryGet(string key, out string localizedKey)
    {
        if (dictionary is not null && !string.IsNullOrWhiteSpace(key)
            && dictionary.TryGetValue(key, out var phrase) && !string.IsNullOrWhiteSpace(phrase))
        {
            localizedKey = phrase;
            return true;
        }
        localizedKey = key;
        return false;
    }

    /// <summary>
    /// Every language's phrase for <paramref name="key"/>, from the first row, header included, whose key is written
    /// exactly so; blank cells are left out. Each language reads its own column (the last, when it has two).
    /// </summary>
    public IReadOnlyDictionary<DeviceLanguage, string> GetAll(string key)
    {
        var all = new Dictionary<DeviceLanguage, string>();
        if (string.IsNullOrWhiteSpace(key))
        {
            return all;
        }
        foreach (var row in table)
        {
            if (!string.Equals(row.Key, key, StringComparison.Ordinal))
            {
                continue;
            }
            for (var i = 0; i < availableLanguages.Count; i++)
            {
                var column = languageColumns[i];
                if (column < row.Values.Count && !string.IsNullOrWhiteSpace(row.Values[column]))
                {
                    all[availableLanguages[i]] = row.Values[column];
                }
            }
            break;
        }
        return all;
    }

    /// <summary>Replaces the rows by those the cells make; nothing changes when no row is kept.</summary>
    public override void OnData(string[][] rows)
    {
        if (rows is null || rows.Length == 0)
        {
            return;
        }
        var kept = new List<LocalizationRow>(rows.Length);
        foreach (var cells in rows)
        {
            if (IsKept(cells))
            {
                kept.Add(new LocalizationRow(cells[0], [.. cells.Skip(1).Select(EscapePhrase)]));
            }
        }
        if (kept.Count == 0)
        {
            return;
        }
        table = [.. kept];
        if (initialized)
        {
            FillDictionary();
        }
    }

    /// <summary>A body that is not tab- or comma-separated is not a table: the rows stay as they were.</summary>
    public override void OnData(string text) =>
        LogWarning("the response is neither tab- nor comma-separated; the rows stay as they were");

    /// <summary>Builds the dictionary and follows language changes, once; then readies the table as every table is.</summary>
    public override void Init()
    {
        if (!initialized)
        {
            dictionary = new Dictionary<string, string>(
                KeysCompare == CompareKeys.IgnoreCase ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);
            OnDataReady.AddListener(OnReady);
            Localizator.OnLanguageChanged.AddListener(FillDictionary);
            FillDictionary();
            initialized = true;
        }
        base.Init();
    }

    /// <summary>Stops following language changes; a later <see cref="Init"/> starts again.</summary>
    internal void Detach()
    {
        if (!initialized)
        {
            return;
        }
        OnDataReady.RemoveListener(OnReady);
        Localizator.OnLanguageChanged.RemoveListener(FillDictionary);
        initialized = false;
    }

    private static bool IsKept(string[]? cells)
    {
        if (cells is null || cells.Length < 2 || string.IsNullOrWhiteSpace(cells[0]))
        {
            return false;
        }
        for (var i = 1; i < cells.Length; i++)
        {
            if (!string.IsNullOrWhiteSpace(cells[i]))
            {
                return true;
            }
        }
        return false;
    }

    // The header's language cells run from its first value cell up to its first blank one.
    private static bool IsHeaderColumn(IReadOnlyList<string> header, int column) =>
        column < header.Count && !string.IsNullOrWhiteSpace(header[column]);

    private string EscapePhrase(string? cell)
    {
        var phrase = cell ?? string.Empty;
        foreach (var token in newLineTokens)
        {
            if (!string.IsNullOrEmpty(token))
            {
                phrase = phrase.Replace(token, "\n", StringComparison.Ordinal);
            }
        }
        return phrase;
    }

    private void OnReady(bool valid) => FillDictionary();

    private void FillDictionary()
    {
        if (dictionary is null || table.Length == 0)
        {
            return;
        }
        availableLanguages.Clear();
        languageColumns.Clear();
        var language = Localizator.Language;
        var selected = -1;
        var header = table[0].Values;
        for (var column = 0; IsHeaderColumn(header, column); column++)
        {
            if (LanguageNames.TryParse(header[column], out var named))
            {
                availableLanguages.Add(named);
                languageColumns.Add(column);
                if (named == language)
                {
                    selected = column;
                }
            }
        }
        if (availableLanguages.Count == 0)
        {
            return;
        }
        if (selected < 0)
        {
            selected = languageColumns[0];
        }
        dictionary.Clear();
        for (var i = 1; i < table.Length; i++)
        {
            var row = table[i];
            if (selected < row.Values.Count && !string.IsNullOrWhiteSpace(row.Values[selected]))
            {
                dictionary[row.Key] = row.Values[selected];
            }
        }
    }
}
