using System.Numerics;
using Game.Ball.Data;
using Game.Ball.View;
using Game.Content.Battle.Arena;
using Game.Content.Battle.Models;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Castle;

/// <summary>
/// Banners and flags, hung on the block they touch so that they fall with it. Each is tagged "NotDestroyable", so the
/// castle makes no block of it; it has no collider, so it weighs nothing in its block's body. Cloth sways in the wind.
/// </summary>
public static class CastleOrnaments
{
    public static GameObject Hang(Transform block, CastlePlan plan, CastlePlanBlock ornament)
    {
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(ornament);
        var color = ornament.Kind.Material.Shades[ornament.Shade];
        var seed = (int)(ornament.Min.X + (31 * ornament.Min.Y) + (977 * ornament.Min.Z));
        return ornament.Kind.Shape == CastleShape.Flag
            ? Flag(block, plan, ornament, color, seed)
            : Banner(block, plan, ornament, color, seed);
    }

    private static GameObject Banner(Transform block, CastlePlan plan, CastlePlanBlock ornament, Color color, int seed)
    {
        var cell = plan.CellSize;
        var length = (ornament.Size.Y * cell.Y) - 0.12f;
        var width = MathF.Min(cell.X, cell.Z) * 0.72f;
        // The top of the banner, against the face of the block it hangs on.
        var top = ornament.Min + new Vector3(0.5f, ornament.Size.Y, 0.5f);
        var (face, yaw) = ornament.Side switch
        {
            CastleSide.Left => (new Vector3(-0.5f, 0f, 0f), -90f),
            CastleSide.Right => (new Vector3(0.5f, 0f, 0f), 90f),
            CastleSide.Front => (new Vector3(0f, 0f, 0.5f), 180f),
            _ => (new Vector3(0f, 0f, -0.5f), 0f),
        };
        var root = Pivot(block, plan, top + face, yaw, "Banner");
        Parts.Cylinder(root, "Rod", DarkWood, new Vector3(0f, -0.04f, 0.07f), 0.07f, width + 0.22f, new Vector3(0f, 0f, 90f));
        Parts.Ball(root, "KnobL", Gold, new Vector3((width * 0.5f) + 0.13f, -0.04f, 0.07f), new Vector3(0.11f));
        Parts.Ball(root, "KnobR", Gold, new Vector3((-width * 0.5f) - 0.13f, -0.04f, 0.07f), new Vector3(0.11f));
        var cloth = Parts.Pivot(root, "Cloth", new Vector3(0f, -0.06f, 0.06f));
        var sway = cloth.GameObject.AddComponent<OrnamentSway>();
        sway.Axis = Vector3.UnitX;
        sway.Amplitude = 3f;
        sway.Frequency = 0.35f;
        sway.Phase = Scatter.Value(seed, 7);
        Parts.Box(cloth, "Field", color, new Vector3(0f, -length * 0.5f, 0f), new Vector3(width, length, 0.04f));
        Parts.Box(cloth, "Hem", Gold, new Vector3(0f, -length + 0.04f, 0.005f), new Vector3(width + 0.02f, 0.08f, 0.045f));
        Parts.Diamond(cloth, "Emblem", Gold, new Vector3(0f, -length * 0.48f, 0.03f), new Vector3(width * 0.45f, MathF.Min(length * 0.4f, width * 0.7f), 0.03f));
        return root.GameObject;
    }

    private static GameObject Flag(Transform block, CastlePlan plan, CastlePlanBlock ornament, Color color, int seed)
    {
        var height = ornament.Size.Y * plan.CellSize.Y;
        var foot = ornament.Min + new Vector3(0.5f, 0f, 0.5f);
        var root = Pivot(block, plan, foot, 0f, "Flag");
        Parts.Cylinder(root, "Pole", DarkWood, new Vector3(0f, height * 0.5f, 0f), 0.07f, height);
        Parts.Ball(root, "Finial", Gold, new Vector3(0f, height + 0.05f, 0f), new Vector3(0.14f));
        var fly = Parts.Pivot(root, "Fly", new Vector3(0f, height - 0.22f, 0f));
        var sway = fly.GameObject.AddComponent<OrnamentSway>();
        sway.Axis = Vector3.UnitY;
        sway.Amplitude = 14f;
        sway.Frequency = 0.55f;
        sway.Phase = Scatter.Value(seed, 11);
        // The pennant streams towards the player's left, tapering to a point.
        Parts.Box(fly, "Pennant", color, new Vector3(0.3f, 0f, 0f), new Vector3(0.56f, 0.34f, 0.03f));
        Parts.Spike(fly, "Tail", color, new Vector3(0.7f, 0f, 0f), new Vector3(0.34f, 0.36f, 0.03f), new Vector3(0f, 0f, -90f));
        return root.GameObject;
    }

    /// <summary>An ornament's root at a point of the plan, under the block it hangs on (whose transform is never scaled).</summary>
    private static Transform Pivot(Transform block, CastlePlan plan, Vector3 cellPoint, float yaw, string name)
    {
        var castlePoint = plan.ToLocal(cellPoint);
        var root = Parts.Pivot(block, name, castlePoint - block.LocalPosition, new Vector3(0f, yaw, 0f));
        root.GameObject.Tag = Castle2View.NotDestroyableTag;
        return root;
    }
}
