namespace Siegefall.Engine.Preferences;

/// <summary>
/// A key-value store of small settings that survive restarts: whole numbers, floats and texts. A key holds one value of
/// one kind; setting it again with another kind replaces it, and reading it as a kind it does not hold gives the default.
/// Changes are kept in memory until <see cref="Save"/> writes them.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the changes made since the last save; false, with a warning logged, when they could not be written.</summary>
    bool Save();
}
