using EngineMesh = Siegefall.Engine.Rendering.Mesh;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copy of every mesh drawn lately. Meshes never change, so a copy is uploaded once; one that has not been
/// drawn for <see cref="EvictAfterFrames"/> frames is released, so meshes the game has let go of do not pile up.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> stale = [];
    private long frame;

    public int Count => meshes.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuMesh.Upload(mesh);
            meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Ends a frame: releases the copies that have gone unused too long.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (mesh, gpu) in meshes)
        {
            if (frame - gpu.LastUsedFrame > EvictAfterFrames)
            {
                stale.Add(mesh);
            }
        }
        foreach (var mesh in stale)
        {
            meshes.Remove(mesh, out var gpu);
            gpu?.Dispose();
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }
        meshes.Clear();
    }
}
