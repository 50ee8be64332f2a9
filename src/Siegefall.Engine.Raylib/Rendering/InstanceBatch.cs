using System.Numerics;
using EngineColor = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>
/// The instances of one mesh for one draw call, as the lit shader reads them: each world matrix in the column-vector
/// layout, with the instance's colour carried in the matrix's otherwise constant bottom row (0, 0, 0, 1). The shader
/// takes the colour out and puts the row back, so one instanced draw shows every block of a castle in its own colour.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] transforms = new Matrix4x4[64];
    private float[] sortKeys = new float[64];

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => transforms;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 localToWorld, EngineColor tint, float sortKey = 0f)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, Count * 2);
            Array.Resize(ref sortKeys, Count * 2);
        }
        var packed = RaylibSpace.ForShader(localToWorld);
        packed.M41 = Math.Clamp(tint.R, 0f, 1f);
        packed.M42 = Math.Clamp(tint.G, 0f, 1f);
        packed.M43 = Math.Clamp(tint.B, 0f, 1f);
        packed.M44 = Math.Clamp(tint.A, 0f, 1f);
        transforms[Count] = packed;
        sortKeys[Count] = sortKey;
        Count++;
    }

    /// <summary>Orders the instances by ascending sort key: nearest first, so hidden surfaces fail the depth test before shading.</summary>
    public void SortNearestFirst() => Array.Sort(sortKeys, transforms, 0, Count);

    /// <summary>Orders the instances by descending sort key: farthest first, for see-through drawing.</summary>
    public void SortFarthestFirst()
    {
        for (var i = 0; i < Count; i++)
        {
            sortKeys[i] = -sortKeys[i];
        }
        Array.Sort(sortKeys, transforms, 0, Count);
    }
}
