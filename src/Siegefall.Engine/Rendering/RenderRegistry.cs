using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// What a world has to show: its render settings, the shake of the view, and the cameras, mesh renderers,
/// particle systems and world texts that are enabled on active objects. Components enter when they are enabled and leave when they are disabled or destroyed.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = [];
    private readonly RegisteredSet<MeshRenderer> renderers = new();
    private readonly RegisteredSet<ParticleSystem> particleSystems = new();
    private readonly RegisteredSet<TextMesh> textMeshes = new();

    public RenderRegistry(GameTime time) => CameraShake = new CameraShake(time);

    public RenderSettings Settings { get; } = new();

    /// <summary>The shake the window backend adds to the active camera's view (haptic pulses on the desktop).</summary>
    public CameraShake CameraShake { get; }

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The camera that draws: the first of <see cref="Cameras"/>, or null when there is none.</summary>
    public Camera? ActiveCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Enabled mesh renderers on active objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers.Items;

    /// <summary>Enabled particle systems on active objects, in no particular order.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems.Items;

    /// <summary>Enabled world texts on active objects, in no particular order.</summary>
    public IReadOnlyList<TextMesh> TextMeshes => textMeshes.Items;

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    internal void Add(TextMesh text) => textMeshes.Add(text);

    internal void Remove(TextMesh text) => textMeshes.Remove(text);
}
