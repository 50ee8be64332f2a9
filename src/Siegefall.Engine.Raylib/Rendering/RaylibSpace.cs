using System.Numerics;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>
/// Where the engine's space meets Raylib's. The engine is left-handed (x right, y up, z forward); Raylib and OpenGL
/// are right-handed, with the camera looking along −z. Scene data goes to the GPU in engine coordinates untouched,
/// and this view matrix is the one place that mirrors z, turning the engine camera's space into OpenGL's eye space.
/// The picture on screen does not change by the mirror, so the engine's clockwise front faces still show clockwise:
/// <see cref="GpuMesh"/> swaps two corners of every triangle to give OpenGL the counter-clockwise order it culls by.
/// Matrices here are in System.Numerics' row-vector form; <see cref="ForShader"/> turns one into what a GLSL
/// uniform or Raylib's instance transforms expect.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// From engine world space to OpenGL eye space, for the camera moved by <paramref name="shake"/> in its own space
    /// (x right, y up); the camera's transform is left alone.
    /// </summary>
    public static Matrix4x4 ViewMatrix(Camera camera, Vector3 shake) =>
        camera.WorldToCameraMatrix * Matrix4x4.CreateTranslation(-shake) * mirrorZ;

    /// <summary>OpenGL's perspective projection (eye space looking along −z, depth mapped to [−1, 1]) of the camera's lens.</summary>
    public static Matrix4x4 ProjectionMatrix(Camera camera)
    {
        var focal = 1f / camera.TanHalfFieldOfView();
        var near = camera.NearClipPlane;
        var far = camera.EffectiveFarClipPlane;
        var depth = near - far;
        return new Matrix4x4(
            focal / camera.Aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / depth, -1f,
            0f, 0f, 2f * far * near / depth, 0f);
    }

    /// <summary>The same transform in the column-vector layout GLSL and Raylib's matrix type use.</summary>
    public static Matrix4x4 ForShader(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
