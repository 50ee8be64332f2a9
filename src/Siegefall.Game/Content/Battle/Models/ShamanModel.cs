/*
 * Assembles a small robed spellcaster from simple shapes and offers it, with its clips, as one
 * FighterKind. Shape goes both to BipedRig, which makes the joints, and to BipedClips, which makes
 * the animations, so body and movement work from the same proportions. Build then hangs pieces on
 * those joints, adds bare pivots as attachment points and returns them as FighterAnchors. Offsets
 * are local to the parent joint, with +z to the front and −x to the left.
 */
using System.Numerics;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Objects;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Models;

/// <summary>
/// A shaman: small and hunched in a rust-red hooded robe, a horned bone mask for a face, feathers and beads, and a
/// gnarled staff crowned with a glowing cyan orb, from which its spells fly.
/// </summary>
public static class ShamanModel
{
    /// <summary>
    /// Build repeats some of these lengths by hand: its shoulder pivots use half of ShoulderWidth
    /// and the full ShoulderHeight, and its feet end about HipHeight below the leg joints. Change
    /// them together.
    /// </summary>
    public static BipedShape Shape { get; } = new()
    {
        HipHeight = 0.44f,
        HipWidth = 0.2f,
        ShoulderHeight = 0.38f,
        ShoulderWidth = 0.44f,
        NeckHeight = 0.42f,
        ArmLength = 0.4f,
    };

    /// <summary>
    /// A negative x turn swings a hanging arm forward and tips an upright part back, so Head −14
    /// undoes most of Spine 18 and the face stays up despite the hunch. HandR reverses ArmR (30
    /// against −30, −8 against 8), so the staff does not tilt with the arm.
    /// </summary>
    public static BipedMotion Motion { get; } = new()
    {
        Stance = new BipedPose
        {
            Spine = new Vector3(18f, 0f, 0f),
            Head = new Vector3(-14f, 0f, 0f),
            ArmL = new Vector3(-30f, 0f, -20f),
            ArmR = new Vector3(-30f, 0f, 8f),
            HandR = new Vector3(30f, 0f, -8f),
            LegL = new Vector3(-6f, 0f, -4f),
            LegR = new Vector3(6f, 0f, 4f),
        },
        BreathTime = 0.95f,
        Breath = 0.015f,
        StrideTime = 0.42f,
        LegSwing = 26f,
        ArmSwing = 10f,
        Bounce = 0.04f,
        Attack = BipedAttack.Cast,
        StrikeTime = 0.42f,
        Recovery = 0.3f,
        Lunge = 0.08f,
        Recoil = 14f,
        LyingHeight = 0.15f,
    };

    /// <summary>
    /// Must stay below Shape and Motion, because static initialisers run in textual order and this
    /// one reads both. The clips are made here, while Build is only passed on as a method.
    /// </summary>
    public static FighterKind Kind { get; } = new("Shaman", Build, BipedClips.Build("Shaman", Shape, Motion));

    private static FighterAnchors Build(Transform model)
    {
        var rig = BipedRig.Build(model, Shape);
        var robeDark = Darker(ShamanRobe, 0.75f);
        var skin = Darker(OrcSkin, 0.9f);
        foreach (var leg in new[] { rig.LegL, rig.LegR })
        {
            // The capsule ends 0.435 below the joint (centre −0.19, half of 0.38 + 0.11), just
            // inside the foot, whose underside is at −0.445.
            Parts.Limb(leg, "Leg", Leather, 0.38f, 0.11f);
            Parts.Box(leg, "Foot", skin, new Vector3(0f, -0.42f, 0.04f), new Vector3(0.11f, 0.05f, 0.17f));
        }
        Parts.Cone(rig.Hips, "Skirt", ShamanRobe, new Vector3(0f, -0.1f, 0f), new Vector3(0.5f, 0.5f, 0.44f));
        Parts.Cylinder(rig.Hips, "Hem", robeDark, new Vector3(0f, -0.33f, 0f), 0.46f, 0.05f);
        Parts.Box(rig.Hips, "Sash", Gold, new Vector3(0f, 0.03f, 0f), new Vector3(0.36f, 0.06f, 0.3f));

        var spine = rig.Spine;
        Parts.Ball(spine, "Robe", ShamanRobe, new Vector3(0f, 0.2f, -0.01f), new Vector3(0.42f, 0.48f, 0.36f));
        for (var i = 0; i < 5; i++)
        {
            // Angles run from −0.7 to 0.7 radians, so the string sags: the middle bead hangs at y
            // = 0.29 and the end ones at about 0.299.
            var angle = (i - 2) * 0.35f;
            Parts.Ball(spine, $"Bead{i}", i % 2 == 0 ? Bone : MagicCyan, new Vector3(MathF.Sin(angle) * 0.12f, 0.33f - (MathF.Cos(angle) * 0.04f), 0.16f), new Vector3(0.05f, 0.05f, 0.05f));
        }
        var back = Parts.Pivot(spine, "Back", new Vector3(0f, 0.36f, -0.14f));
        // Hung on the spine rather than the arms, so whatever is attached here does not swing with
        // them.
        var shoulderL = Parts.Pivot(spine, "ShoulderL", new Vector3(-0.22f, 0.38f, 0f));
        var shoulderR = Parts.Pivot(spine, "ShoulderR", new Vector3(0.22f, 0.38f, 0f));
        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
        {
            Parts.Capsule(arm, "Sleeve", ShamanRobe, new Vector3(0f, -0.15f, 0f), 0.13f, 0.36f, 0.13f);
            Parts.Cylinder(arm, "Cuff", robeDark, new Vector3(0f, -0.32f, 0f), 0.15f, 0.06f);
        }
        Parts.Ball(rig.HandL, "Hand", skin, Vector3.Zero, new Vector3(0.09f, 0.09f, 0.09f));
        Parts.Ball(rig.HandR, "Hand", skin, Vector3.Zero, new Vector3(0.09f, 0.09f, 0.09f));

        var head = rig.Head;
        Parts.Cone(head, "Hood", ShamanRobe, new Vector3(0f, 0.16f, -0.04f), new Vector3(0.36f, 0.44f, 0.36f), new Vector3(-18f, 0f, 0f));
        Parts.Ball(head, "Shadow", Sockets, new Vector3(0f, 0.12f, 0.04f), new Vector3(0.24f, 0.24f, 0.22f));
        Parts.Box(head, "Mask", Bone, new Vector3(0f, 0.12f, 0.15f), new Vector3(0.2f, 0.22f, 0.05f));
        Parts.Ball(head, "EyeL", Glowing(MagicCyan, 1.3f), new Vector3(-0.05f, 0.15f, 0.18f), new Vector3(0.04f, 0.03f, 0.02f));
        Parts.Ball(head, "EyeR", Glowing(MagicCyan, 1.3f), new Vector3(0.05f, 0.15f, 0.18f), new Vector3(0.04f, 0.03f, 0.02f));
        Parts.Box(head, "Snout", Darker(Bone, 0.85f), new Vector3(0f, 0.06f, 0.19f), new Vector3(0.08f, 0.06f, 0.05f));
        // A positive z turn leans a tip toward −x, so opposite signs spread the two horns outward.
        Parts.Cone(head, "HornL", Bone, new Vector3(-0.13f, 0.25f, 0.12f), new Vector3(0.05f, 0.18f, 0.05f), new Vector3(0f, 0f, 30f));
        Parts.Cone(head, "HornR", Bone, new Vector3(0.13f, 0.25f, 0.12f), new Vector3(0.05f, 0.18f, 0.05f), new Vector3(0f, 0f, -30f));
        Parts.Cone(head, "FeatherA", Crimson, new Vector3(-0.06f, 0.3f, -0.16f), new Vector3(0.05f, 0.22f, 0.02f), new Vector3(-40f, 0f, 14f));
        Parts.Cone(head, "FeatherB", Gold, new Vector3(0.05f, 0.3f, -0.17f), new Vector3(0.05f, 0.2f, 0.02f), new Vector3(-46f, 0f, -10f));
        var headTop = Parts.Pivot(head, "Top", new Vector3(0f, 0.36f, -0.04f));

        // The staff stands upright in the resting fist; the cyan orb at its head is where spells leave.
        var staff = Parts.Pivot(rig.HandR, "Staff", Vector3.Zero);
        Parts.Cylinder(staff, "Shaft", Staff, new Vector3(0f, 0.2f, 0f), 0.045f, 1.05f);
        Parts.Ball(staff, "Knot", Darker(Staff, 0.8f), new Vector3(0f, -0.12f, 0f), new Vector3(0.07f, 0.09f, 0.07f));
        for (var i = 0; i < 3; i++)
        {
            // The prongs share one centre and one tilt; only the y turn, 0, 120 or 240 degrees,
            // tells them apart.
            Parts.Box(staff, $"Prong{i}", Staff, new Vector3(0f, 0.74f, 0f), new Vector3(0.03f, 0.2f, 0.03f), new Vector3(14f, i * 120f, 0f));
        }
        var orb = Parts.Pivot(staff, "Orb", new Vector3(0f, 0.84f, 0f));
        Parts.Ball(orb, "Glow", Glowing(OrbGlow, 1.6f), Vector3.Zero, new Vector3(0.15f, 0.15f, 0.15f));
        // Wider than the glow and partly transparent, so the bright core shows through it.
        Parts.Ball(orb, "Halo", OrbGlow.WithAlpha(0.35f), Vector3.Zero, new Vector3(0.24f, 0.24f, 0.24f));

        // Shots and glow share the orb's pivot, which is unscaled, so nothing placed there shrinks
        // to the ball's 0.15.
        return new FighterAnchors { HeadTop = headTop, Back = back, ShoulderL = shoulderL, ShoulderR = shoulderR, ShotPoint = orb, GlowPoint = orb };
    }
}
