namespace Siegefall.Engine.Platform;

/// <summary>Works out where the game keeps its saves, settings and logs.</summary>
public static class DataFolderResolver
{
    public const string FolderName = "Siegefall";

    /// <summary>
    /// The data folder on this machine: <paramref name="overrideDir"/> made absolute when given;
    /// otherwise the local application data folder on Windows and macOS, and the XDG data home
    /// elsewhere.
    /// </summary>
    public static string ResolveForCurrentPlatform(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(appData, FolderName);
        }

        return Resolve(null, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>
    /// The data folder by the XDG rules: <paramref name="overrideDir"/> made absolute when given;
    /// else <c>$XDG_DATA_HOME/Siegefall</c> when that variable is an absolute path; else
    /// <c>home/.local/share/Siegefall</c> (an empty or relative variable is ignored).
    /// </summary>
    /// <exception cref="InvalidOperationException">The home folder is needed but unknown or relative.</exception>
    public static string Resolve(string? overrideDir, Func<string, string?> getEnv, string homeDir)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var dataHome = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        if (string.IsNullOrEmpty(homeDir) || !Path.IsPathFullyQualified(homeDir))
        {
            throw new InvalidOperationException(
                "Cannot find a home folder to keep game data in; start the game with --data-dir DIR.");
        }

        return Path.Combine(homeDir, ".local", "share", FolderName);
    }
}
