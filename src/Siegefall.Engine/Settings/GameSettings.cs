using System.Collections;
using System.Text.Json;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Settings;

/// <summary>
/// Deployment values and secrets (save-file key, table addresses and the like): read from <c>settings.json</c> in
/// the data folder and from environment variables, each name falling back to the default its owner ships with.
/// An environment variable wins over the file; its name is <see cref="EnvironmentPrefix"/> followed by the setting's
/// name in capitals, with dots and dashes as underscores (<c>slot.key</c> is <c>SIEGEFALL_SLOT_KEY</c>).
/// Values are never written to the log: a broken file is reported by its path and the parser's position only. The file
/// is read only when it is a regular file of at most <see cref="FileSizeLimits.Settings"/> bytes; anything else there
/// is reported as a broken file is and leaves every setting at its default.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "SIEGEFALL_";

    private readonly Dictionary<string, string> values;

    private GameSettings(Dictionary<string, string> values)
    {
        this.values = values;
    }

    /// <summary>No file and no environment: every setting reads as its default.</summary>
    public static GameSettings Defaults { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal));

    /// <summary>Settings from the given pairs, for tests and tools.</summary>
    public static GameSettings FromValues(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in pairs)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(name);
            values[EnvironmentName(name)] = value;
        }
        return new GameSettings(values);
    }

    /// <summary>
    /// Reads <c>settings.json</c> from <paramref name="dataFolder"/> (a missing file is normal) and then the
    /// process's environment, or <paramref name="environment"/> when given.
    /// </summary>
    public static GameSettings Load(string dataFolder, IDictionary? environment = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        ReadFile(Path.Combine(dataFolder, FileName), values);
        foreach (DictionaryEntry entry in environment ?? Environment.GetEnvironmentVariables())
        {
            if (entry.Key is string key && entry.Value is string value
                && key.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)
                && key.Length > EnvironmentPrefix.Length)
            {
                values[EnvironmentName(key[EnvironmentPrefix.Length..])] = value;
            }
        }
        return new GameSettings(values);
    }

    /// <summary>How many settings were given, by the file or the environment.</summary>
    public int Count => values.Count;

    /// <summary>The setting's value, or <paramref name="defaultValue"/> when neither the file nor the environment gives it.</summary>
    public string Get(string name, string defaultValue)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        return TryGet(name, out var value) ? value : defaultValue;
    }

    public bool TryGet(string name, out string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (values.TryGetValue(EnvironmentName(name), out var found))
        {
            value = found;
            return true;
        }
        value = string.Empty;
        return false;
    }

    /// <summary>The one form every name is kept and looked up in: dots, dashes and underscores alike, letter case ignored.</summary>
    private static string EnvironmentName(string name) =>
        name.Replace('.', '_').Replace('-', '_').ToUpperInvariant();

    private static void ReadFile(string path, Dictionary<string, string> values)
    {
        var file = SafeFileReader.Read(path, FileSizeLimits.Settings);
        if (file.Status == FileReadStatus.Missing)
        {
            return;
        }
        if (!file.IsRead)
        {
            Log.Warning($"Settings: {path} {file.Problem}; using the shipped defaults");
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(file.Text(), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings: {path} must hold one JSON object of names and texts; using the shipped defaults");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                {
                    values[EnvironmentName(property.Name)] = property.Value.GetString()!;
                }
                else
                {
                    Log.Warning($"Settings: '{property.Name}' in {path} is not a text and is ignored");
                }
            }
        }
        catch (JsonException exception)
        {
            // The parser's message can quote the text around the fault, and that may be a secret.
            Log.Warning($"Settings: {path} is not valid JSON (line {exception.LineNumber + 1}); using the shipped defaults");
        }
    }
}
