using Game.Content.Ads;
using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Settings;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Localization;
using Tarnvik.Persistence;

namespace Game.Content.Boot;

/// <summary>
/// The game's one composition root: makes the world of a run and everything that lives for the process in it — the
/// settings of the data folder, the preference store, the singletons' world, the game's content (scenes, templates,
/// balance, castles, sounds), the storage, the outside providers' stand-ins and the localisation. The boot object
/// that the menu scene places first (<see cref="BootObjects"/>) picks the balance and the storage up from here. The
/// host only reads its command line, calls <see cref="Start"/>, loads <see cref="GameContent.MenuScene"/> and runs the
/// loop; disposing the result at the run's end saves the preferences and takes the providers away.
/// </summary>
public static class GameBoot
{
    /// <summary>The resource path the storage is registered at.</summary>
    public static string StorageAssetPath => Storage.AssetPath;

    /// <summary>The resource path the run's <see cref="BootOptions"/> are registered at.</summary>
    public const string OptionsAssetPath = "BootOptions";

    /// <summary>The world of a run over <paramref name="application"/>'s data folder, as <paramref name="options"/> ask.</summary>
    public static BootedGame Start(ApplicationInfo application, BootOptions options)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(options);
        var world = new World(application, options.Seed)
        {
            Settings = GameSettings.Load(application.DataFolder),
        };
        var preferences = new FilePreferenceStore(application.DataFolder);
        PreferenceStore.Shared = preferences;
        SingletonUtility.Bind(world);
        GameContent.Register(world);
        world.Resources.RegisterAsset(StorageAssetPath, Storage.FromSettings(world.Settings));
        world.Resources.RegisterAsset(OptionsAssetPath, options);
        var providers = DesktopProviders.Install(world);
        // --lang holds for this run only; a language the player picks in the game is stored and ends it.
        LocalizationTableFiles.Register(world);
        Localizator.Bind(world.Resources, preferences, new LocaleDeviceLanguage(), options.Language);
        return new BootedGame(world, preferences, providers);
    }
}
