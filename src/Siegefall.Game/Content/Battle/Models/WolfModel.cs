/*
 * Assembles a four-legged beast from simple shapes and offers it, with its clips, as one
 * FighterKind. Shape goes both to QuadrupedRig, which makes the joints, and to QuadrupedClips,
 * which makes the animations, so the two agree on proportions. Build hangs fur, face and paws on
 * those joints and returns the attachment pivots as FighterAnchors. Offsets are local to the
 * parent joint, with +z toward the muzzle and −x to the left.
 */
using System.Numerics;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Objects;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Models;

/// <summary>
/// A wolf: low and long on four legs, grey with a dark back and ruff, pricked ears, amber eyes and a jaw that snaps.
/// The only fighter that is not upright, so it reads apart from everything else at a glance.
/// </summary>
public static class WolfModel
{
    /// <summary>
    /// Stance here is a single number, unlike the pose of the same name in Motion. The paws'
    /// undersides, 0.405 below the leg joints, are matched by hand to LegLength.
    /// </summary>
    public static QuadrupedShape Shape { get; } = new()
    {
        LegLength = 0.4f,
        TrunkLength = 0.66f,
        Stance = 0.24f,
        NeckHeight = 0.1f,
        NeckForward = 0.06f,
        NeckReach = 0.2f,
    };

    /// <summary>
    /// A negative x turn raises what points forward, so the neck lifts and the head's 24 nearly
    /// cancels its −22, keeping the muzzle close to level.
    /// </summary>
    public static QuadrupedMotion Motion { get; } = new()
    {
        Stance = new QuadrupedPose
        {
            Neck = new Vector3(-22f, 0f, 0f),
            Head = new Vector3(24f, 0f, 0f),
            Tail = new Vector3(-10f, 0f, 0f),
        },
        Slowness = 0.9f,
        GaitTime = 0.34f,
        LegSwing = 34f,
        StrikeTime = 0.3f,
        Recovery = 0.3f,
        Lunge = 0.6f,
        LyingHeight = 0.18f,
    };

    /// <summary>
    /// Keep this below Shape and Motion, which it reads while the static initialisers run in
    /// textual order.
    /// </summary>
    public static FighterKind Kind { get; } = new("Wolf", Build, QuadrupedClips.Build("Wolf", Shape, Motion));

    private static FighterAnchors Build(Transform model)
    {
        var rig = QuadrupedRig.Build(model, Shape);
        var belly = Lighter(WolfFur, 0.25f);
        var paw = Darker(WolfBack, 0.8f);

        var trunk = rig.Trunk;
        Parts.Ball(trunk, "Chest", WolfFur, new Vector3(0f, 0.04f, 0.2f), new Vector3(0.38f, 0.4f, 0.5f));
        Parts.Ball(trunk, "Haunch", WolfFur, new Vector3(0f, 0.03f, -0.22f), new Vector3(0.33f, 0.34f, 0.46f));
        // Chest and haunch overlap by only 0.06 along z, where both balls taper away; this box and
        // the back above it fill the waist between them.
        Parts.Box(trunk, "Belly", belly, new Vector3(0f, -0.07f, 0f), new Vector3(0.22f, 0.16f, 0.6f));
        Parts.Box(trunk, "Back", WolfBack, new Vector3(0f, 0.18f, -0.02f), new Vector3(0.2f, 0.1f, 0.74f));
        Parts.Ball(trunk, "Ruff", WolfBack, new Vector3(0f, 0.16f, 0.28f), new Vector3(0.36f, 0.3f, 0.32f));
        // Rests 0.01 above the top of the back, so attached things sit on the fur and not in it.
        var back = Parts.Pivot(trunk, "BackTop", new Vector3(0f, 0.24f, 0f));
        var shoulderL = Parts.Pivot(trunk, "ShoulderL", new Vector3(-0.16f, 0.12f, 0.28f));
        var shoulderR = Parts.Pivot(trunk, "ShoulderR", new Vector3(0.16f, 0.12f, 0.28f));

        foreach (var leg in new[] { rig.LegFrontL, rig.LegFrontR, rig.LegBackL, rig.LegBackR })
        {
            Parts.Limb(leg, "Leg", WolfFur, 0.36f, 0.1f, 0.12f);
            Parts.Box(leg, "Paw", paw, new Vector3(0f, -0.38f, 0.03f), new Vector3(0.11f, 0.05f, 0.14f));
        }
        Parts.Ball(rig.LegBackL, "Thigh", WolfFur, new Vector3(0f, -0.06f, -0.02f), new Vector3(0.14f, 0.24f, 0.2f));
        Parts.Ball(rig.LegBackR, "Thigh", WolfFur, new Vector3(0f, -0.06f, -0.02f), new Vector3(0.14f, 0.24f, 0.2f));

        Parts.Ball(rig.Neck, "Neck", WolfFur, new Vector3(0f, 0f, 0.08f), new Vector3(0.22f, 0.24f, 0.26f));
        var head = rig.Head;
        Parts.Ball(head, "Skull", WolfFur, new Vector3(0f, 0.03f, 0.04f), new Vector3(0.25f, 0.22f, 0.26f));
        Parts.Box(head, "Muzzle", belly, new Vector3(0f, -0.01f, 0.19f), new Vector3(0.12f, 0.09f, 0.2f));
        Parts.Box(head, "Bridge", WolfBack, new Vector3(0f, 0.04f, 0.15f), new Vector3(0.09f, 0.05f, 0.16f), new Vector3(12f, 0f, 0f));
        Parts.Ball(head, "Nose", Sockets, new Vector3(0f, 0.02f, 0.3f), new Vector3(0.06f, 0.05f, 0.05f));
        // The z signs are the reverse of what would spread the ears: the left one leans toward +x,
        // so the tips tilt slightly toward each other.
        Parts.Spike(head, "EarL", WolfBack, new Vector3(-0.08f, 0.16f, -0.01f), new Vector3(0.08f, 0.14f, 0.05f), new Vector3(-10f, 0f, -14f));
        Parts.Spike(head, "EarR", WolfBack, new Vector3(0.08f, 0.16f, -0.01f), new Vector3(0.08f, 0.14f, 0.05f), new Vector3(-10f, 0f, 14f));
        Parts.Ball(head, "EyeL", Glowing(AmberEyes, 1.3f), new Vector3(-0.07f, 0.07f, 0.14f), new Vector3(0.05f, 0.035f, 0.03f));
        Parts.Ball(head, "EyeR", Glowing(AmberEyes, 1.3f), new Vector3(0.07f, 0.07f, 0.14f), new Vector3(0.05f, 0.035f, 0.03f));
        // The half turn points the spike down, with its base 0.01 inside the muzzle. The fangs
        // belong to the head, so they stay put when the jaw moves.
        Parts.Spike(head, "FangL", Bone, new Vector3(-0.04f, -0.07f, 0.26f), new Vector3(0.02f, 0.05f, 0.02f), new Vector3(180f, 0f, 0f));
        Parts.Spike(head, "FangR", Bone, new Vector3(0.04f, -0.07f, 0.26f), new Vector3(0.02f, 0.05f, 0.02f), new Vector3(180f, 0f, 0f));
        var headTop = Parts.Pivot(head, "Top", new Vector3(0f, 0.16f, 0.02f));

        Parts.Box(rig.Jaw, "LowerJaw", belly, new Vector3(0f, -0.07f, 0.16f), new Vector3(0.1f, 0.05f, 0.2f));
        // Its top is 0.005 above the lower jaw's, enough to show, and it opens with the jaw
        // because both hang on the same joint.
        Parts.Box(rig.Jaw, "Tongue", Crimson, new Vector3(0f, -0.05f, 0.14f), new Vector3(0.06f, 0.02f, 0.12f));

        // Turned −120 about x, the capsule's y axis points back and down. With its centre at (y
        // −0.1, z −0.17) and half its length 0.22, it starts near the tail joint, at about (0.01,
        // 0.02), and ends at about (−0.21, −0.36). A new length or angle needs a new centre to
        // keep it attached.
        Parts.Capsule(rig.Tail, "Tail", WolfFur, new Vector3(0f, -0.1f, -0.17f), 0.1f, 0.44f, 0.1f, new Vector3(-120f, 0f, 0f));
        // Same angle but thinner, so its front part is buried in the tail and only the last 0.04
        // or so sticks out.
        Parts.Capsule(rig.Tail, "TailTip", WolfBack, new Vector3(0f, -0.2f, -0.33f), 0.08f, 0.16f, 0.08f, new Vector3(-120f, 0f, 0f));

        // A biter has no place for shots to leave from, so ShotPoint and GlowPoint are not set.
        return new FighterAnchors { HeadTop = headTop, Back = back, ShoulderL = shoulderL, ShoulderR = shoulderR };
    }
}
