using System.Numerics;
using Game.Ball.View;
using Game.Content.Battle.Models;
using Game.Content.Castle.Weapons;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.UI;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Castle;

/// <summary>
/// Registers what castle mode fires and shows: the weapons (their views and impacts), the world score label at
/// <see cref="ScoreLabelView.TemplatePath"/>, the bonus gate and the score flyer's label.
/// </summary>
public static class CastleShotContent
{
    /// <summary>The height the ball's shadow keeps: just above the ground.</summary>
    public const float GroundShadowHeight = 0.03f;

    public const string GatePath = "Castle/Gate";
    public const string FlyerLabelPath = "Castle/ScoreFlyerLabel";

    /// <summary>The asset path of the shipped weapon designs.</summary>
    public const string WeaponsPath = "Castle/Weapons/All";

    public static readonly Color LabelCream = Color.FromBytes(0xF4, 0xEB, 0xDD);
    public static readonly Color LabelOutline = Color.FromBytes(0x1E, 0x2A, 0x2E);

    public static IReadOnlyList<WeaponDesign> Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var weapons = ShippedWeapons.Register(world.Resources);
        world.Resources.RegisterAsset(WeaponsPath, new ShippedWeaponList(weapons));
        world.Resources.RegisterTemplate(ScoreLabelView.TemplatePath, BuildScoreLabel);
        world.Resources.RegisterTemplate(GatePath, BuildGate);
        world.Resources.RegisterTemplate(FlyerLabelPath, BuildFlyerLabel);
        return weapons;
    }

    /// <summary>The shipped weapons registered with <paramref name="world"/>; none before <see cref="Register"/>.</summary>
    public static IReadOnlyList<WeaponDesign> Weapons(World world) =>
        world.Resources.TryLoad<ShippedWeaponList>(WeaponsPath, out var list) ? list.Designs : [];

    private static void BuildScoreLabel(GameObject root)
    {
        var label = root.AddComponent<TextMesh>();
        label.FontSize = 0.9f;
        label.Bold = true;
        label.OutlineColor = LabelOutline;
        label.OutlineWidth = 0.1f;
        root.AddComponent<ScoreLabelView>().Label = label;
    }

    /// <summary>A timber gate of three boxes, each a see-through pane that a ball flies through, captioned with its bonus.</summary>
    private static void BuildGate(GameObject root)
    {
        var gate = root.AddComponent<ObstacleView>();
        var transform = root.Transform;
        const float width = 2.2f;
        for (var side = -1; side <= 1; side += 2)
        {
            Parts.Box(transform, "Post", Wood, new Vector3(side * 1.5f * width, 1.6f, 0f), new Vector3(0.3f, 3.2f, 0.3f));
        }
        Parts.Box(transform, "Beam", DarkWood, new Vector3(0f, 3.3f, 0f), new Vector3((3f * width) + 0.6f, 0.3f, 0.36f));
        for (var i = 0; i < 3; i++)
        {
            var box = Parts.Pivot(transform, $"Box{i}", new Vector3((i - 1) * width, 1.6f, 0f));
            var pane = Parts.Box(box, "Pane", RoyalBlue.WithAlpha(0.35f), Vector3.Zero, new Vector3(width - 0.15f, 3f, 0.1f));
            pane.GameObject.Name = "Pane";
            var trigger = box.GameObject.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(width - 0.15f, 3f, 0.4f);
            trigger.IsTrigger = true;
            var caption = Parts.Pivot(box, "Caption", new Vector3(0f, 0.2f, 0.3f)).GameObject.AddComponent<TextMesh>();
            caption.FontSize = 0.8f;
            caption.Bold = true;
            caption.Billboard = false;
            caption.Transform.LocalRotation = Siegefall.Engine.Maths.Quaternions.FromEuler(0f, 180f, 0f);
            caption.OutlineColor = LabelOutline;
            caption.OutlineWidth = 0.1f;
            var segment = box.GameObject.AddComponent<ObstacleSegmentView>();
            segment.Col = trigger;
            segment.Label = caption;
            gate.Boxes.Add(segment);
        }
    }

    private static void BuildFlyerLabel(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(160f, 40f);
        var text = root.AddComponent<Text>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        text.FontSize = Ball.Ui.ScoreFlyer.BaseFontSize;
        text.Color = LabelCream;
        // Labels fly over stone, sky and debris alike: a dark rim keeps them legible on all of them.
        text.OutlineColor = LabelOutline;
        text.OutlineWidth = 0.08f;
    }

    /// <summary>The registered designs, held as one asset.</summary>
    private sealed record ShippedWeaponList(IReadOnlyList<WeaponDesign> Designs);
}
