/*
 * Hangs extra parts on a finished fighter model in one pass. Dress measures the anchors in the
 * model's own space, calls a helper for each piece the regalia asks for, and ends with two ground
 * discs that depend on no option. Head, back and shoulder pieces become children of their anchors
 * and follow them, while the aura and discs hang from the model itself. No state is kept, so the
 * sizes reflect the pose at the time of the call.
 */
using System.Numerics;
using Game.Content.Battle.Effects;
using Game.Content.Battle.Models;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Skins;

/// <summary>
/// Dresses a built figure in a boss's <see cref="BossRegalia"/>, sized to the figure: a crown or horns fitted to its
/// head, a cape as wide as its shoulders, a banner that towers over it, spikes on its shoulders, a glow rising about
/// it and a ring on the ground beneath.
/// </summary>
public static class RegaliaDresser
{
    public static void Dress(Transform model, FighterAnchors anchors, BossRegalia regalia)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(anchors);
        ArgumentNullException.ThrowIfNull(regalia);
        // Measured in the model's space but used as offsets under the anchors, so the sizes fit as
        // long as the anchors carry no scale of their own.
        var shoulders = Vector3.Distance(Local(model, anchors.ShoulderL), Local(model, anchors.ShoulderR));
        var headHeight = Local(model, anchors.HeadTop).Y;
        var backHeight = Local(model, anchors.Back).Y;

        if (regalia.CrownPoints > 0)
        {
            Crown(anchors.HeadTop, anchors.HeadWidth, regalia.CrownPoints, regalia.CrownColor, regalia.Accent);
        }
        if (regalia.Horns is { } horns)
        {
            Horns(anchors.HeadTop, anchors.HeadWidth, horns);
        }
        if (regalia.Cape is { } cape)
        {
            Cape(anchors.Back, shoulders, backHeight, cape, regalia.Accent);
        }
        if (regalia.Banner is { } banner)
        {
            Banner(anchors.Back, headHeight - backHeight, banner, regalia.Accent);
        }
        if (regalia.ShoulderSpikes is { } spikes)
        {
            ShoulderSpikes(anchors.ShoulderL, -1f, spikes);
            ShoulderSpikes(anchors.ShoulderR, 1f, spikes);
        }
        if (regalia.Aura is { } aura)
        {
            Aura(model, shoulders, backHeight, aura);
        }
        // The ring stays on the ground under the figure's footing, whatever its body does.
        Parts.Cylinder(model, "BossRing", regalia.Accent.WithAlpha(0.4f), new Vector3(0f, 0.012f, 0f), MathF.Max(shoulders * 1.9f, 1f), 0.012f);
        // Sits 0.006 above the ring so that their top faces do not coincide. The minimum of 0.7
        // takes over for shoulders narrower than 0.5.
        Parts.Cylinder(model, "BossRingCore", regalia.Accent.WithAlpha(0.25f), new Vector3(0f, 0.018f, 0f), MathF.Max(shoulders * 1.4f, 0.7f), 0.012f);
    }

    private static void Crown(Transform headTop, float width, int points, Color metal, Color jewel)
    {
        var crown = Parts.Pivot(headTop, "BossCrown", new Vector3(0f, -0.03f, 0f));
        var radius = width * 0.5f;
        Parts.Cylinder(crown, "Band", metal, Vector3.Zero, width * 1.02f, width * 0.22f);
        for (var i = 0; i < points; i++)
        {
            // Spreads the points evenly, 72 degrees apart for five. Point 0 lands at angle zero,
            // which is +Z, the side that carries the jewel, and is therefore the tall one.
            var angle = 2f * MathF.PI * i / points;
            var position = new Vector3(MathF.Sin(angle) * radius * 0.85f, width * 0.3f, MathF.Cos(angle) * radius * 0.85f);
            var tall = i == 0 ? 1.5f : 1f;
            Parts.Spike(crown, $"Point{i}", metal, position, new Vector3(width * 0.2f, width * 0.42f * tall, width * 0.2f));
        }
        Parts.Diamond(crown, "Jewel", FighterColors.Glowing(jewel, 1.3f), new Vector3(0f, 0.02f, radius * 1.02f), new Vector3(width * 0.2f, width * 0.24f, width * 0.08f));
    }

    private static void Horns(Transform headTop, float width, Color color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign of side mirrors the horn: 58 degrees of roll lean it outward from the head.
            var root = Parts.Pivot(headTop, side < 0f ? "HornL" : "HornR", new Vector3(width * 0.42f * side, -width * 0.2f, 0f), new Vector3(-10f, 0f, -58f * side));
            Parts.Cone(root, "Base", color, new Vector3(0f, width * 0.3f, 0f), new Vector3(width * 0.3f, width * 0.6f, width * 0.3f));
            // Rolls 50 of those 58 degrees back, so the tip rises almost upright and the two
            // straight cones read as one curved horn.
            var bend = Parts.Pivot(root, "Bend", new Vector3(0f, width * 0.5f, 0f), new Vector3(0f, 0f, 50f * side));
            Parts.Cone(bend, "Tip", FighterColors.Lighter(color, 0.15f), new Vector3(0f, width * 0.28f, 0f), new Vector3(width * 0.2f, width * 0.6f, width * 0.2f));
        }
    }

    private static void Cape(Transform back, float shoulders, float height, Color color, Color trim)
    {
        // The height is that of the back anchor, so the cape stops short of the ground: an anchor
        // at 1.5 gives a length of 1.23 and leaves about 0.27 free.
        var length = height * 0.82f;
        // The tilt swings the hem towards -Z, away from the legs.
        var cape = Parts.Pivot(back, "BossCape", new Vector3(0f, 0f, -0.03f), new Vector3(8f, 0f, 0f));
        Parts.Box(cape, "Cloth", color, new Vector3(0f, -length * 0.5f, 0f), new Vector3(shoulders * 0.95f, length, 0.04f));
        Parts.Box(cape, "Hem", trim, new Vector3(0f, -length + 0.02f, -0.005f), new Vector3(shoulders * 0.96f, 0.05f, 0.05f));
        Parts.Box(cape, "Clasp", FighterColors.Gold, new Vector3(0f, 0.02f, 0.01f), new Vector3(shoulders * 0.9f, 0.06f, 0.05f));
    }

    private static void Banner(Transform back, float rise, Color cloth, Color trim)
    {
        var pole = Parts.Pivot(back, "BossBanner", new Vector3(0.12f, -0.2f, -0.04f), new Vector3(-6f, 0f, -8f));
        // The pole starts 0.2 below the back anchor, so the extra 1.1 puts its top about 0.9 above
        // the head before the tilt, however tall the figure is.
        var length = rise + 1.1f;
        Parts.Cylinder(pole, "Pole", FighterColors.DarkWood, new Vector3(0f, length * 0.5f, 0f), 0.045f, length);
        Parts.Spike(pole, "Finial", FighterColors.Gold, new Vector3(0f, length + 0.06f, 0f), new Vector3(0.07f, 0.14f, 0.07f));
        Parts.Box(pole, "Bar", FighterColors.DarkWood, new Vector3(0.18f, length - 0.06f, 0f), new Vector3(0.38f, 0.035f, 0.035f));
        Parts.Box(pole, "Flag", cloth, new Vector3(0.2f, length - 0.32f, 0f), new Vector3(0.34f, 0.5f, 0.02f));
        // Turned upside down so the spike points down from the flag's lower edge.
        Parts.Spike(pole, "Tail", cloth, new Vector3(0.2f, length - 0.64f, 0f), new Vector3(0.34f, 0.16f, 0.02f), new Vector3(180f, 0f, 0f));
        Parts.Diamond(pole, "Sign", trim, new Vector3(0.2f, length - 0.3f, 0.015f), new Vector3(0.14f, 0.2f, 0.02f));
    }

    private static void ShoulderSpikes(Transform shoulder, float side, Color color)
    {
        for (var i = 0; i < 3; i++)
        {
            // Gives -0.08, 0 and 0.08. The same value fans the spikes by -9.6, 0 and 9.6 degrees,
            // and the middle one is 0.2 tall against 0.15 for its neighbours.
            var z = (i - 1) * 0.08f;
            Parts.Spike(shoulder, $"BossSpike{i}", color, new Vector3(0.04f * side, 0.12f, z), new Vector3(0.07f, 0.2f - (MathF.Abs(i - 1) * 0.05f), 0.07f), new Vector3(z * 120f, 0f, -24f * side));
        }
    }

    private static void Aura(Transform model, float shoulders, float height, Color color)
    {
        // The emitter gets an object of its own, a little below half the back's height, so the
        // stream starts around the body instead of at the feet.
        var aura = Parts.Pivot(model, "BossAura", new Vector3(0f, height * 0.45f, 0f)).GameObject;
        Emitters.Stream(aura, 16f, new ParticleLook((0.05f, 0.25f), (1.1f, 1.8f), (0.09f, 0.02f), (FighterColors.Glowing(color, 1.2f), color.WithAlpha(0f)), shoulders * 0.7f, 0.7f));
    }

    /// <summary>
    /// Going through the model's inverse transform keeps its place, turn and scale in the world out
    /// of the measurements; the added parts then inherit that scale as its children.
    /// </summary>
    private static Vector3 Local(Transform model, Transform part) => model.InverseTransformPoint(part.Position);
}
