using Game.Core.Tables;
using Game.Switch.Controller;
using Orvantis;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Scenes;
using Tarnvik.Persistence;

namespace Game.Content.Boot;

/// <summary>
/// What the menu scene holds before its screens: the boot object (<see cref="Initializer"/>, with the balance and the
/// storage of the run) and the analytics library's loader. Both outlive the scene; the copies a later load of the menu
/// makes remove themselves.
/// </summary>
public static class BootObjects
{
    public const string InitializerName = "Initializer";

    public static void Place(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var world = scene.World;
        var initializer = scene.CreateObject(InitializerName).AddComponent<Initializer>();
        initializer.MenuScene = GameContent.MenuScene;
        initializer.GameScene = GameContent.GameScene;
        if (world.Resources.TryLoad<Balance>(BalanceLoader.AssetPath, out var balance))
        {
            initializer.Balance = balance;
        }
        if (world.Resources.TryLoad<Storage>(GameBoot.StorageAssetPath, out var storage))
        {
            initializer.Storage = storage;
        }
        else
        {
            Log.Error("BootObjects: no storage is registered; nothing is loaded or saved. Boot the game through GameBoot.");
        }
        if (world.Resources.TryLoad<BootOptions>(GameBoot.OptionsAssetPath, out var options))
        {
            initializer.StartLocation = options.PlayLocation;
        }
        scene.CreateObject(OrvantisLoader.ObjectName).AddComponent<OrvantisLoader>();
    }
}
