using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Platform;

/// <summary>What the running game is (version, data folder, build kind) and whether it has been asked to quit.</summary>
public sealed class ApplicationInfo
{
    private int quitRequested;

    public ApplicationInfo(string dataFolder, string version, bool isDevelopmentBuild)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentException.ThrowIfNullOrWhiteSpace(version);
        DataFolder = dataFolder;
        Version = version;
        IsDevelopmentBuild = isDevelopmentBuild;
    }

    /// <summary>Raised once, on the first <see cref="RequestQuit"/>, on the thread that called it.</summary>
    public event Action? OnQuitting;

    public string DataFolder { get; }

    public string Version { get; }

    public string Identifier => "siegefall";

    public bool IsDevelopmentBuild { get; }

    public bool IsQuitRequested => Volatile.Read(ref quitRequested) != 0;

    public static ApplicationInfo FromOptions(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new ApplicationInfo(
            DataFolderResolver.ResolveForCurrentPlatform(options.DataDir),
            ApplicationVersion.FromEntryAssembly(),
            options.IsDevelopmentBuild);
    }

    public void EnsureDataFolder() => Directory.CreateDirectory(DataFolder);

    /// <summary>Asks the game to quit. Safe from any thread; later calls do nothing.</summary>
    public void RequestQuit()
    {
        if (Interlocked.Exchange(ref quitRequested, 1) != 0)
        {
            return;
        }

        var handlers = OnQuitting;
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "ApplicationInfo.OnQuitting");
            }
        }
    }
}
