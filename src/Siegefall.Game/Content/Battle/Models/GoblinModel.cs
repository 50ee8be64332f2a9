/*
 * Defines the goblin as a set of proportions, a set of motion values and a routine that hangs
 * solids on a biped rig. Shape feeds both the clips and the rig, so the animation and the skeleton
 * agree on the same joints. Kind ties these together once, and its Build delegate runs anew for
 * each figure, returning the anchors that other content attaches to. Static initialisers run in
 * textual order, so Shape and Motion must stay above Kind, which reads them.
 */
using System.Numerics;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Objects;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Models;

/// <summary>
/// A goblin: knee-high to the hero, green and hunched, a head too big for it with long pointed ears and a hooked nose,
/// brown rags and a knobbed club. Quick in everything it does.
/// </summary>
public static class GoblinModel
{
    /// <summary>
    /// Moves the joints only. The pieces in Build have their own fixed offsets, so a change here
    /// needs matching edits there: the foot's underside is at -0.31 to suit a hip height of 0.3.
    /// </summary>
    public static BipedShape Shape { get; } = new()
    {
        HipHeight = 0.3f,
        HipWidth = 0.18f,
        ShoulderHeight = 0.3f,
        ShoulderWidth = 0.36f,
        NeckHeight = 0.33f,
        ArmLength = 0.34f,
    };

    /// <summary>
    /// Angles are in degrees. A positive x turn leans an upright part forward but swings a hanging
    /// limb back, so the negative arm values reach forward. The head's -18 works against the
    /// spine's 22 to keep the face up in spite of the hunch.
    /// </summary>
    public static BipedMotion Motion { get; } = new()
    {
        Stance = new BipedPose
        {
            Spine = new Vector3(22f, 0f, 0f),
            Head = new Vector3(-18f, 0f, 0f),
            ArmL = new Vector3(-20f, 0f, -16f),
            ArmR = new Vector3(-48f, 0f, 10f),
            LegL = new Vector3(-10f, 0f, -8f),
            LegR = new Vector3(8f, 0f, 8f),
            HipsShift = new Vector3(0f, -0.03f, 0f),
        },
        Slowness = 0.8f,
        BreathTime = 0.7f,
        Breath = 0.012f,
        WeightShift = 0.025f,
        StrideTime = 0.36f,
        LegSwing = 38f,
        ArmSwing = 34f,
        Bounce = 0.05f,
        WalkLean = 6f,
        Attack = BipedAttack.Overhead,
        StrikeTime = 0.3f,
        Recovery = 0.32f,
        Lunge = 0.12f,
        Recoil = 16f,
        LyingHeight = 0.12f,
    };

    public static FighterKind Kind { get; } = new("Goblin", Build, BipedClips.Build("Goblin", Shape, Motion));

    private static FighterAnchors Build(Transform model)
    {
        // The rig comes first because each piece below is parented to one of its pivots and moves
        // with that joint.
        var rig = BipedRig.Build(model, Shape);
        var skinDark = Darker(GoblinSkin, 0.8f);
        foreach (var leg in new[] { rig.LegL, rig.LegR })
        {
            Parts.Limb(leg, "Leg", GoblinSkin, 0.24f, 0.1f);
            Parts.Box(leg, "Foot", skinDark, new Vector3(0f, -0.28f, 0.05f), new Vector3(0.11f, 0.06f, 0.2f));
        }
        Parts.Box(rig.Hips, "Loincloth", Rags, new Vector3(0f, -0.02f, 0.01f), new Vector3(0.28f, 0.14f, 0.22f));
        // The loincloth's front face is at z 0.12, and the flap, centred on 0.11 and 0.03 thick,
        // stands just proud of it. The -8 degree tilt swings its lower edge forward.
        Parts.Box(rig.Hips, "Flap", Darker(Rags, 0.85f), new Vector3(0f, -0.1f, 0.11f), new Vector3(0.14f, 0.14f, 0.03f), new Vector3(-8f, 0f, 0f));

        var spine = rig.Spine;
        Parts.Ball(spine, "Belly", GoblinSkin, new Vector3(0f, 0.16f, 0.02f), new Vector3(0.36f, 0.34f, 0.3f));
        Parts.Box(spine, "Rag", Rags, new Vector3(0f, 0.2f, -0.02f), new Vector3(0.34f, 0.2f, 0.28f), new Vector3(0f, 0f, 12f));
        // Reaches z 0.155 in front where the rag stops at 0.12, so the strap crosses over the
        // cloth. The -38 degree roll runs it from the right shoulder down to the left hip.
        Parts.Box(spine, "Strap", Darker(Rags, 0.7f), new Vector3(0f, 0.2f, 0.0f), new Vector3(0.05f, 0.34f, 0.31f), new Vector3(0f, 0f, -38f));
        // FighterTemplates also takes the height of the point where chained shots leave from this
        // pivot, so moving it moves more than a cape or banner.
        var back = Parts.Pivot(spine, "Back", new Vector3(0f, 0.28f, -0.14f));
        var shoulderL = Parts.Pivot(spine, "ShoulderL", new Vector3(-0.18f, 0.3f, 0f));
        var shoulderR = Parts.Pivot(spine, "ShoulderR", new Vector3(0.18f, 0.3f, 0f));

        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
        {
            Parts.Limb(arm, "Arm", GoblinSkin, 0.3f, 0.085f);
        }
        Parts.Ball(rig.HandL, "Hand", skinDark, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));
        Parts.Ball(rig.HandR, "Hand", skinDark, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));

        var head = rig.Head;
        Parts.Ball(head, "Skull", GoblinSkin, new Vector3(0f, 0.15f, 0.03f), new Vector3(0.38f, 0.32f, 0.34f));
        // Rolling the upright cone by 72 degrees points its tip outward: of the 0.3 length, about
        // 0.29 goes sideways and 0.09 upward. The right ear mirrors the sign.
        Parts.Cone(head, "EarL", GoblinSkin, new Vector3(-0.24f, 0.19f, -0.01f), new Vector3(0.09f, 0.3f, 0.05f), new Vector3(0f, 0f, 72f));
        Parts.Cone(head, "EarR", GoblinSkin, new Vector3(0.24f, 0.19f, -0.01f), new Vector3(0.09f, 0.3f, 0.05f), new Vector3(0f, 0f, -72f));
        Parts.Cone(head, "Nose", skinDark, new Vector3(0f, 0.13f, 0.23f), new Vector3(0.08f, 0.17f, 0.08f), new Vector3(100f, 0f, 0f));
        Parts.Ball(head, "EyeL", AmberEyes, new Vector3(-0.08f, 0.2f, 0.17f), new Vector3(0.075f, 0.06f, 0.05f));
        Parts.Ball(head, "EyeR", AmberEyes, new Vector3(0.08f, 0.2f, 0.17f), new Vector3(0.075f, 0.06f, 0.05f));
        // The eye's front is at z 0.195, so a pupil centred there sticks out by half its depth,
        // 0.01, and is not swallowed by the eye.
        Parts.Ball(head, "PupilL", Sockets, new Vector3(-0.08f, 0.2f, 0.195f), new Vector3(0.03f, 0.035f, 0.02f));
        Parts.Ball(head, "PupilR", Sockets, new Vector3(0.08f, 0.2f, 0.195f), new Vector3(0.03f, 0.035f, 0.02f));
        Parts.Box(head, "Brow", skinDark, new Vector3(0f, 0.25f, 0.16f), new Vector3(0.26f, 0.04f, 0.05f), new Vector3(-12f, 0f, 0f));
        Parts.Box(head, "Mouth", Sockets, new Vector3(0f, 0.07f, 0.18f), new Vector3(0.16f, 0.035f, 0.03f));
        Parts.Spike(head, "ToothL", Bone, new Vector3(-0.05f, 0.095f, 0.19f), new Vector3(0.03f, 0.05f, 0.02f));
        Parts.Spike(head, "ToothR", Bone, new Vector3(0.05f, 0.095f, 0.19f), new Vector3(0.03f, 0.05f, 0.02f));
        // The skull is centred on 0.15 and 0.32 tall, which puts its top at 0.31. Resizing the
        // skull means moving this anchor too.
        var headTop = Parts.Pivot(head, "Top", new Vector3(0f, 0.31f, 0.02f));

        // The club points forward and a little down from the fist, so a swing from overhead brings it down in front.
        var club = Parts.Pivot(rig.HandR, "Club", Vector3.Zero, new Vector3(120f, 0f, 0f));
        Parts.Cylinder(club, "Handle", Club, new Vector3(0f, 0.1f, 0f), 0.055f, 0.3f);
        // Spans 0.17 to 0.47 along the club and so swallows the end of the handle, which stops at
        // 0.25.
        Parts.Capsule(club, "Head", Darker(Club, 0.9f), new Vector3(0f, 0.32f, 0f), 0.15f, 0.3f, 0.15f);
        // Each knob is turned to point away from the club's axis, here toward +x, and sits near
        // the head's 0.075 radius so that its base is buried.
        Parts.Spike(club, "Knob1", Bone, new Vector3(0.07f, 0.36f, 0f), new Vector3(0.04f, 0.07f, 0.04f), new Vector3(0f, 0f, -90f));
        Parts.Spike(club, "Knob2", Bone, new Vector3(-0.07f, 0.3f, 0.02f), new Vector3(0.04f, 0.07f, 0.04f), new Vector3(0f, 0f, 90f));
        Parts.Spike(club, "Knob3", Bone, new Vector3(0f, 0.4f, 0.07f), new Vector3(0.04f, 0.07f, 0.04f), new Vector3(90f, 0f, 0f));

        // ShotPoint stays null because the goblin strikes in close, and FighterTemplates then
        // passes on no muzzle.
        return new FighterAnchors { HeadTop = headTop, Back = back, ShoulderL = shoulderL, ShoulderR = shoulderR };
    }
}
