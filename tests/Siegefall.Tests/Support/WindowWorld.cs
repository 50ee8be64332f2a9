using Game.Content;
using Siegefall.Engine;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Raylib;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Localization;

namespace Siegefall.Tests.Support;

/// <summary>
/// A world for a test in a real window: bound as the singletons' world, with the game's content, its texts in a
/// language, the window opened over it, and real seconds of frames run through its loop.
/// </summary>
public static class WindowWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// A world of <paramref name="seed"/> bound as the singletons' world; with the game's content unless
    /// <paramref name="withContent"/> is false, and its texts in <paramref name="language"/> when one is given.
    /// </summary>
    public static World Create(int seed, DeviceLanguage? language = null, bool withContent = true)
    {
        var world = new World(seed: seed);
        SingletonUtility.Bind(world);
        if (withContent)
        {
            GameContent.Register(world);
        }
        if (language is { } spoken)
        {
            LocalizationTableFiles.Register(world);
            Localizator.Bind(world.Resources, new MemoryPreferenceStore(), new LocaleDeviceLanguage(), spoken);
        }
        return world;
    }

    /// <summary>The window over <paramref name="world"/>, opened; let go of again when it cannot open.</summary>
    public static RaylibHost Open(World world, RaylibHostOptions? options = null)
    {
        var host = new RaylibHost(world, options);
        try
        {
            host.Open();
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Runs real seconds of frames.</summary>
    public static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            world.Loop.Tick(Frame);
        }
    }
}
