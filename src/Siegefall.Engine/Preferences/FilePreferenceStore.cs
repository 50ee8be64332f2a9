using System.Text.Json;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Preferences;

/// <summary>
/// Preferences kept in a JSON file in the game's data folder (see <see cref="PreferenceFile"/> for its form). The file
/// is read once, when the store is made; a missing file (the first run) reads as empty preferences with one note in the
/// log, an unreadable or corrupt one with one warning, and so does anything that is no regular file of at most
/// <see cref="FileSizeLimits.Preferences"/> bytes (a named pipe, a link to a device, a folder), which is never read. <see cref="Save"/> writes the file atomically, so a crash during a save leaves the previous file whole.
/// Nothing here throws into the game over the file: failures are logged and reported by <see cref="Save"/>'s result.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string DefaultFileName = "preferences.json";

    private readonly MemoryPreferenceStore values = new();

    public FilePreferenceStore(string folder, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        if (!string.Equals(Path.GetFileName(fileName), fileName, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{fileName}' must be a plain file name.", nameof(fileName));
        }
        FilePath = Path.GetFullPath(Path.Combine(folder, fileName));
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => values.SetInt(key, value);

    public void SetFloat(string key, float value) => values.SetFloat(key, value);

    public void SetString(string key, string value) => values.SetString(key, value);

    public void DeleteKey(string key) => values.DeleteKey(key);

    public void DeleteAll() => values.DeleteAll();

    /// <summary>Writes the file when something changed since it was read or last written.</summary>
    public bool Save()
    {
        if (!values.TryTakeChanges(out var entries))
        {
            return true;
        }
        try
        {
            PreferenceFile.WriteAtomically(FilePath, PreferenceFile.Format(entries));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            values.MarkDirty();
            Log.Warning($"Preferences: cannot write {FilePath}: {exception.Message}");
            return false;
        }
    }

    private void Load()
    {
        var file = SafeFileReader.Read(FilePath, FileSizeLimits.Preferences);
        if (file.Status == FileReadStatus.Missing)
        {
            Log.Info($"Preferences: no file at {FilePath}; starting with empty preferences");
            return;
        }
        if (!file.IsRead)
        {
            Log.Warning($"Preferences: {FilePath} {file.Problem}; starting with empty preferences");
            return;
        }
        try
        {
            values.Load(PreferenceFile.Parse(file.Text()));
        }
        catch (JsonException exception)
        {
            Log.Warning($"Preferences: {FilePath} is corrupt ({exception.Message}); starting with empty preferences");
        }
    }
}
