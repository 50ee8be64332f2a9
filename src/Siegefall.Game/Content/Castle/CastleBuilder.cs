using System.Numerics;
using Game.Ball.Data;
using Game.Ball.View;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>
/// Builds the hierarchy of a castle from its plan, as an editor would have laid it out: the root carries the
/// <see cref="Castle2View"/> and its bounds box; one object per layer ("Course 3") holds that layer's blocks, each a
/// mesh at its size, named after its material and shape (with "armor" for an armour block) and tagged "IsSupport" where
/// the plan says; ornaments hang on the block they touch and decoration stands on its own, both tagged "NotDestroyable";
/// boosters are direct children of the root. The castle turns the meshes into blocks at its start-up.
/// </summary>
public static class CastleBuilder
{
    /// <summary>The least a block weighs, so that a thin plank hit by a blast is thrown, not shot out of sight.</summary>
    public const float MinimumMass = 3f;

    /// <summary>The surface of every block: stone on stone grips, and barely bounces.</summary>
    public static PhysicsMaterial BlockSurface { get; } = new(friction: 0.8f, bounciness: 0.05f);

    /// <summary>Builds <paramref name="plan"/> into <paramref name="root"/>; <paramref name="meshes"/> keeps the castle's meshes for the next build of it.</summary>
    public static Castle2View Build(GameObject root, CastlePlan plan, CastleMeshes meshes)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(meshes);
        var world = root.World;
        var castle = root.AddComponent<Castle2View>();
        castle.MaxBlockHealth = plan.MaxBlockHealth;
        castle.PhysicMaterial = BlockSurface;

        var local = plan.LocalBounds;
        var boundsObject = world.CreateObject("Bounds", root.Transform);
        boundsObject.Transform.LocalPosition = local.Center;
        var box = boundsObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = local.Size;
        castle.BoundsBox = box;

        var courses = new Dictionary<int, Transform>();
        var made = new GameObject?[plan.Blocks.Count];
        for (var i = 0; i < plan.Blocks.Count; i++)
        {
            var block = plan.Blocks[i];
            if (block.Kind.IsOrnament)
            {
                continue;
            }
            var layer = (int)MathF.Floor(block.Min.Y);
            if (!courses.TryGetValue(layer, out var course))
            {
                course = world.CreateObject($"Course {layer}", root.Transform).Transform;
                courses.Add(layer, course);
            }
            made[i] = MakeBlock(course, plan, block, meshes);
        }
        for (var i = 0; i < plan.Blocks.Count; i++)
        {
            var block = plan.Blocks[i];
            if (block.Kind.IsOrnament && made[block.Parent] is { } parent)
            {
                CastleOrnaments.Hang(parent.Transform, plan, block);
            }
        }
        for (var i = 0; i < plan.Boosters.Count; i++)
        {
            BoosterBuilder.Build(root.Transform, plan, plan.Boosters[i], i);
        }
        return castle;
    }

    /// <summary>The name of a block's object: material, shape, "armor" for an armour block, and its cell.</summary>
    public static string NameOf(CastlePlanBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var armor = (block.Kind.Tags & CastleTags.Armor) != 0 ? " armor" : string.Empty;
        return $"{block.Kind.Material.Name} {block.Kind.Shape.ToString().ToLowerInvariant()}{armor} {block.Min.X:0},{block.Min.Y:0.#},{block.Min.Z:0}";
    }

    /// <summary>A block's size in world units: its cells, and for a roof the eaves it reaches past them.</summary>
    public static Vector3 SizeOf(CastlePlan plan, CastlePlanBlock block)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(block);
        var size = plan.ToLocalSize(block.Size) - new Vector3(plan.Gap);
        if (block.Kind.IsRectangle)
        {
            size += new Vector3(2f * block.Kind.Grow, 0f, 2f * block.Kind.Grow);
        }
        return Vector3.Max(size, new Vector3(0.05f));
    }

    private static GameObject MakeBlock(Transform course, CastlePlan plan, CastlePlanBlock block, CastleMeshes meshes)
    {
        var kind = block.Kind;
        var size = SizeOf(plan, block);
        var target = course.GameObject.World.CreateObject(NameOf(block), course);
        target.Transform.LocalPosition = plan.ToLocal(block.Min + (block.Size * 0.5f));
        var ridgeAlongX = kind.Side is null ? size.X >= size.Z : kind.Side is CastleSide.Left or CastleSide.Right;
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = meshes.For(kind.Shape, size, kind.Side ?? CastleSide.Front, ridgeAlongX);
        renderer.Color = kind.Material.Shades[block.Shade];
        if ((kind.Tags & CastleTags.NotDestroyable) != 0)
        {
            // Decoration stands for good: it takes no part in the castle, but debris lands on it.
            target.Tag = Castle2View.NotDestroyableTag;
            target.AddComponent<MeshCollider>().TrySetMesh(renderer.Mesh);
            return target;
        }
        if ((kind.Tags & CastleTags.IsSupport) != 0)
        {
            target.Tag = BuildingBlock.SupportTag;
        }
        // A block weighs what its material and size say, so the blow that breaks it throws a brick a few metres, not a pebble out of sight.
        var body = target.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = MathF.Max(MinimumMass, size.X * size.Y * size.Z * kind.Material.Density);
        return target;
    }
}
