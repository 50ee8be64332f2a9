/*
 * Assembles a bony archer from thin primitives and offers it, with its clips, as one FighterKind.
 * Shape feeds both BipedRig, which makes the joints, and BipedClips, which makes the animations.
 * Build hangs the bones on those joints, then bends a bow out of short straight boxes along the
 * curve that BowPoint gives, and returns the attachment pivots as FighterAnchors. Offsets are
 * local to the parent joint, with +z to the front and −x to the left, except in the bow, which
 * follows the left hand's own axes.
 */
using System.Numerics;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Objects;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Models;

/// <summary>
/// A skeleton archer: thin white bones you can see the sky through, a ribcage, a grinning skull with dark sockets
/// and a cold spark in them, a quiver on its back and a bow in its left hand, from whose grip its arrows fly.
/// </summary>
public static class SkeletonModel
{
    /// <summary>
    /// Build relies on these numbers without reading them: the foot's underside lies exactly 0.6
    /// below the leg joint, and the collar and shoulder pivots sit at height 0.47, spanning 0.44.
    /// </summary>
    public static BipedShape Shape { get; } = new()
    {
        HipHeight = 0.6f,
        HipWidth = 0.2f,
        ShoulderHeight = 0.47f,
        ShoulderWidth = 0.44f,
        NeckHeight = 0.52f,
        ArmLength = 0.44f,
    };

    /// <summary>
    /// The stance is a drawn bow. Turns near −75 on x lift the hanging arms almost level in front,
    /// and the right arm's larger y turn brings it across toward the bow. The spine's 10 turns the
    /// chest aside, and the head's −10 turns the face back to the foe.
    /// </summary>
    public static BipedMotion Motion { get; } = new()
    {
        Stance = new BipedPose
        {
            Spine = new Vector3(4f, 10f, 0f),
            Head = new Vector3(0f, -10f, 0f),
            ArmL = new Vector3(-76f, -16f, 0f),
            ArmR = new Vector3(-74f, -32f, 0f),
            LegL = new Vector3(-8f, 0f, -4f),
            LegR = new Vector3(8f, 0f, 4f),
        },
        BreathTime = 1.1f,
        Breath = 0.012f,
        StrideTime = 0.44f,
        LegSwing = 30f,
        ArmSwing = 8f,
        Bounce = 0.04f,
        Attack = BipedAttack.Bow,
        StrikeTime = 0.4f,
        Recovery = 0.3f,
        Recoil = 16f,
        LyingHeight = 0.17f,
    };

    /// <summary>
    /// Reads Shape and Motion, so it must come after them: static initialisers run in textual
    /// order.
    /// </summary>
    public static FighterKind Kind { get; } = new("Skeleton", Build, BipedClips.Build("Skeleton", Shape, Motion));

    private static FighterAnchors Build(Transform model)
    {
        var rig = BipedRig.Build(model, Shape);
        var shade = Darker(Bone, 0.82f);
        foreach (var leg in new[] { rig.LegL, rig.LegR })
        {
            Parts.Cylinder(leg, "Thigh", Bone, new Vector3(0f, -0.14f, 0f), 0.06f, 0.28f);
            // Covers the gap between the thigh, which ends at −0.28, and the shin, which starts at
            // −0.30. It is only a ball, not a joint: the leg swings as one straight piece.
            Parts.Ball(leg, "Knee", shade, new Vector3(0f, -0.29f, 0.01f), new Vector3(0.08f, 0.08f, 0.08f));
            Parts.Cylinder(leg, "Shin", Bone, new Vector3(0f, -0.44f, 0f), 0.05f, 0.28f);
            Parts.Box(leg, "Foot", shade, new Vector3(0f, -0.58f, 0.04f), new Vector3(0.08f, 0.04f, 0.17f));
        }
        Parts.Box(rig.Hips, "Pelvis", Bone, new Vector3(0f, 0.01f, 0f), new Vector3(0.26f, 0.1f, 0.13f));
        Parts.Box(rig.Hips, "Rag", Darker(Rags, 0.8f), new Vector3(0f, -0.06f, 0.03f), new Vector3(0.22f, 0.14f, 0.12f), new Vector3(-6f, 0f, 4f));

        var spine = rig.Spine;
        Parts.Cylinder(spine, "Backbone", shade, new Vector3(0f, 0.2f, -0.05f), 0.06f, 0.34f);
        // Pairs of height and width, from the top rib down, narrowing toward the waist. The ribs
        // are 0.07 apart but only 0.035 thick, which leaves the see-through gaps. The sternum
        // stops at 0.24, just above the lowest rib.
        var ribs = new[] { (0.43f, 0.34f), (0.36f, 0.32f), (0.29f, 0.28f), (0.22f, 0.22f) };
        for (var i = 0; i < ribs.Length; i++)
        {
            var (height, width) = ribs[i];
            Parts.Box(spine, $"Rib{i}", Bone, new Vector3(0f, height, 0f), new Vector3(width, 0.035f, 0.2f));
        }
        Parts.Box(spine, "Sternum", Bone, new Vector3(0f, 0.34f, 0.09f), new Vector3(0.05f, 0.2f, 0.03f));
        Parts.Box(spine, "Collar", Bone, new Vector3(0f, 0.47f, 0f), new Vector3(0.44f, 0.04f, 0.07f));
        Parts.Cylinder(rig.Head, "NeckBone", shade, new Vector3(0f, -0.01f, -0.02f), 0.05f, 0.08f);

        var back = Parts.Pivot(spine, "Back", new Vector3(0f, 0.36f, -0.12f));
        // The slant, which leans the quiver's top back and to the right, is on its own pivot, so
        // the Back anchor stays untilted for anything else hung there.
        var quiver = Parts.Pivot(back, "Quiver", Vector3.Zero, new Vector3(-8f, 0f, -22f));
        Parts.Cylinder(quiver, "Case", Bow, new Vector3(0f, 0f, -0.04f), 0.12f, 0.42f);
        Parts.Cylinder(quiver, "Rim", Darker(Bow, 0.7f), new Vector3(0f, 0.2f, -0.04f), 0.13f, 0.04f);
        for (var i = 0; i < 3; i++)
        {
            Parts.Box(quiver, $"Fletch{i}", i == 1 ? Crimson : Bone, new Vector3((i - 1) * 0.03f, 0.27f, -0.04f + ((i % 2) * 0.02f)), new Vector3(0.02f, 0.1f, 0.05f));
        }
        var shoulderL = Parts.Pivot(spine, "ShoulderL", new Vector3(-0.22f, 0.47f, 0f));
        var shoulderR = Parts.Pivot(spine, "ShoulderR", new Vector3(0.22f, 0.47f, 0f));
        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
        {
            Parts.Ball(arm, "Joint", shade, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.08f));
            Parts.Cylinder(arm, "Upper", Bone, new Vector3(0f, -0.11f, 0f), 0.05f, 0.22f);
            Parts.Ball(arm, "Elbow", shade, new Vector3(0f, -0.23f, 0f), new Vector3(0.065f, 0.065f, 0.065f));
            Parts.Cylinder(arm, "Lower", Bone, new Vector3(0f, -0.34f, 0f), 0.045f, 0.22f);
        }
        Parts.Box(rig.HandL, "Hand", shade, Vector3.Zero, new Vector3(0.07f, 0.08f, 0.06f));
        Parts.Box(rig.HandR, "Hand", shade, Vector3.Zero, new Vector3(0.07f, 0.08f, 0.06f));

        var head = rig.Head;
        Parts.Ball(head, "Skull", Bone, new Vector3(0f, 0.16f, 0.01f), new Vector3(0.27f, 0.27f, 0.28f));
        Parts.Box(head, "Jaw", shade, new Vector3(0f, 0.04f, 0.05f), new Vector3(0.17f, 0.07f, 0.15f));
        Parts.Box(head, "Teeth", Bone, new Vector3(0f, 0.075f, 0.115f), new Vector3(0.14f, 0.03f, 0.03f));
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Ball(head, side < 0f ? "SocketL" : "SocketR", Sockets, new Vector3(0.062f * side, 0.16f, 0.12f), new Vector3(0.08f, 0.075f, 0.05f));
            // The spark's front, at z = 0.1475, is barely ahead of the socket's at 0.145; move one
            // back or forward without the other and the spark may vanish inside.
            Parts.Ball(head, side < 0f ? "SparkL" : "SparkR", Glowing(MagicCyan, 1.4f), new Vector3(0.06f * side, 0.16f, 0.14f), new Vector3(0.025f, 0.025f, 0.015f));
        }
        Parts.Spike(head, "NoseHole", Sockets, new Vector3(0f, 0.11f, 0.14f), new Vector3(0.035f, 0.045f, 0.02f), new Vector3(180f, 0f, 0f));
        var headTop = Parts.Pivot(head, "Top", new Vector3(0f, 0.3f, 0f));

        // The bow stands upright when the left arm points at the foe: up in the hand is its +z, toward the foe its −y.
        var bow = Parts.Pivot(rig.HandL, "Bow", Vector3.Zero);
        const int segments = 6;
        for (var i = 0; i < segments; i++)
        {
            // Splits u from −1 to 1 into equal steps, with neighbouring boxes sharing an end
            // point. The first runs from u = −1 to −2/3, that is from (y 0.13, z −0.45) to about
            // (0.058, −0.3).
            var u0 = -1f + (2f * i / segments);
            var u1 = -1f + (2f * (i + 1) / segments);
            var a = BowPoint(u0);
            var b = BowPoint(u1);
            var along = b - a;
            var tilt = MathF.Atan2(along.Y, along.Z) * (180f / MathF.PI);
            // A positive x turn takes +z toward −y, hence the minus: the first box has a tilt of
            // about −25.7 and is turned by +25.7. The extra 0.01 of length overlaps the joins.
            // Boxes 2 and 3 meet at the grip, so the darker pair depends on there being six
            // segments.
            Parts.Box(bow, $"Limb{i}", i is 2 or 3 ? Darker(Bow, 0.75f) : Bow, (a + b) * 0.5f, new Vector3(0.035f, 0.04f, along.Length() + 0.01f), new Vector3(-tilt, 0f, 0f));
        }
        // Joins the two tips, so its 0.9 must stay twice the 0.45 in BowPoint.
        Parts.Box(bow, "String", Bone, new Vector3(0f, BowPoint(1f).Y, 0f), new Vector3(0.008f, 0.008f, 0.9f));
        // Slightly ahead of the grip, since −y faces the foe; arrows start here.
        var tip = Parts.Pivot(bow, "Nock", new Vector3(0f, -0.04f, 0.02f));

        return new FighterAnchors { HeadTop = headTop, Back = back, ShoulderL = shoulderL, ShoulderR = shoulderR, ShotPoint = tip };
    }

    /// <summary>A point of the bow's curve, u from −1 (lower tip) to 1 (upper tip): the grip leads, the tips bend back.</summary>
    private static Vector3 BowPoint(float u) => new(0f, 0.13f * u * u, 0.45f * u);
}
