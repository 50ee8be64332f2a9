using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Models;

/// <summary>
/// Puts a figure together: empty pivots that clips turn and move, and coloured pieces hung on them. A piece is its
/// own child object, so scaling it never scales the pivot it hangs on or the parts below that.
/// </summary>
public static class Parts
{
    /// <summary>An empty object at <paramref name="position"/> under <paramref name="parent"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var pivot = parent.GameObject.World.CreateObject(name, parent).Transform;
        pivot.LocalPosition = position;
        pivot.LocalRotation = Quaternions.FromEuler(euler);
        return pivot;
    }

    /// <summary>A piece of <paramref name="mesh"/> scaled to <paramref name="size"/>, centred at <paramref name="position"/>.</summary>
    public static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var piece = Pivot(parent, name, position, euler);
        piece.LocalScale = size;
        var renderer = piece.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }

    public static MeshRenderer Box(Transform parent, string name, Color color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Piece(parent, name, Mesh.Box, color, position, size, euler);

    /// <summary>A ball (or egg) <paramref name="size"/> across on each axis.</summary>
    public static MeshRenderer Ball(Transform parent, string name, Color color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Piece(parent, name, Mesh.Sphere, color, position, size, euler);

    /// <summary>A capsule <paramref name="width"/> across, <paramref name="length"/> long along its y axis and <paramref name="depth"/> deep.</summary>
    public static MeshRenderer Capsule(Transform parent, string name, Color color, Vector3 position, float width, float length, float depth, Vector3 euler = default) =>
        // The unit capsule is half a unit across.
        Piece(parent, name, Mesh.Capsule, color, position, new Vector3(width * 2f, length, depth * 2f), euler);

    /// <summary>A cylinder <paramref name="diameter"/> across and <paramref name="length"/> long along its y axis.</summary>
    public static MeshRenderer Cylinder(Transform parent, string name, Color color, Vector3 position, float diameter, float length, Vector3 euler = default) =>
        Piece(parent, name, Mesh.Cylinder, color, position, new Vector3(diameter, length, diameter), euler);

    public static MeshRenderer Cone(Transform parent, string name, Color color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Piece(parent, name, ShapeMeshes.Cone, color, position, size, euler);

    public static MeshRenderer Spike(Transform parent, string name, Color color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Piece(parent, name, ShapeMeshes.Spike, color, position, size, euler);

    public static MeshRenderer Diamond(Transform parent, string name, Color color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Piece(parent, name, ShapeMeshes.Diamond, color, position, size, euler);

    /// <summary>A limb hanging from its pivot: a capsule reaching <paramref name="length"/> straight down.</summary>
    public static MeshRenderer Limb(Transform pivot, string name, Color color, float length, float thickness, float depth = 0f) =>
        Capsule(pivot, name, color, new Vector3(0f, -length * 0.5f, 0f), thickness, length + thickness, depth > 0f ? depth : thickness);
}
