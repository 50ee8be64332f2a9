using Siegefall.Engine.Logging;

namespace Tarnvik.Localization;

/// <summary>
/// The tables the service answers from, by exact name, and the general one. Loading takes the table assets in order,
/// skips those without a name or with a name already taken, initialises the rest and says so in the log.
/// </summary>
internal sealed class LocalizationTables
{
    private readonly Dictionary<string, LocalizationTable> byName = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, LocalizationTable> ByName => byName;

    public LocalizationTable? General { get; private set; }

    /// <summary>The general table when <paramref name="tableName"/> is empty, else the table of that exact name; null when there is none.</summary>
    public LocalizationTable? Find(string? tableName) =>
        string.IsNullOrEmpty(tableName) ? General : byName.GetValueOrDefault(tableName);

    public void Load(IReadOnlyList<LocalizationTable> assets)
    {
        byName.Clear();
        General = null;
        if (assets.Count == 0)
        {
            Log.Warning("Localizator: no tables exist");
            return;
        }
        foreach (var table in assets)
        {
            var name = table.TableName;
            if (string.IsNullOrWhiteSpace(name))
            {
                Log.Warning("Localizator: table name is empty");
                continue;
            }
            if (!byName.TryAdd(name, table))
            {
                Log.Warning($"Localizator: table with name \"{name}\" already exist");
                continue;
            }
            var isGeneral = string.Equals(name, Localizator.GeneralTableName, StringComparison.OrdinalIgnoreCase);
            if (isGeneral)
            {
                General = table;
            }
            table.Init();
            Log.Info($"Localizator: {(isGeneral ? "general" : "non-general")} table '{name}' is loaded with languages: "
                + string.Join(", ", table.AvailableLanguages));
        }
    }

    /// <summary>Lets go of every table, which then no longer follows language changes.</summary>
    public void Detach()
    {
        foreach (var table in byName.Values)
        {
            table.Detach();
        }
        byName.Clear();
        General = null;
    }
}
