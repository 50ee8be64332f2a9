/*
 * Defines one battle enemy as data plus a body builder. Shape gives the skeleton's sizes and
 * Motion its stance and timings; both go to BipedClips for the animation clips, and Kind bundles
 * those clips with the Build method. When Build is given a model, it makes a rig from the same
 * Shape, hangs coloured primitives on the rig's joints, and returns the transforms that serve as
 * attachment points. Clips and body agree only because they share that one Shape.
 */
using System.Numerics;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Objects;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Models;

/// <summary>
/// An enemy knight: the hero's height in dark plate, a great helm with a glowing slit and a crimson plume, a kite
/// shield held forward and a long sword at the ready. Where the hero is blue and bright, he is dark and red.
/// </summary>
public static class KnightModel
{
    /// <summary>
    /// Only the joints follow these sizes. The part offsets in Build are separate literals, so a
    /// new HipHeight or ArmLength needs the leg or arm parts moved by hand as well.
    /// </summary>
    public static BipedShape Shape { get; } = new()
    {
        HipHeight = 0.64f,
        HipWidth = 0.26f,
        ShoulderHeight = 0.5f,
        ShoulderWidth = 0.64f,
        NeckHeight = 0.56f,
        ArmLength = 0.46f,
    };

    /// <summary>
    /// Rotations are in degrees, and a negative X swings a hanging arm or leg forward. The spine's
    /// yaw of -8 is countered by the head's +8, so the body stands side-on while the face looks
    /// ahead. LyingHeight 0.17 is close to half the breastplate's depth of 0.32; a thicker torso
    /// would want a higher value.
    /// </summary>
    public static BipedMotion Motion { get; } = new()
    {
        Stance = new BipedPose
        {
            Spine = new Vector3(4f, -8f, 0f),
            Head = new Vector3(0f, 8f, 0f),
            ArmL = new Vector3(-52f, -6f, 0f),
            ArmR = new Vector3(-36f, 0f, 14f),
            LegL = new Vector3(-10f, 0f, -5f),
            LegR = new Vector3(8f, 0f, 5f),
        },
        Slowness = 1.05f,
        BreathTime = 1.1f,
        Breath = 0.014f,
        StrideTime = 0.44f,
        LegSwing = 26f,
        ArmSwing = 12f,
        Bounce = 0.04f,
        WalkLean = 6f,
        Attack = BipedAttack.Slash,
        StrikeTime = 0.34f,
        Recovery = 0.32f,
        Lunge = 0.14f,
        Recoil = 8f,
        LyingHeight = 0.17f,
    };

    /// <summary>
    /// Static properties are set from top to bottom, and this one reads Shape and Motion, so it has
    /// to stay below them.
    /// </summary>
    public static FighterKind Kind { get; } = new("Knight", Build, BipedClips.Build("Knight", Shape, Motion));

    private static FighterAnchors Build(Transform model)
    {
        var rig = BipedRig.Build(model, Shape);
        var plate = DarkPlate;
        var plateLight = Lighter(DarkPlate, 0.18f);
        var plateDark = Darker(DarkPlate, 0.75f);
        foreach (var leg in new[] { rig.LegL, rig.LegR })
        {
            Parts.Limb(leg, "Leg", plate, 0.52f, 0.16f);
            Parts.Ball(leg, "Knee", plateLight, new Vector3(0f, -0.26f, 0.06f), new Vector3(0.14f, 0.12f, 0.1f));
            // The sole lies at -0.58 - 0.055 = -0.635, just inside the HipHeight of 0.64, which
            // keeps the feet on the ground rather than in it.
            Parts.Box(leg, "Sabaton", plateDark, new Vector3(0f, -0.58f, 0.05f), new Vector3(0.17f, 0.11f, 0.27f));
        }
        Parts.Box(rig.Hips, "Tassets", plateLight, new Vector3(0f, -0.06f, 0f), new Vector3(0.44f, 0.2f, 0.32f));
        Parts.Box(rig.Hips, "Cloth", Crimson, new Vector3(0f, -0.12f, 0.15f), new Vector3(0.16f, 0.3f, 0.03f));

        var spine = rig.Spine;
        Parts.Box(spine, "Breastplate", plate, new Vector3(0f, 0.28f, 0f), new Vector3(0.5f, 0.48f, 0.32f));
        Parts.Box(spine, "Ridge", plateLight, new Vector3(0f, 0.28f, 0.165f), new Vector3(0.06f, 0.44f, 0.03f));
        // At 0.34 deep against the breastplate's 0.32, the sash stands out 0.01 at front and back.
        // With equal depths the faces would coincide and flicker.
        Parts.Box(spine, "Sash", Crimson, new Vector3(0f, 0.22f, 0f), new Vector3(0.07f, 0.6f, 0.34f), new Vector3(0f, 0f, 40f));
        Parts.Box(spine, "Gorget", plateDark, new Vector3(0f, 0.52f, 0f), new Vector3(0.3f, 0.07f, 0.26f));
        var back = Parts.Pivot(spine, "Back", new Vector3(0f, 0.48f, -0.17f));
        // The shoulder pivots hang on the spine and not on the arms, so the armour on them stays
        // put while an arm swings.
        var shoulderL = Parts.Pivot(spine, "ShoulderL", new Vector3(-0.33f, 0.52f, 0f));
        var shoulderR = Parts.Pivot(spine, "ShoulderR", new Vector3(0.33f, 0.52f, 0f));
        // One set of numbers serves both sides: side flips the X offset and the roll. On the left
        // the pauldron gets x -0.02 and roll +18, on the right x 0.02 and roll -18, so both slope
        // down outward.
        foreach (var (shoulder, side) in new[] { (shoulderL, -1f), (shoulderR, 1f) })
        {
            Parts.Box(shoulder, "Pauldron", plateLight, new Vector3(0.02f * side, 0.02f, 0f), new Vector3(0.24f, 0.1f, 0.28f), new Vector3(0f, 0f, -18f * side));
            Parts.Box(shoulder, "Lame", plate, new Vector3(0.06f * side, -0.06f, 0f), new Vector3(0.2f, 0.08f, 0.26f), new Vector3(0f, 0f, -30f * side));
        }
        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
        {
            Parts.Limb(arm, "Arm", plate, 0.42f, 0.13f);
            Parts.Box(arm, "Gauntlet", plateDark, new Vector3(0f, -0.38f, 0f), new Vector3(0.14f, 0.12f, 0.14f));
        }

        var head = rig.Head;
        Parts.Cylinder(head, "Helm", plate, new Vector3(0f, 0.15f, 0f), 0.3f, 0.3f);
        Parts.Ball(head, "Dome", plate, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.12f, 0.3f));
        Parts.Box(head, "Slit", Sockets, new Vector3(0f, 0.17f, 0.145f), new Vector3(0.22f, 0.035f, 0.03f));
        // Its front face is at 0.165 and the slit's at 0.16, so the glow shows in front of the
        // dark slot.
        Parts.Box(head, "Glint", Glowing(Crimson, 1.4f), new Vector3(0f, 0.17f, 0.15f), new Vector3(0.12f, 0.015f, 0.03f));
        Parts.Box(head, "Breaths", plateDark, new Vector3(0f, 0.08f, 0.15f), new Vector3(0.1f, 0.08f, 0.02f));
        var plume = Parts.Pivot(head, "Plume", new Vector3(0f, 0.34f, 0f));
        Parts.Capsule(plume, "Feathers", Plume, new Vector3(0f, 0.06f, -0.1f), 0.09f, 0.36f, 0.09f, new Vector3(-62f, 0f, 0f));
        Parts.Capsule(plume, "Tail", Darker(Plume, 0.8f), new Vector3(0f, -0.02f, -0.26f), 0.07f, 0.24f, 0.07f, new Vector3(-120f, 0f, 0f));
        // Sits exactly on the dome's top, 0.3 + 0.06 = 0.36, and leaves the plume out of account.
        var headTop = Parts.Pivot(head, "Top", new Vector3(0f, 0.36f, 0f));

        // The shield faces the foe in the guard: its pivot undoes the arm's lift.
        var shield = Parts.Pivot(rig.HandL, "Shield", new Vector3(-0.02f, 0f, 0.04f), new Vector3(52f, 6f, 0f));
        // The pivot's 52 and 6 are the stance's ArmL angles of -52 and -6 with the sign turned, so
        // a change to that arm must be repeated here. From here the layers step forward, with
        // front faces at 0.065, 0.08 and 0.095, so that none shares a plane with the one beneath.
        Parts.Box(shield, "Board", plateDark, new Vector3(0f, 0.02f, 0.04f), new Vector3(0.42f, 0.44f, 0.05f));
        // The half turn points the spike down. Its upper end, -0.32 + 0.12 = -0.2, meets the lower
        // edge of the board.
        Parts.Spike(shield, "Point", plateDark, new Vector3(0f, -0.32f, 0.04f), new Vector3(0.42f, 0.24f, 0.05f), new Vector3(180f, 0f, 0f));
        Parts.Box(shield, "Field", Crimson, new Vector3(0f, 0.04f, 0.07f), new Vector3(0.32f, 0.34f, 0.02f));
        Parts.Spike(shield, "FieldPoint", Crimson, new Vector3(0f, -0.23f, 0.07f), new Vector3(0.32f, 0.18f, 0.02f), new Vector3(180f, 0f, 0f));
        Parts.Box(shield, "Bar", plateLight, new Vector3(0f, 0.04f, 0.085f), new Vector3(0.05f, 0.44f, 0.02f));
        Parts.Box(shield, "Cross", plateLight, new Vector3(0f, 0.12f, 0.085f), new Vector3(0.32f, 0.05f, 0.02f));

        // The sword reaches forward and a little up out of the fist.
        var sword = Parts.Pivot(rig.HandR, "Sword", Vector3.Zero, new Vector3(150f, 0f, 0f));
        Parts.Cylinder(sword, "Grip", Leather, new Vector3(0f, -0.02f, 0f), 0.045f, 0.16f);
        Parts.Ball(sword, "Pommel", plateLight, new Vector3(0f, -0.11f, 0f), new Vector3(0.06f, 0.06f, 0.06f));
        Parts.Box(sword, "Guard", plateLight, new Vector3(0f, 0.07f, 0f), new Vector3(0.22f, 0.04f, 0.05f));
        // Runs from 0.09, the top of the guard, to 0.75, where the tip begins. A new length means
        // moving the tip too.
        Parts.Box(sword, "Blade", AxeSteel, new Vector3(0f, 0.42f, 0f), new Vector3(0.07f, 0.66f, 0.02f));
        Parts.Spike(sword, "Tip", AxeSteel, new Vector3(0f, 0.8f, 0f), new Vector3(0.07f, 0.1f, 0.02f));
        Parts.Box(sword, "Fuller", Darker(AxeSteel, 0.8f), new Vector3(0f, 0.38f, 0f), new Vector3(0.02f, 0.5f, 0.025f));

        return new FighterAnchors { HeadTop = headTop, HeadWidth = 0.3f, Back = back, ShoulderL = shoulderL, ShoulderR = shoulderR };
    }
}
