/*
 * Defines the hero as proportions, motion values and a routine that dresses a biped rig in armour,
 * cape and crossbow. Shape is read by both the clips and the rig, which keeps the animated joints
 * and the built ones in step. Kind is made once and reads Shape and Motion, so it must stay below
 * them in the text. Each figure then runs Build, which hangs solids on the rig's pivots and
 * returns anchors, including the crossbow's tip as the muzzle.
 */
using System.Numerics;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Objects;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Models;

/// <summary>
/// The hero: a knight in a blue tabard over steel, a blue cape (what the player mostly sees of him), a crested helm
/// and a crossbow held ready in both hands. His bolts leave from the crossbow's tip.
/// </summary>
public static class HeroModel
{
    /// <summary>
    /// The armour in Build does not follow these numbers. The boot's underside, for example, is at
    /// -0.56 - 0.06 = -0.62, which meets the ground only while the hip height is 0.62.
    /// </summary>
    public static BipedShape Shape { get; } = new()
    {
        HipHeight = 0.62f,
        HipWidth = 0.24f,
        ShoulderHeight = 0.47f,
        ShoulderWidth = 0.58f,
        NeckHeight = 0.54f,
        ArmLength = 0.44f,
    };

    /// <summary>
    /// Both arms are raised forward by their negative x turns, and the left arm's 30 degrees about
    /// y brings its hand across to the crossbow in the right. ArmSwing is small so that walking
    /// does not pull the hands off the weapon. Values not set here keep the defaults of
    /// BipedMotion.
    /// </summary>
    public static BipedMotion Motion { get; } = new()
    {
        Stance = new BipedPose
        {
            Spine = new Vector3(3f, 0f, 0f),
            Head = new Vector3(3f, 0f, 0f),
            ArmR = new Vector3(-78f, -8f, 0f),
            ArmL = new Vector3(-68f, 30f, 0f),
            LegL = new Vector3(-4f, 0f, -3f),
            LegR = new Vector3(4f, 0f, 3f),
        },
        ArmSwing = 6f,
        Attack = BipedAttack.Crossbow,
        StrikeTime = 0.32f,
        Recovery = 0.34f,
        Recoil = 10f,
        LyingHeight = 0.16f,
    };

    public static FighterKind Kind { get; } = new("Hero", Build, BipedClips.Build("Hero", Shape, Motion));

    private static FighterAnchors Build(Transform model)
    {
        var rig = BipedRig.Build(model, Shape);
        var trousers = Darker(RoyalBlue, 0.55f);
        var steelDark = Darker(HeroSteel, 0.8f);
        foreach (var leg in new[] { rig.LegL, rig.LegR })
        {
            Parts.Limb(leg, "Leg", trousers, 0.5f, 0.15f);
            Parts.Box(leg, "Greave", HeroSteel, new Vector3(0f, -0.38f, 0.02f), new Vector3(0.16f, 0.2f, 0.17f));
            Parts.Box(leg, "Boot", steelDark, new Vector3(0f, -0.56f, 0.04f), new Vector3(0.17f, 0.12f, 0.26f));
            Parts.Ball(leg, "Knee", HeroSteel, new Vector3(0f, -0.25f, 0.06f), new Vector3(0.13f, 0.11f, 0.09f));
        }

        Parts.Box(rig.Hips, "Belt", Gold, new Vector3(0f, 0.03f, 0f), new Vector3(0.44f, 0.07f, 0.3f));
        Parts.Box(rig.Hips, "Skirt", HeroTabard, new Vector3(0f, -0.09f, 0.02f), new Vector3(0.42f, 0.2f, 0.3f));
        // Slightly wider and deeper than the skirt, 0.43 by 0.31 against 0.42 by 0.3, so the gold
        // stands out instead of sharing a face with the cloth.
        Parts.Box(rig.Hips, "SkirtTrim", Gold, new Vector3(0f, -0.19f, 0.02f), new Vector3(0.43f, 0.03f, 0.31f));

        var spine = rig.Spine;
        Parts.Box(spine, "Chest", HeroSteel, new Vector3(0f, 0.27f, 0f), new Vector3(0.46f, 0.44f, 0.3f));
        // The front is built up in layers: the chest ends at z 0.15, the tabard at 0.165, its trim
        // at 0.1775 and the emblem at 0.185. Thickening one layer can hide those above it.
        Parts.Box(spine, "Tabard", HeroTabard, new Vector3(0f, 0.22f, 0.14f), new Vector3(0.36f, 0.4f, 0.05f));
        Parts.Box(spine, "TabardTrim", Gold, new Vector3(0f, 0.42f, 0.15f), new Vector3(0.37f, 0.035f, 0.055f));
        Parts.Diamond(spine, "Emblem", Gold, new Vector3(0f, 0.25f, 0.17f), new Vector3(0.12f, 0.16f, 0.03f));
        Parts.Box(spine, "Gorget", steelDark, new Vector3(0f, 0.5f, 0f), new Vector3(0.26f, 0.06f, 0.22f));
        var back = Parts.Pivot(spine, "Back", new Vector3(0f, 0.46f, -0.16f));
        // The 10 degree turn swings the lower end back, away from the legs. Half the 0.72 height,
        // turned, puts the hem near y -0.68 and z -0.1, which is where the trim below is placed,
        // so the two must change together.
        Parts.Box(back, "Cape", Darker(RoyalBlue, 0.88f), new Vector3(0f, -0.33f, -0.04f), new Vector3(0.5f, 0.72f, 0.04f), new Vector3(10f, 0f, 0f));
        Parts.Box(back, "CapeTrim", Gold, new Vector3(0f, -0.68f, -0.1f), new Vector3(0.51f, 0.04f, 0.05f), new Vector3(10f, 0f, 0f));
        Parts.Box(back, "Clasp", Gold, new Vector3(0f, 0.02f, 0f), new Vector3(0.46f, 0.06f, 0.05f));

        var shoulderL = Parts.Pivot(spine, "ShoulderL", new Vector3(-0.3f, 0.5f, 0f));
        var shoulderR = Parts.Pivot(spine, "ShoulderR", new Vector3(0.3f, 0.5f, 0f));
        // The pauldrons hang from pivots on the spine, not from the arms, so they stay on the
        // shoulders while the arms swing.
        foreach (var shoulder in new[] { shoulderL, shoulderR })
        {
            Parts.Ball(shoulder, "Pauldron", HeroSteel, Vector3.Zero, new Vector3(0.22f, 0.17f, 0.24f));
            Parts.Box(shoulder, "PauldronTrim", Gold, new Vector3(0f, -0.05f, 0f), new Vector3(0.2f, 0.03f, 0.23f));
        }

        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
        {
            Parts.Limb(arm, "Arm", HeroSteel, 0.4f, 0.13f);
            // A factor above 1 makes Darker lighten, which sets the bracer apart from the gloves
            // in plain Leather.
            Parts.Box(arm, "Bracer", Darker(Leather, 1.1f), new Vector3(0f, -0.32f, 0f), new Vector3(0.14f, 0.1f, 0.14f));
        }
        Parts.Ball(rig.HandL, "Glove", Leather, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));
        Parts.Ball(rig.HandR, "Glove", Leather, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));

        var head = rig.Head;
        Parts.Ball(head, "Face", HeroSkin, new Vector3(0f, 0.13f, 0.02f), new Vector3(0.25f, 0.27f, 0.25f));
        Parts.Ball(head, "EyeL", Sockets, new Vector3(-0.055f, 0.15f, 0.135f), new Vector3(0.035f, 0.045f, 0.02f));
        Parts.Ball(head, "EyeR", Sockets, new Vector3(0.055f, 0.15f, 0.135f), new Vector3(0.035f, 0.045f, 0.02f));
        Parts.Ball(head, "Helm", HeroSteel, new Vector3(0f, 0.2f, -0.01f), new Vector3(0.31f, 0.26f, 0.31f));
        Parts.Cylinder(head, "Brim", steelDark, new Vector3(0f, 0.19f, 0f), 0.33f, 0.04f);
        Parts.Box(head, "NoseGuard", HeroSteel, new Vector3(0f, 0.12f, 0.14f), new Vector3(0.035f, 0.12f, 0.03f));
        Parts.Box(head, "Crest", Gold, new Vector3(0f, 0.33f, -0.01f), new Vector3(0.04f, 0.07f, 0.28f));
        // Just above the helm's top at 0.33 and below the crest's at 0.365, so whatever is placed
        // here sits on the helm with the crest running through it.
        var headTop = Parts.Pivot(head, "Top", new Vector3(0f, 0.34f, 0f));

        // The crossbow lies along the right arm's reach: forward in the hand is down the arm, and up is the hand's +z.
        var crossbow = Parts.Pivot(rig.HandR, "Crossbow", Vector3.Zero);
        // Along the crossbow, -y is forward: the stock runs from 0.12 at the butt to -0.4 at the
        // front.
        Parts.Box(crossbow, "Stock", Wood, new Vector3(0f, -0.14f, 0.02f), new Vector3(0.07f, 0.52f, 0.08f));
        Parts.Box(crossbow, "Butt", DarkWood, new Vector3(0f, 0.12f, 0.03f), new Vector3(0.08f, 0.1f, 0.11f));
        Parts.Box(crossbow, "Rail", Metal, new Vector3(0f, -0.2f, 0.06f), new Vector3(0.04f, 0.38f, 0.03f));
        // The -14 degree roll sweeps this limb's outer end back toward the holder, and ProdR
        // mirrors it. The string therefore lies behind both, at -0.27 against their -0.36.
        Parts.Box(crossbow, "ProdL", Metal, new Vector3(-0.14f, -0.36f, 0.03f), new Vector3(0.27f, 0.04f, 0.05f), new Vector3(0f, 0f, -14f));
        Parts.Box(crossbow, "ProdR", Metal, new Vector3(0.14f, -0.36f, 0.03f), new Vector3(0.27f, 0.04f, 0.05f), new Vector3(0f, 0f, 14f));
        Parts.Box(crossbow, "String", Bone, new Vector3(0f, -0.27f, 0.03f), new Vector3(0.5f, 0.012f, 0.012f));
        // Its underside, at z 0.0725, sinks slightly into the rail's top at 0.075, so the bolt
        // rests on the rail without a gap.
        Parts.Box(crossbow, "Bolt", Gold, new Vector3(0f, -0.3f, 0.085f), new Vector3(0.025f, 0.3f, 0.025f));
        // The loaded bolt ends at y -0.45, so the muzzle is 0.01 past its point. Lengthening the
        // bolt or the stock means moving this pivot.
        var tip = Parts.Pivot(crossbow, "Tip", new Vector3(0f, -0.46f, 0.08f));

        // FighterTemplates hands ShotPoint on as the projectile's start point. HeadWidth keeps its
        // default of 0.3, close to the helm's width of 0.31.
        return new FighterAnchors
        {
            HeadTop = headTop,
            Back = back,
            ShoulderL = shoulderL,
            ShoulderR = shoulderR,
            ShotPoint = tip,
        };
    }
}
