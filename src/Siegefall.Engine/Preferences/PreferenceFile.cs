using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Siegefall.Engine.Files;

namespace Siegefall.Engine.Preferences;

/// <summary>
/// The preferences file: a JSON object with one section per kind,
/// <c>{"ints": {"key": 1}, "floats": {"key": 0.5}, "strings": {"key": "text"}}</c>.
/// Floats are written so that they read back exactly, NaN and the infinities included.
/// </summary>
internal static class PreferenceFile
{
    private static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Reads the entries of <paramref name="text"/>.</summary>
    /// <exception cref="JsonException">The text is not a preferences file.</exception>
    public static List<KeyValuePair<string, PreferenceValue>> Parse(string text)
    {
        var document = JsonSerializer.Deserialize<Document>(text, options) ?? throw new JsonException("The file holds null.");
        var entries = new List<KeyValuePair<string, PreferenceValue>>();
        foreach (var (key, value) in document.Ints ?? [])
        {
            entries.Add(new(key, PreferenceValue.Of(value)));
        }
        foreach (var (key, value) in document.Floats ?? [])
        {
            entries.Add(new(key, PreferenceValue.Of(value)));
        }
        foreach (var (key, value) in document.Strings ?? [])
        {
            entries.Add(new(key, PreferenceValue.Of(value ?? throw new JsonException($"The text of '{key}' is null."))));
        }
        return entries;
    }

    public static byte[] Format(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        var document = new Document { Ints = [], Floats = [], Strings = [] };
        foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    document.Ints[key] = value.Int;
                    break;
                case PreferenceKind.Float:
                    document.Floats[key] = value.Float;
                    break;
                default:
                    document.Strings[key] = value.String;
                    break;
            }
        }
        return Encoding.UTF8.GetBytes(JsonSerializer.Serialize(document, options));
    }

    /// <summary>
    /// Writes <paramref name="content"/> to <paramref name="path"/> so that the file is always either the old one or the
    /// new one, whole: the bytes go to a temporary file beside it, are flushed to the disk, and that file then takes
    /// the old one's place. Creates the folder when missing. Whatever stands at the temporary file's path that is no
    /// regular file (a named pipe, a link) is removed rather than waited on or written through; a folder there fails the
    /// write (<see cref="SafeFileWriter"/>).
    /// </summary>
    public static void WriteAtomically(string path, byte[] content)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var temporary = path + ".tmp";
        try
        {
            using (var stream = SafeFileWriter.Create(temporary))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                File.Replace(temporary, path, destinationBackupFileName: null);
            }
            else
            {
                File.Move(temporary, path);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save overwrites it.
        }
    }

    private sealed class Document
    {
        [JsonPropertyName("ints")]
        public Dictionary<string, int>? Ints { get; set; }

        [JsonPropertyName("floats")]
        public Dictionary<string, float>? Floats { get; set; }

        [JsonPropertyName("strings")]
        public Dictionary<string, string?>? Strings { get; set; }
    }
}
