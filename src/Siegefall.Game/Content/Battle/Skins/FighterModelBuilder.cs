using System.Numerics;
using Game.Content.Battle.Effects;
using Game.Content.Battle.Models;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Skins;

/// <summary>
/// Builds the model of a skin under a fighter: the figure of its kind at its size, a boss's regalia, the animator
/// with its kind's controller, the sparks and dust its clips set off, and the glow of a caster's staff.
/// </summary>
public static class FighterModelBuilder
{
    /// <summary>The name of the model object, the child of the fighter that its animator sits on.</summary>
    public const string ModelName = "Model";

    public static FighterModel Build(Transform parent, FighterSkin skin)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(skin);
        var model = parent.GameObject.World.CreateObject(ModelName, parent);
        model.Transform.LocalScale = new Vector3(skin.Scale);
        var anchors = skin.Kind.Build(model.Transform);
        if (skin.Regalia is { } regalia)
        {
            RegaliaDresser.Dress(model.Transform, anchors, regalia);
        }
        var animator = model.AddComponent<Animator>();
        animator.Controller = skin.Kind.Controller;
        AddSparks(model, anchors, skin.Scale);
        AddShadow(model, anchors);
        if (anchors.GlowPoint is { } glow && skin.Shot is { } shot)
        {
            var color = ShotLook.Glow(shot);
            var sparkle = model.World.CreateObject("Sparkle", glow);
            Emitters.Stream(sparkle, 9f, new ParticleLook((0.05f, 0.2f), (0.5f, 0.9f), (0.07f, 0.01f), (FighterColors.Glowing(color, 1.3f), color.WithAlpha(0f)), 0.08f, 0.5f));
        }
        return new FighterModel(model, animator, anchors);
    }

    /// <summary>A soft dark disc on the ground under the figure, which the lone light casts no shadow to give.</summary>
    private static void AddShadow(GameObject model, FighterAnchors anchors)
    {
        var width = Vector3.Distance(anchors.ShoulderL.LocalPosition, anchors.ShoulderR.LocalPosition);
        var shadow = new Color(0.16f, 0.2f, 0.1f, 0.32f);
        Parts.Cylinder(model.Transform, "Shadow", shadow, new Vector3(0f, 0.02f, 0f), MathF.Max(width * 1.3f, 0.5f), 0.01f);
        Parts.Cylinder(model.Transform, "ShadowCore", shadow, new Vector3(0f, 0.024f, 0f), MathF.Max(width * 0.9f, 0.35f), 0.01f);
    }

    private static void AddSparks(GameObject model, FighterAnchors anchors, float scale)
    {
        var chest = model.Transform.InverseTransformPoint(anchors.Back.Position);
        var width = Vector3.Distance(anchors.ShoulderL.Position, anchors.ShoulderR.Position);
        var sparks = model.World.CreateObject("HitSparks", model.Transform);
        sparks.Transform.LocalPosition = new Vector3(0f, chest.Y * 0.85f, 0.1f);
        var dust = model.World.CreateObject("FallDust", model.Transform);
        dust.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.4f);
        var component = model.AddComponent<FighterSparks>();
        component.Sparks = Emitters.OnDemand(
            sparks,
            FighterSparks.SparksPerHit * 3,
            new ParticleLook(
                (1.6f, 3.4f),
                (0.18f, 0.38f),
                (0.1f * scale, 0.02f),
                (FighterColors.Glowing(FighterColors.SparkHot, 1.2f), FighterColors.SparkWarm.WithAlpha(0f)),
                0.08f,
                -7f));
        component.Dust = Emitters.OnDemand(
            dust,
            FighterSparks.DustPerFall * 2,
            new ParticleLook(
                (0.4f, 1.3f),
                (0.45f, 0.9f),
                (0.1f * scale, 0.26f * scale),
                (FighterColors.Dust.WithAlpha(0.7f), FighterColors.Smoke.WithAlpha(0f)),
                width * 0.5f,
                0.5f));
    }
}
