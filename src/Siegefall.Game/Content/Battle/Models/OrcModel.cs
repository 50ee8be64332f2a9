/*
 * Describes a broad axe fighter and builds its body. Shape and Motion are plain figures;
 * BipedClips.Build combines them into the clips stored in Kind, next to a reference to Build.
 * Build lays out a rig from Shape, fixes the body parts to its joints with the face toward +Z and
 * the left side at negative X, and returns the anchor pivots. Unlike the limbs, the shoulders are
 * dressed separately, because only the left one wears a guard.
 */
using System.Numerics;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Objects;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Models;

/// <summary>
/// An orc: as tall as the hero and half as broad again, grey-green and bare-chested under leather straps, a small
/// tusked head sunk between its shoulders, one spiked shoulder guard and a broad axe.
/// </summary>
public static class OrcModel
{
    /// <summary>
    /// NeckHeight equals ShoulderHeight, so the head starts level with the shoulders and looks sunk
    /// between them; raising it would give the figure a neck.
    /// </summary>
    public static BipedShape Shape { get; } = new()
    {
        HipHeight = 0.56f,
        HipWidth = 0.32f,
        ShoulderHeight = 0.5f,
        ShoulderWidth = 0.8f,
        NeckHeight = 0.5f,
        ArmLength = 0.5f,
    };

    /// <summary>
    /// The head's -8 nearly undoes the spine's lean of 10, so the eyes stay on the foe. ArmR is
    /// raised to -40, and the axe's angle in Build is chosen on top of that. LyingHeight 0.2 equals
    /// half the chest's depth of 0.4.
    /// </summary>
    public static BipedMotion Motion { get; } = new()
    {
        Stance = new BipedPose
        {
            Spine = new Vector3(10f, 0f, 0f),
            Head = new Vector3(-8f, 0f, 0f),
            ArmL = new Vector3(-12f, 0f, -14f),
            ArmR = new Vector3(-40f, 0f, 12f),
            LegL = new Vector3(-8f, 0f, -6f),
            LegR = new Vector3(8f, 0f, 6f),
        },
        Slowness = 1.1f,
        BreathTime = 1f,
        Breath = 0.02f,
        WeightShift = 0.03f,
        StrideTime = 0.44f,
        LegSwing = 28f,
        ArmSwing = 22f,
        Bounce = 0.05f,
        WalkLean = 10f,
        Attack = BipedAttack.Overhead,
        StrikeTime = 0.36f,
        Recovery = 0.32f,
        Lunge = 0.16f,
        Recoil = 9f,
        LyingHeight = 0.2f,
    };

    /// <summary>
    /// Depends on the two properties above already being set, since static initialisers run in the
    /// order they are written.
    /// </summary>
    public static FighterKind Kind { get; } = new("Orc", Build, BipedClips.Build("Orc", Shape, Motion));

    private static FighterAnchors Build(Transform model)
    {
        var rig = BipedRig.Build(model, Shape);
        var skinDark = Darker(OrcSkin, 0.78f);
        // This darker leather is shared by the boots, belt and chest straps, while the leg wraps
        // take a still darker shade so that they stand out against the boots.
        var strap = Darker(Leather, 0.85f);
        foreach (var leg in new[] { rig.LegL, rig.LegR })
        {
            Parts.Limb(leg, "Leg", Leather, 0.44f, 0.21f);
            Parts.Box(leg, "Boot", strap, new Vector3(0f, -0.5f, 0.05f), new Vector3(0.23f, 0.14f, 0.3f));
            Parts.Box(leg, "Wrap", Darker(Leather, 0.65f), new Vector3(0f, -0.38f, 0f), new Vector3(0.23f, 0.05f, 0.23f));
        }
        Parts.Box(rig.Hips, "Belt", strap, new Vector3(0f, 0.04f, 0f), new Vector3(0.56f, 0.1f, 0.4f));
        Parts.Box(rig.Hips, "Buckle", AxeSteel, new Vector3(0f, 0.04f, 0.21f), new Vector3(0.12f, 0.1f, 0.03f));
        Parts.Box(rig.Hips, "Loin", Leather, new Vector3(0f, -0.1f, 0.17f), new Vector3(0.22f, 0.22f, 0.04f), new Vector3(-6f, 0f, 0f));

        var spine = rig.Spine;
        Parts.Box(spine, "Chest", OrcSkin, new Vector3(0f, 0.32f, 0f), new Vector3(0.66f, 0.44f, 0.4f));
        Parts.Ball(spine, "Belly", OrcSkin, new Vector3(0f, 0.14f, 0.04f), new Vector3(0.56f, 0.34f, 0.42f));
        // The straps are one box rolled 38 degrees each way, which makes a cross. Their depth of
        // 0.43 goes right through the chest's 0.4, so each shows on the front and the back.
        Parts.Box(spine, "StrapA", strap, new Vector3(0f, 0.3f, 0f), new Vector3(0.07f, 0.62f, 0.43f), new Vector3(0f, 0f, 38f));
        Parts.Box(spine, "StrapB", strap, new Vector3(0f, 0.3f, 0f), new Vector3(0.07f, 0.62f, 0.43f), new Vector3(0f, 0f, -38f));
        // Covers the crossing at height 0.3; its front, at 0.24, stands clear of the straps' front
        // at 0.215.
        Parts.Ball(spine, "Stud", AxeSteel, new Vector3(0f, 0.3f, 0.22f), new Vector3(0.08f, 0.08f, 0.04f));
        var back = Parts.Pivot(spine, "Back", new Vector3(0f, 0.48f, -0.2f));
        var shoulderL = Parts.Pivot(spine, "ShoulderL", new Vector3(-0.4f, 0.52f, 0f));
        var shoulderR = Parts.Pivot(spine, "ShoulderR", new Vector3(0.4f, 0.52f, 0f));
        // The muscle and the guard hang on the spine's shoulder pivots, so they keep still while
        // the arms swing. Being different on each side, they are written out and not mirrored in a
        // loop.
        Parts.Ball(shoulderR, "Muscle", OrcSkin, Vector3.Zero, new Vector3(0.26f, 0.22f, 0.26f));
        Parts.Ball(shoulderL, "Guard", AxeSteel, new Vector3(-0.02f, 0.02f, 0f), new Vector3(0.3f, 0.2f, 0.3f));
        // The two spikes stand one ahead of the other on the guard, at Z 0.06 and -0.07. Both roll
        // 18 degrees, which leans them outward on this left side; on the right the sign would have
        // to turn.
        Parts.Spike(shoulderL, "Spike1", Bone, new Vector3(-0.05f, 0.13f, 0.06f), new Vector3(0.06f, 0.12f, 0.06f), new Vector3(0f, 0f, 18f));
        Parts.Spike(shoulderL, "Spike2", Bone, new Vector3(-0.05f, 0.13f, -0.07f), new Vector3(0.06f, 0.12f, 0.06f), new Vector3(0f, 0f, 18f));

        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
        {
            Parts.Limb(arm, "Arm", OrcSkin, 0.44f, 0.18f);
            Parts.Box(arm, "Bracer", Leather, new Vector3(0f, -0.36f, 0f), new Vector3(0.19f, 0.12f, 0.19f));
        }
        Parts.Ball(rig.HandL, "Fist", skinDark, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f));
        Parts.Ball(rig.HandR, "Fist", skinDark, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f));

        var head = rig.Head;
        Parts.Ball(head, "Skull", OrcSkin, new Vector3(0f, 0.13f, 0.07f), new Vector3(0.32f, 0.3f, 0.32f));
        Parts.Box(head, "Jaw", OrcSkin, new Vector3(0f, 0.03f, 0.12f), new Vector3(0.3f, 0.12f, 0.22f));
        Parts.Box(head, "Brow", skinDark, new Vector3(0f, 0.19f, 0.2f), new Vector3(0.28f, 0.05f, 0.07f), new Vector3(-10f, 0f, 0f));
        Parts.Ball(head, "EyeL", AmberEyes, new Vector3(-0.07f, 0.15f, 0.21f), new Vector3(0.05f, 0.035f, 0.03f));
        Parts.Ball(head, "EyeR", AmberEyes, new Vector3(0.07f, 0.15f, 0.21f), new Vector3(0.05f, 0.035f, 0.03f));
        Parts.Ball(head, "Nose", skinDark, new Vector3(0f, 0.11f, 0.23f), new Vector3(0.08f, 0.06f, 0.06f));
        // Rooted at 0.06 inside the jaw, whose top is at 0.09, so the tusk appears to grow from
        // the lower lip.
        Parts.Spike(head, "TuskL", Bone, new Vector3(-0.1f, 0.11f, 0.22f), new Vector3(0.04f, 0.1f, 0.04f), new Vector3(0f, 0f, 12f));
        Parts.Spike(head, "TuskR", Bone, new Vector3(0.1f, 0.11f, 0.22f), new Vector3(0.04f, 0.1f, 0.04f), new Vector3(0f, 0f, -12f));
        // The roll of 80 lays the cone almost flat with its tip pointing away from the head; the
        // other ear takes the opposite sign.
        Parts.Cone(head, "EarL", OrcSkin, new Vector3(-0.18f, 0.15f, 0.04f), new Vector3(0.06f, 0.14f, 0.04f), new Vector3(0f, 0f, 80f));
        Parts.Cone(head, "EarR", OrcSkin, new Vector3(0.18f, 0.15f, 0.04f), new Vector3(0.06f, 0.14f, 0.04f), new Vector3(0f, 0f, -80f));
        Parts.Capsule(head, "Topknot", Sockets, new Vector3(0f, 0.3f, -0.02f), 0.09f, 0.18f, 0.09f, new Vector3(-20f, 0f, 0f));
        // Matches the skull's top, 0.13 + 0.15 = 0.28. The topknot rises above this point and is
        // not counted.
        var headTop = Parts.Pivot(head, "Top", new Vector3(0f, 0.28f, 0.05f));

        // The axe points forward out of the fist; its blade leads the swing.
        var axe = Parts.Pivot(rig.HandR, "Axe", Vector3.Zero, new Vector3(115f, 0f, 0f));
        // The haft runs along the pivot's Y axis and passes through the fist at the origin, with
        // 0.14 behind it and 0.58 ahead. The pivot's 115 and ArmR's -40 leave 75, so against the
        // spine the axe points forward and slightly up.
        Parts.Cylinder(axe, "Haft", Wood, new Vector3(0f, 0.22f, 0f), 0.06f, 0.72f);
        // The blade lies on the pivot's +Z side, which the pivot's turn brings to the underside
        // when the axe points forward, so the edge comes down first in the overhead attack.
        // Putting it on -Z would strike with the back.
        Parts.Box(axe, "Blade", AxeSteel, new Vector3(0f, 0.5f, 0.12f), new Vector3(0.04f, 0.3f, 0.2f));
        // Begins at 0.21, just inside the blade's front at 0.22, so the bright edge joins without
        // a seam. It is also taller, 0.36 against 0.3, which flares the cutting side.
        Parts.Box(axe, "Edge", Lighter(AxeSteel, 0.4f), new Vector3(0f, 0.5f, 0.23f), new Vector3(0.03f, 0.36f, 0.04f));
        Parts.Box(axe, "Back", Darker(AxeSteel, 0.8f), new Vector3(0f, 0.5f, -0.05f), new Vector3(0.05f, 0.12f, 0.1f));
        Parts.Box(axe, "Grip", Leather, new Vector3(0f, 0f, 0f), new Vector3(0.075f, 0.14f, 0.075f));

        // HeadWidth repeats the skull's width of 0.32 as a literal, so resizing the skull means
        // changing it here too.
        return new FighterAnchors { HeadTop = headTop, HeadWidth = 0.32f, Back = back, ShoulderL = shoulderL, ShoulderR = shoulderR };
    }
}
