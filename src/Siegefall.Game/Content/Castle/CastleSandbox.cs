using Game.Ball.Data;
using Game.Ball.View;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>What the castle-mode sandbox scene is made of, for whatever joins it (the shot, the tests).</summary>
public sealed class CastleSandbox(World world, GameObject root, GameObject land, Castle2View castle, CastleSandboxGame game, Camera camera, DestroyableUnits.DestroyableUnit unit)
{
    public World World { get; } = world;

    /// <summary>The sandbox's own object, which carries <see cref="Game"/> and the controls.</summary>
    public GameObject Root { get; } = root;

    /// <summary>The location's scenery; the castle is its child.</summary>
    public GameObject Land { get; } = land;

    public Castle2View Castle { get; } = castle;

    public CastleSandboxGame Game { get; } = game;

    /// <summary>The camera that looks at the castle from the launcher's side.</summary>
    public Camera Camera { get; } = camera;

    public DestroyableUnits.DestroyableUnit Unit { get; } = unit;
}
