/*
 * Builds the arena, then stands one model per skin along the X axis at z = 8 and aims a new camera
 * at the row from z = 21. Build is the way in, as the constructor is private, and the result pairs
 * each skin with its model in FighterSkins.All order.
 */
using System.Numerics;
using Game.Content.Battle.Arena;
using Game.Content.Battle.Skins;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Siegefall.Tests.Support;

/// <summary>Every skin's model as the game builds it, standing in a row on the arena's meadow, facing a wide camera.</summary>
internal sealed class FigureLineUp
{
    private const float Gap = 0.45f;

    private FigureLineUp(Camera camera, IReadOnlyList<(FighterSkin Skin, GameObject Model)> figures)
    {
        Camera = camera;
        Figures = figures;
    }

    public Camera Camera { get; }

    public IReadOnlyList<(FighterSkin Skin, GameObject Model)> Figures { get; }

    public static FigureLineUp Build(World world)
    {
        var arena = BattleArenaBuilder.Build(world);
        // Switched off so that the arena's own camera does not compete with the line-up camera
        // created below.
        arena.Camera.Enabled = false;
        var widths = FighterSkins.All.Select(Width).ToArray();
        // Left edge of a row centred on x = 0. Widths 1 and 0.5 total 1.95 with the gap, so x
        // starts at -0.975 and the figures' centres fall at -0.475 and 0.725.
        var x = -(widths.Sum() + (Gap * (widths.Length - 1))) * 0.5f;
        var figures = new List<(FighterSkin, GameObject)>();
        for (var i = 0; i < widths.Length; i++)
        {
            var skin = FighterSkins.All[i];
            var root = world.CreateObject(skin.Id);
            root.Transform.Position = new Vector3(x + (widths[i] * 0.5f), 0f, 8f);
            x += widths[i] + Gap;
            figures.Add((skin, FighterModelBuilder.Build(root.Transform, skin).Model));
        }
        var camera = world.CreateObject("Line-up Camera").AddComponent<Camera>();
        camera.FieldOfView = 33f;
        camera.Transform.Position = new Vector3(0f, 2.4f, 21f);
        camera.Transform.LookAt(new Vector3(0f, 1.25f, 8f));
        return new FigureLineUp(camera, figures);
    }

    /// <summary>About how wide the figure stands: its kind's breadth, grown with its size.</summary>
    private static float Width(FighterSkin skin) => skin.Kind.Name switch
    {
        "Ogre" => 1.3f,
        "Orc" => 1f,
        "Wolf" => 0.5f,
        "Goblin" => 0.6f,
        _ => 0.85f,
    } * skin.Scale;
}
