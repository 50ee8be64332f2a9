using Siegefall.Engine;
using Siegefall.Engine.Preferences;

namespace Game.Content.Boot;

/// <summary>A booted run: its world and preferences; disposing it saves the preferences and releases the outside providers.</summary>
public sealed class BootedGame(World world, FilePreferenceStore preferences, IDisposable providers) : IDisposable
{
    private bool disposed;

    public World World { get; } = world;

    public FilePreferenceStore Preferences { get; } = preferences;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        providers.Dispose();
        Preferences.Save();
    }
}
