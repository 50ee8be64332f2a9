/*
 * Sets up a spell-casting enemy: skeleton sizes, stance and timings, and the code that assembles
 * its body. Shape feeds both BipedClips.Build, for the clips held in Kind, and BipedRig.Build, for
 * the joints that Build dresses with robe, skull, crown and staff. The stance and the staff depend
 * on each other, since the staff has no rotation of its own and relies on the hand's pose to stand
 * upright. Build returns the usual head, back and shoulder anchors, and also gives the staff's
 * crystal as the point for shots and glow.
 */
using System.Numerics;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Objects;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Models;

/// <summary>
/// A lich: taller than anyone but the ogre, a bone face with burning purple eyes under a gold crown, black robes to
/// the ground trimmed in gold, bone spikes on the shoulders and a staff set with a purple crystal, from which its
/// bolts fly.
/// </summary>
public static class LichModel
{
    /// <summary>
    /// HipHeight also bounds the robe, whose lengths below are literals: a shorter hip would push
    /// the hem into the ground unless the robe is shortened with it.
    /// </summary>
    public static BipedShape Shape { get; } = new()
    {
        HipHeight = 0.74f,
        HipWidth = 0.2f,
        ShoulderHeight = 0.6f,
        ShoulderWidth = 0.56f,
        NeckHeight = 0.64f,
        ArmLength = 0.54f,
    };

    /// <summary>
    /// HandR is ArmR with the signs turned, 28 and -12 against -28 and 12, which cancels the arm's
    /// tilt and holds the staff upright. Change the two together. HipsShift lifts the body by 0.02,
    /// and the small LegSwing of 18 keeps the stride short under the robe.
    /// </summary>
    public static BipedMotion Motion { get; } = new()
    {
        Stance = new BipedPose
        {
            Spine = new Vector3(2f, 0f, 0f),
            Head = new Vector3(6f, 0f, 0f),
            ArmL = new Vector3(-34f, 0f, -22f),
            ArmR = new Vector3(-28f, 0f, 12f),
            HandR = new Vector3(28f, 0f, -12f),
            HandL = new Vector3(-30f, 0f, 0f),
            HipsShift = new Vector3(0f, 0.02f, 0f),
        },
        Slowness = 1.15f,
        BreathTime = 1.3f,
        Breath = 0.03f,
        WeightShift = 0.015f,
        StrideTime = 0.5f,
        LegSwing = 18f,
        ArmSwing = 8f,
        Bounce = 0.025f,
        WalkLean = 4f,
        Attack = BipedAttack.Cast,
        StrikeTime = 0.4f,
        Recovery = 0.24f,
        Lunge = 0.06f,
        Recoil = 10f,
        LyingHeight = 0.17f,
    };

    /// <summary>
    /// Reads Shape and Motion while the class is being initialised, in textual order, so moving it
    /// above them would hand over unset values.
    /// </summary>
    public static FighterKind Kind { get; } = new("Lich", Build, BipedClips.Build("Lich", Shape, Motion));

    private static FighterAnchors Build(Transform model)
    {
        var rig = BipedRig.Build(model, Shape);
        var robeLight = Lighter(LichRobe, 0.12f);
        // One glowing colour is shared by the gem, the eyes, the jewel, the stone and, made partly
        // transparent, the spell, so a change here alters them together. The hem and the halo use
        // the plain PurpleGlow instead.
        var glow = Glowing(PurpleGlow, 1.6f);
        foreach (var leg in new[] { rig.LegL, rig.LegR })
        {
            Parts.Cylinder(leg, "Shin", Darker(LichFace, 0.7f), new Vector3(0f, -0.4f, 0f), 0.06f, 0.6f);
            // The sole is at -0.71 - 0.02 = -0.73, 0.01 short of HipHeight, before the stance adds
            // its lift.
            Parts.Box(leg, "Foot", Darker(LichFace, 0.8f), new Vector3(0f, -0.71f, 0.06f), new Vector3(0.09f, 0.04f, 0.2f));
        }
        // The robe hangs from the waist to just off the ground, so the legs stride underneath it.
        Parts.Cone(rig.Hips, "Robe", LichRobe, new Vector3(0f, -0.3f, 0f), new Vector3(0.66f, 0.82f, 0.56f));
        Parts.Cylinder(rig.Hips, "Hem", Gold, new Vector3(0f, -0.66f, 0f), 0.6f, 0.035f);
        // This is the lowest part of the robe, ending at -0.72. With HipHeight 0.74 and the
        // stance's lift of 0.02, that leaves 0.04 of clearance.
        Parts.Cylinder(rig.Hips, "HemGlow", PurpleGlow, new Vector3(0f, -0.7f, 0f), 0.62f, 0.04f);
        Parts.Box(rig.Hips, "Belt", Gold, new Vector3(0f, 0.04f, 0f), new Vector3(0.36f, 0.06f, 0.28f));

        var spine = rig.Spine;
        Parts.Box(spine, "Torso", LichRobe, new Vector3(0f, 0.32f, 0f), new Vector3(0.44f, 0.62f, 0.3f));
        // The trimmings are stacked outward from the torso's front at 0.15: stole to 0.17, trim to
        // 0.18, gem to 0.2. Each starts inside the layer behind it, so there are no gaps and no
        // shared front faces.
        Parts.Box(spine, "Stole", robeLight, new Vector3(0f, 0.34f, 0.155f), new Vector3(0.16f, 0.58f, 0.03f));
        Parts.Box(spine, "StoleTrim", Gold, new Vector3(0f, 0.34f, 0.17f), new Vector3(0.05f, 0.56f, 0.02f));
        Parts.Diamond(spine, "Gem", glow, new Vector3(0f, 0.48f, 0.18f), new Vector3(0.08f, 0.1f, 0.04f));
        Parts.Cone(spine, "Collar", robeLight, new Vector3(0f, 0.7f, -0.1f), new Vector3(0.5f, 0.3f, 0.18f), new Vector3(-16f, 0f, 0f));
        var back = Parts.Pivot(spine, "Back", new Vector3(0f, 0.6f, -0.16f));
        var shoulderL = Parts.Pivot(spine, "ShoulderL", new Vector3(-0.28f, 0.62f, 0f));
        var shoulderR = Parts.Pivot(spine, "ShoulderR", new Vector3(0.28f, 0.62f, 0f));
        // The side factor mirrors the offset and the roll, so the spikes lean outward on both
        // shoulders. The -20 pitch of the rear spike is not multiplied, because leaning back is
        // the same on either side.
        foreach (var (shoulder, side) in new[] { (shoulderL, -1f), (shoulderR, 1f) })
        {
            Parts.Ball(shoulder, "Pad", robeLight, Vector3.Zero, new Vector3(0.22f, 0.16f, 0.24f));
            Parts.Spike(shoulder, "Spike", LichFace, new Vector3(0.03f * side, 0.12f, 0f), new Vector3(0.06f, 0.18f, 0.06f), new Vector3(0f, 0f, -20f * side));
            Parts.Spike(shoulder, "SpikeBack", LichFace, new Vector3(0.02f * side, 0.09f, -0.08f), new Vector3(0.05f, 0.13f, 0.05f), new Vector3(-20f, 0f, -14f * side));
        }
        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
        {
            Parts.Capsule(arm, "Sleeve", LichRobe, new Vector3(0f, -0.22f, 0f), 0.12f, 0.5f, 0.12f);
            Parts.Cone(arm, "Cuff", robeLight, new Vector3(0f, -0.46f, 0f), new Vector3(0.2f, 0.14f, 0.2f), new Vector3(180f, 0f, 0f));
        }
        Parts.Box(rig.HandL, "Claw", LichFace, new Vector3(0f, -0.02f, 0f), new Vector3(0.08f, 0.1f, 0.06f));
        Parts.Box(rig.HandR, "Claw", LichFace, new Vector3(0f, -0.02f, 0f), new Vector3(0.08f, 0.1f, 0.06f));
        // A child of the left hand, so it travels with the hand through a cast.
        Parts.Ball(rig.HandL, "Spell", glow.WithAlpha(0.8f), new Vector3(0f, -0.1f, 0.03f), new Vector3(0.08f, 0.08f, 0.08f));

        var head = rig.Head;
        Parts.Cone(head, "Hood", robeLight, new Vector3(0f, 0.14f, -0.06f), new Vector3(0.34f, 0.36f, 0.3f), new Vector3(-10f, 0f, 0f));
        Parts.Ball(head, "Skull", LichFace, new Vector3(0f, 0.14f, 0.03f), new Vector3(0.24f, 0.26f, 0.25f));
        Parts.Box(head, "Jaw", Darker(LichFace, 0.85f), new Vector3(0f, 0.03f, 0.07f), new Vector3(0.15f, 0.06f, 0.13f));
        // Here side also picks the names, which keeps the left and right parts apart under their
        // common parent. The eye's front at 0.16 lies ahead of the socket's at 0.15, so the socket
        // shows as a dark rim.
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Ball(head, side < 0f ? "SocketL" : "SocketR", Sockets, new Vector3(0.055f * side, 0.15f, 0.13f), new Vector3(0.07f, 0.06f, 0.04f));
            Parts.Ball(head, side < 0f ? "EyeL" : "EyeR", glow, new Vector3(0.055f * side, 0.15f, 0.15f), new Vector3(0.04f, 0.035f, 0.02f));
        }
        var crown = Parts.Pivot(head, "Crown", new Vector3(0f, 0.25f, 0.01f));
        Parts.Cylinder(crown, "Band", Gold, Vector3.Zero, 0.26f, 0.06f);
        for (var i = 0; i < 5; i++)
        {
            // Gives -1, -0.5, 0, 0.5 and 1 radians, measured from straight ahead. Sine goes to X
            // and cosine to Z, so i = 2 lands at the front (0, 0.12) and i = 0 at about (-0.10,
            // 0.06); the points cover the front arc and leave the back of the band bare.
            var angle = (i - 2) * 0.5f;
            Parts.Spike(crown, $"Point{i}", Gold, new Vector3(MathF.Sin(angle) * 0.12f, 0.07f, MathF.Cos(angle) * 0.12f), new Vector3(0.05f, 0.12f, 0.05f));
        }
        Parts.Diamond(crown, "Jewel", glow, new Vector3(0f, 0.03f, 0.135f), new Vector3(0.05f, 0.06f, 0.025f));
        var headTop = Parts.Pivot(head, "Top", new Vector3(0f, 0.36f, 0f));

        // A tall black staff, upright in the resting hand, with a purple crystal between two prongs at its head.
        var staff = Parts.Pivot(rig.HandR, "Staff", Vector3.Zero);
        Parts.Cylinder(staff, "Shaft", Darker(Staff, 0.6f), new Vector3(0f, 0.22f, 0f), 0.05f, 1.3f);
        // The rolls of 14 and -14 spread the prongs' upper ends outward, so they open like a cup
        // around the stone.
        Parts.Box(staff, "ProngL", Gold, new Vector3(-0.07f, 0.94f, 0f), new Vector3(0.03f, 0.22f, 0.03f), new Vector3(0f, 0f, 14f));
        Parts.Box(staff, "ProngR", Gold, new Vector3(0.07f, 0.94f, 0f), new Vector3(0.03f, 0.22f, 0.03f), new Vector3(0f, 0f, -14f));
        // A pivot of its own, so the stone, the halo and the returned anchors share one centre at
        // the staff's head and follow the hand.
        var crystal = Parts.Pivot(staff, "Crystal", new Vector3(0f, 1f, 0f));
        Parts.Diamond(crystal, "Stone", glow, Vector3.Zero, new Vector3(0.13f, 0.24f, 0.13f));
        Parts.Ball(crystal, "Halo", PurpleGlow.WithAlpha(0.3f), Vector3.Zero, new Vector3(0.28f, 0.34f, 0.28f));

        // The same transform serves as ShotPoint and GlowPoint, so moving the crystal moves both.
        // HeadWidth matches the crown's band of 0.26.
        return new FighterAnchors { HeadTop = headTop, HeadWidth = 0.26f, Back = back, ShoulderL = shoulderL, ShoulderR = shoulderR, ShotPoint = crystal, GlowPoint = crystal };
    }
}
