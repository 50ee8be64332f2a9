/*
 * Provides the sizes, movement and body of a large, slow melee enemy. Kind carries the clips that
 * BipedClips.Build makes from Shape and Motion, along with Build, which turns a given model into
 * the finished figure. Build asks BipedRig for joints laid out by the same Shape, covers them with
 * skin, hide and a club, and returns pivots for the head, back and shoulders. Parts are children
 * of joints, so posing the joints moves the whole body.
 */
using System.Numerics;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Objects;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Models;

/// <summary>
/// An ogre: twice a goblin's height and wider than the hero is tall, an ochre pot belly over a hide loincloth, a
/// small head thrust forward with an underbite and two tusks, long heavy arms and a tree trunk for a club.
/// Slow and heavy in everything it does.
/// </summary>
public static class OgreModel
{
    /// <summary>
    /// These numbers place joints and do not scale the body. The belly, limbs and fists have their
    /// own sizes in Build and must be adjusted alongside.
    /// </summary>
    public static BipedShape Shape { get; } = new()
    {
        HipHeight = 0.72f,
        HipWidth = 0.44f,
        ShoulderHeight = 0.76f,
        ShoulderWidth = 1.04f,
        NeckHeight = 0.84f,
        ArmLength = 0.66f,
    };

    /// <summary>
    /// The spine leans 12 degrees forward and the head tips back 10, so the hunched body still
    /// looks nearly level. The legs' opposite rolls, -7 and 7, set the feet apart. LyingHeight 0.38
    /// is about half the belly's depth of 0.78, far more than a slim body needs, or the belly would
    /// sink into the ground when it lies down.
    /// </summary>
    public static BipedMotion Motion { get; } = new()
    {
        Stance = new BipedPose
        {
            Spine = new Vector3(12f, 0f, 0f),
            Head = new Vector3(-10f, 0f, 0f),
            ArmL = new Vector3(-10f, 0f, -12f),
            ArmR = new Vector3(-28f, 0f, 14f),
            LegL = new Vector3(-6f, 0f, -7f),
            LegR = new Vector3(6f, 0f, 7f),
        },
        Slowness = 1.35f,
        BreathTime = 1.2f,
        Breath = 0.035f,
        WeightShift = 0.05f,
        StrideTime = 0.46f,
        LegSwing = 22f,
        ArmSwing = 18f,
        Bounce = 0.06f,
        WalkLean = 6f,
        Attack = BipedAttack.Overhead,
        StrikeTime = 0.36f,
        Recovery = 0.18f,
        Lunge = 0.22f,
        Recoil = 5f,
        LyingHeight = 0.38f,
    };

    /// <summary>
    /// The clips are built as soon as this initialiser runs, from Shape and Motion, which therefore
    /// have to be declared earlier in the class.
    /// </summary>
    public static FighterKind Kind { get; } = new("Ogre", Build, BipedClips.Build("Ogre", Shape, Motion));

    private static FighterAnchors Build(Transform model)
    {
        var rig = BipedRig.Build(model, Shape);
        var skinDark = Darker(OgreSkin, 0.8f);
        foreach (var leg in new[] { rig.LegL, rig.LegR })
        {
            Parts.Limb(leg, "Leg", OgreSkin, 0.62f, 0.32f);
            Parts.Box(leg, "Foot", skinDark, new Vector3(0f, -0.7f, 0.08f), new Vector3(0.34f, 0.14f, 0.44f));
            Parts.Box(leg, "Wrap", Hide, new Vector3(0f, -0.5f, 0f), new Vector3(0.34f, 0.08f, 0.34f));
        }
        Parts.Box(rig.Hips, "Loincloth", Hide, new Vector3(0f, -0.06f, 0.02f), new Vector3(0.84f, 0.3f, 0.62f));
        Parts.Box(rig.Hips, "Flap", Darker(Hide, 0.8f), new Vector3(0f, -0.22f, 0.3f), new Vector3(0.34f, 0.3f, 0.05f), new Vector3(-6f, 0f, 0f));
        Parts.Cylinder(rig.Hips, "Rope", Sand, new Vector3(0f, 0.08f, 0.02f), 0.84f, 0.06f);

        var spine = rig.Spine;
        // Its centre is 0.1 forward, while the chest above sits slightly back at -0.02; that
        // offset makes the pot belly hang out in front.
        Parts.Ball(spine, "Belly", OgreSkin, new Vector3(0f, 0.3f, 0.1f), new Vector3(0.94f, 0.8f, 0.78f));
        Parts.Ball(spine, "Chest", OgreSkin, new Vector3(0f, 0.62f, -0.02f), new Vector3(1.02f, 0.5f, 0.62f));
        // Centred on the belly's foremost depth, 0.1 + 0.39 = 0.49, so about half of it shows.
        // Resizing the belly would bury it or leave it floating.
        Parts.Ball(spine, "Navel", skinDark, new Vector3(0f, 0.26f, 0.49f), new Vector3(0.06f, 0.06f, 0.03f));
        Parts.Box(spine, "Strap", Hide, new Vector3(0f, 0.46f, 0.04f), new Vector3(0.12f, 0.95f, 0.86f), new Vector3(0f, 0f, 34f));
        var back = Parts.Pivot(spine, "Back", new Vector3(0f, 0.7f, -0.3f));
        var shoulderL = Parts.Pivot(spine, "ShoulderL", new Vector3(-0.5f, 0.78f, 0f));
        var shoulderR = Parts.Pivot(spine, "ShoulderR", new Vector3(0.5f, 0.78f, 0f));
        // Fixed to the spine's pivots and not to the arms, the ball covers the joint and stays in
        // place while the arm turns beneath it.
        Parts.Ball(shoulderL, "Shoulder", OgreSkin, Vector3.Zero, new Vector3(0.38f, 0.32f, 0.38f));
        Parts.Ball(shoulderR, "Shoulder", OgreSkin, Vector3.Zero, new Vector3(0.38f, 0.32f, 0.38f));
        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
        {
            Parts.Limb(arm, "Arm", OgreSkin, 0.6f, 0.27f);
            Parts.Box(arm, "Band", Hide, new Vector3(0f, -0.44f, 0f), new Vector3(0.28f, 0.1f, 0.28f));
        }
        Parts.Ball(rig.HandL, "Fist", skinDark, Vector3.Zero, new Vector3(0.26f, 0.26f, 0.26f));
        Parts.Ball(rig.HandR, "Fist", skinDark, Vector3.Zero, new Vector3(0.26f, 0.26f, 0.26f));

        var head = rig.Head;
        // The face is built around a centre 0.14 ahead of the neck joint, which thrusts the head
        // forward. Moving the skull alone would leave the features and the top pivot behind.
        Parts.Ball(head, "Skull", OgreSkin, new Vector3(0f, 0.16f, 0.14f), new Vector3(0.46f, 0.42f, 0.42f));
        Parts.Box(head, "Jaw", OgreSkin, new Vector3(0f, 0.03f, 0.22f), new Vector3(0.42f, 0.16f, 0.3f));
        Parts.Box(head, "Brow", skinDark, new Vector3(0f, 0.22f, 0.33f), new Vector3(0.34f, 0.06f, 0.08f), new Vector3(-8f, 0f, 0f));
        Parts.Ball(head, "EyeL", Sockets, new Vector3(-0.08f, 0.17f, 0.34f), new Vector3(0.05f, 0.04f, 0.03f));
        Parts.Ball(head, "EyeR", Sockets, new Vector3(0.08f, 0.17f, 0.34f), new Vector3(0.05f, 0.04f, 0.03f));
        Parts.Ball(head, "Nose", skinDark, new Vector3(0f, 0.12f, 0.36f), new Vector3(0.12f, 0.1f, 0.09f));
        // The root, at 0.14 - 0.07 = 0.07, is sunk in the jaw, whose top is at 0.11, so the tusk
        // grows upward out of the underbite. Opposite rolls spread the two tips apart.
        Parts.Spike(head, "TuskL", Bone, new Vector3(-0.12f, 0.14f, 0.35f), new Vector3(0.06f, 0.14f, 0.06f), new Vector3(0f, 0f, 10f));
        Parts.Spike(head, "TuskR", Bone, new Vector3(0.12f, 0.14f, 0.35f), new Vector3(0.06f, 0.14f, 0.06f), new Vector3(0f, 0f, -10f));
        Parts.Ball(head, "EarL", skinDark, new Vector3(-0.21f, 0.15f, 0.12f), new Vector3(0.08f, 0.12f, 0.08f));
        Parts.Ball(head, "EarR", skinDark, new Vector3(0.21f, 0.15f, 0.12f), new Vector3(0.08f, 0.12f, 0.08f));
        // Takes the skull's forward offset of 0.14, so that whatever is placed here sits over the
        // head and not over the neck. It lies 0.05 below the skull's top of 0.37.
        var headTop = Parts.Pivot(head, "Top", new Vector3(0f, 0.32f, 0.14f));

        // A tree trunk held out forward of the fist, thicker toward its head, with two broken-off branches.
        var club = Parts.Pivot(rig.HandR, "Trunk", Vector3.Zero, new Vector3(118f, 0f, 0f));
        // The club is laid out along its pivot's Y axis. The pivot's 118 and the stance's ArmR
        // pitch of -28 add up to 90, straight ahead of the spine, so a new arm pitch tilts the
        // club. The grip reaches up to 0.37 and the log starts at 0.31, so they overlap and leave
        // no gap.
        Parts.Cylinder(club, "Grip", Trunk, new Vector3(0f, 0.12f, 0f), 0.15f, 0.5f);
        Parts.Cylinder(club, "Log", Trunk, new Vector3(0f, 0.62f, 0f), 0.28f, 0.62f);
        // A thin pale disc over the log's end: it spans 0.925 to 0.945 and the log stops at 0.93,
        // so the cut wood shows at the tip.
        Parts.Cylinder(club, "Ring", Lighter(Wood, 0.1f), new Vector3(0f, 0.935f, 0f), 0.26f, 0.02f);
        Parts.Cylinder(club, "Branch1", Darker(Trunk, 0.85f), new Vector3(0.15f, 0.58f, 0f), 0.07f, 0.2f, new Vector3(0f, 0f, -60f));
        Parts.Cylinder(club, "Branch2", Darker(Trunk, 0.85f), new Vector3(-0.05f, 0.76f, 0.14f), 0.06f, 0.18f, new Vector3(60f, 0f, 0f));
        Parts.Box(club, "Band", Hide, new Vector3(0f, 0.36f, 0f), new Vector3(0.2f, 0.06f, 0.2f));

        return new FighterAnchors { HeadTop = headTop, HeadWidth = 0.42f, Back = back, ShoulderL = shoulderL, ShoulderR = shoulderR };
    }
}
