using System.Numerics;
using Game.Ball.Data;
using Game.Ball.View;
using Game.Content.Battle.Models;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Castle;

/// <summary>
/// A booster of a castle: a gold ring round a glowing face, turning slowly as it bobs, with the trigger ball a shot
/// flies through. It is a direct child of the castle's root, tagged "NotDestroyable" so no part of it becomes a block;
/// the far end of its path is a marker of its own beside it, so that it does not move with the booster.
/// </summary>
public static class BoosterBuilder
{
    /// <summary>The ring's radius; the trigger reaches a little past it.</summary>
    public const float Radius = 1.1f;

    /// <summary>The caption's letters, shrunk as far as a long caption needs to stay within the ring's width.</summary>
    public const float CaptionSize = 0.95f;
    public const float CaptionWidth = 2f * Radius;

    private const int RingPieces = 14;

    private static readonly Color cream = Color.FromBytes(0xF4, 0xEB, 0xDD);
    private static readonly Color panel = Color.FromBytes(0x1E, 0x2A, 0x2E);

    public static AimView Build(Transform castleRoot, CastlePlan plan, CastlePlanBooster booster, int index)
    {
        ArgumentNullException.ThrowIfNull(castleRoot);
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(booster);
        var world = castleRoot.GameObject.World;
        var root = world.CreateObject($"Booster {index}", castleRoot);
        root.Tag = Castle2View.NotDestroyableTag;
        root.Transform.LocalPosition = plan.ToLocal(booster.Start);
        var aim = root.AddComponent<AimView>();
        aim.TimeToGoal = booster.TimeToGoal;
        if (booster.End is { } end)
        {
            var marker = world.CreateObject($"Booster {index} End", castleRoot);
            marker.Transform.LocalPosition = plan.ToLocal(end);
            aim.EndPos = marker.Transform;
        }
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = Radius + 0.3f;

        var ring = Parts.Pivot(root.Transform, "Ring", Vector3.Zero);
        ring.GameObject.AddComponent<BoosterSpin>();
        for (var i = 0; i < RingPieces; i++)
        {
            var angle = 360f * i / RingPieces;
            var radians = angle * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(radians) * Radius, MathF.Sin(radians) * Radius, 0f);
            var chord = 2f * Radius * MathF.Sin(MathF.PI / RingPieces) * 1.08f;
            Parts.Box(ring, $"Rim{i}", i % 2 == 0 ? Gold : Darker(Gold, 0.82f), at, new Vector3(0.2f, chord, 0.2f), new Vector3(0f, 0f, angle));
        }
        for (var i = 0; i < 4; i++)
        {
            var radians = (i * 90f + 45f) * MathF.PI / 180f;
            Parts.Diamond(ring, $"Stud{i}", Glowing(Gold, 1.3f), new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * (Radius + 0.12f), new Vector3(0.22f, 0.3f, 0.22f), new Vector3(0f, 0f, i * 90f - 45f));
        }
        var face = Parts.Cylinder(root.Transform, "Face", AimView.ColorOf(AimView.BoostType.x2), new Vector3(0f, 0f, -0.02f), Radius * 1.7f, 0.06f, new Vector3(90f, 0f, 0f));
        aim.Face = face;
        var label = world.CreateObject("Caption", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = CaptionSize;
        text.Bold = true;
        text.Color = cream;
        text.OutlineColor = panel;
        text.OutlineWidth = 0.12f;
        aim.Label = text;
        var fit = label.AddComponent<CaptionFit>();
        fit.Caption = text;
        fit.FontSize = CaptionSize;
        fit.MaxWidth = CaptionWidth;
        return aim;
    }
}
