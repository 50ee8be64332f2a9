using Game.Ball.Data;
using Game.Ball.View;
using Game.Core.Tables;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Scenes;

namespace Game.Content.Castle;

/// <summary>
/// A scene that shows one location's castle alone, for development: its scenery, sky and fog, the castle up and
/// standing with its boosters, a camera on the launcher's side (Tab: close or wide), and clicks that blast the castle.
/// Started with <c>--castle LOCATION</c>; a location the table lacks shows the first one, with a warning.
/// </summary>
/// <remarks>
/// The shot joins here: <see cref="AddShot"/> is the hook where the launcher, the ball, its camera and the castle-mode
/// screen are added to the built sandbox (in a file of its own, <c>CastleSandboxScene.Shot.cs</c>).
/// </remarks>
public static partial class CastleSandboxScene
{
    public const string Name = "Castle Sandbox";

    /// <summary>Registers the scene to show <paramref name="locationId"/>'s castle; the game's content must be registered first.</summary>
    public static void Register(World world, string locationId)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrWhiteSpace(locationId);
        world.Scenes.Register(Name, scene => Build(world, scene, locationId));
    }

    /// <summary>Builds the sandbox of <paramref name="locationId"/> in the active scene; null when the game has no castles.</summary>
    public static CastleSandbox? Build(World world, string locationId)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Resources.TryLoad<Balance>(BalanceLoader.AssetPath, out var balance) || balance.Get<DestroyableUnits>() is not { } units)
        {
            Log.Error("CastleSandboxScene: no castle table is registered; register the game's content first.");
            return null;
        }
        if (!units.TryGetUnit(locationId, out var unit))
        {
            if (units.Units.Count == 0)
            {
                Log.Error("CastleSandboxScene: the castle table has no location.");
                return null;
            }
            unit = units.Units[0];
            Log.Warning($"CastleSandboxScene: no castle for location '{locationId}'; showing location '{unit.LocationId}'.");
        }
        var settings = world.Rendering.Settings;
        if (unit.SkyboxMaterial is { } sky)
        {
            settings.Sky = sky;
        }
        settings.FogColor = unit.FogColor;

        var root = world.CreateObject("Castle Sandbox");
        var game = root.AddComponent<CastleSandboxGame>();
        game.LocationId = unit.LocationId;
        var land = unit.World is { } scenery ? world.Instantiate(scenery, root.Transform) : world.CreateObject("Land", root.Transform);
        var castle = world.Instantiate(unit.CastleTemplate!, land.Transform).GetComponent<Castle2View>()!;
        castle.Init(game);

        var camera = world.CreateObject("Castle Camera", root.Transform).AddComponent<Camera>();
        camera.FieldOfView = CastleViewpoints.FieldOfView;
        camera.FarClipPlane = 400f;
        var controls = root.AddComponent<CastleSandboxControls>();
        controls.Camera = camera;
        controls.Castle = castle;
        controls.ShowView(showWide: false);

        var sandbox = new CastleSandbox(world, root, land, castle, game, camera, unit);
        AddShot(sandbox);
        return sandbox;
    }

    private static void Build(World world, Scene scene, string locationId)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Build(world, locationId);
    }

    /// <summary>The shot's part of the sandbox: the launcher, ball, camera and screen join the built sandbox here.</summary>
    static partial void AddShot(CastleSandbox sandbox);
}
