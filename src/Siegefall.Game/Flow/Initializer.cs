using Game.Core.Tables;
using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Game.Switch.Controller;

/// <summary>
/// The boot object of the menu scene. The first one lives for the whole process: it sets up the storage, and carries
/// the player between the menu and the game scene.
/// </summary>
/// <remarks>Being written: only the members the screens use stand here so far.</remarks>
public sealed class Initializer : Component
{
    /// <summary>The surviving instance, once a menu scene has started one.</summary>
    public static Initializer? Instance { get; private set; }

    /// <summary>The balance container; set by the scene builder.</summary>
    public Balance? Balance { get; set; }

    /// <summary>The persistence root; set by the scene builder.</summary>
    public Storage? Storage { get; set; }

    public string MenuScene { get; set; } = "Menu";

    public string GameScene { get; set; } = "Game";

    public bool IsInitialized { get; private set; }

    /// <summary>Raised once, when the storage has loaded and the first location is known.</summary>
    public Event OnInitialized { get; } = new();

    /// <summary>Resets the battle record and loads the game scene on <paramref name="locationId"/> (or the stored one).</summary>
    public void OnPlayClick(string? locationId) => throw new NotSupportedException("Initializer.OnPlayClick is being written.");

    /// <summary>Loads the menu scene, once initialised.</summary>
    public void GoToMenu() => throw new NotSupportedException("Initializer.GoToMenu is being written.");
}
