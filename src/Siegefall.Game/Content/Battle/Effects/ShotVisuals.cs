/*
 * Assembles a shot from simple solids and a stream of particles, with one case for each kind.
 * ShotTemplates calls Build on a child of the shot's root, and ShotFlight later turns that child
 * along its path, so pieces with a length lie on local z with their point toward +z. Colours come
 * from ShotLook, while the tail vanes and the sparks are left to Fletching and Trail.
 */
using System.Numerics;
using Game.Content.Battle.Models;
using Game.Content.Battle.Skins;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Effects;

/// <summary>
/// What a shot looks like in flight, built under its root, which the flight turns to face the target (+z): a glowing
/// head with a halo and a trail of sparks behind it that the air keeps for a moment.
/// </summary>
public static class ShotVisuals
{
    public static void Build(Transform root, ShotKind kind)
    {
        ArgumentNullException.ThrowIfNull(root);
        // An unknown kind already throws here, before any piece is made, so no half-built shot is
        // left under the root.
        var glow = ShotLook.Glow(kind);
        switch (kind)
        {
            case ShotKind.Bolt:
                Parts.Box(root, "Shaft", Lighter(Wood, 0.2f), Vector3.Zero, new Vector3(0.055f, 0.055f, 0.55f));
                // The spike is tall in y, and the 90 degree turn about x lays that 0.2 length
                // along +z. Centred on 0.33 it starts at 0.23, inside the shaft that ends at
                // 0.275, so no gap shows.
                Parts.Spike(root, "Head", Glowing(Gold, 1.6f), new Vector3(0f, 0f, 0.33f), new Vector3(0.13f, 0.2f, 0.13f), new Vector3(90f, 0f, 0f));
                Fletching(root, Crimson, -0.24f);
                Parts.Ball(root, "Halo", glow.WithAlpha(0.5f), new Vector3(0f, 0f, 0.28f), new Vector3(0.34f, 0.34f, 0.42f));
                Trail(root, glow, 110f, 0.12f, (0.16f, 0.3f));
                break;
            case ShotKind.Arrow:
                Parts.Box(root, "Shaft", Bow, Vector3.Zero, new Vector3(0.03f, 0.03f, 0.48f));
                Parts.Spike(root, "Head", Metal, new Vector3(0f, 0f, 0.28f), new Vector3(0.07f, 0.12f, 0.07f), new Vector3(90f, 0f, 0f));
                Fletching(root, Bone, -0.2f);
                Trail(root, Bone.WithAlpha(0.7f), 45f, 0.05f, (0.12f, 0.22f));
                break;
            case ShotKind.Orb:
                Parts.Ball(root, "Core", Glowing(glow, 1.7f), Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
                Parts.Ball(root, "Halo", glow.WithAlpha(0.35f), Vector3.Zero, new Vector3(0.36f, 0.36f, 0.36f));
                Trail(root, glow, 110f, 0.13f, (0.2f, 0.36f));
                break;
            case ShotKind.Hex:
                Parts.Diamond(root, "Core", Glowing(glow, 1.6f), Vector3.Zero, new Vector3(0.13f, 0.38f, 0.13f), new Vector3(90f, 0f, 0f));
                Parts.Diamond(root, "Cross", Glowing(MagicCyan, 1.2f), Vector3.Zero, new Vector3(0.2f, 0.06f, 0.2f), new Vector3(90f, 0f, 0f));
                Parts.Ball(root, "Halo", glow.WithAlpha(0.35f), Vector3.Zero, new Vector3(0.3f, 0.3f, 0.42f));
                Trail(root, glow, 110f, 0.13f, (0.2f, 0.36f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown shot.");
        }
    }

    /// <summary>
    /// Two thin boxes cross at the same z, one flat in x and one flat in y, so the vanes show from
    /// above and from the side.
    /// </summary>
    private static void Fletching(Transform root, Color color, float z)
    {
        Parts.Box(root, "FletchA", color, new Vector3(0f, 0f, z), new Vector3(0.14f, 0.015f, 0.12f));
        Parts.Box(root, "FletchB", color, new Vector3(0f, 0f, z), new Vector3(0.015f, 0.14f, 0.12f));
    }

    private static void Trail(Transform root, Color color, float rate, float size, (float Min, float Max) lifetime)
    {
        var trail = root.GameObject.World.CreateObject("Trail", root);
        // Each spark shrinks to 0.01 and fades to zero alpha, so it thins out instead of popping
        // away. Glowing keeps alpha, so the arrow's trail starts at 0.7.
        Emitters.Stream(trail, rate, new ParticleLook((0f, 0.25f), lifetime, (size, 0.01f), (Glowing(color, 1.2f), color.WithAlpha(0f)), 0.03f));
    }
}
