using System.Numerics;
using Raylib_cs;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI.Fonts;
using EngineColor = Siegefall.Engine.Rendering.Color;
using EngineMesh = Siegefall.Engine.Rendering.Mesh;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's 3D scene as its active camera sees it, moved by the world's camera shake: every drawn mesh
/// renderer shaded by the world's directional light and fogged by distance, over the camera's solid background or
/// under the sky (drawn after them, where they left the screen empty), then the see-through renderers and the
/// particles, blended from the farthest in; last, over all of it, the world texts
/// (<see cref="TextMesh"/>), the farthest first, in the interface fonts. Call <see cref="Draw"/> between BeginDrawing
/// and EndDrawing, after the clear and before the interface. Renderers that share a mesh are drawn together in one
/// instanced call, so a castle of thousands of blocks costs a handful of draw calls. GPU resources are made on the
/// first draw (a window must be open by then) and released by <see cref="Dispose"/>, which belongs before the
/// window closes (after it, there is nothing left to release).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly Dictionary<EngineMesh, InstanceBatch> opaque = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineMesh Mesh, InstanceBatch Batch)> opaqueOrder = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = [];
    private readonly InstanceBatch single = new();
    private readonly InstanceBatch cubeParticles = new();
    private readonly InstanceBatch billboardParticles = new();
    private readonly InstanceBatch softParticles = new();
    private readonly EngineMesh quad = EngineMesh.Create(
        "ParticleQuad",
        [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
        [0, 1, 2, 0, 2, 3]);

    private readonly EngineMesh softDisc = SoftDisc();

    private readonly TextMeshRenderer texts = new();
    private readonly UiFontSet? sharedFonts;
    private readonly IFontMetrics? sharedMetrics;

    private UiFontSet? ownFonts;
    private IFontMetrics? ownMetrics;
    private GpuMeshCache? meshes;
    private LitShader? lit;
    private SkyShader? sky;
    private bool disposed;

    /// <summary>A renderer that loads the interface fonts itself the first time it has a world text to draw.</summary>
    public SceneRenderer()
    {
    }

    /// <summary>A renderer that draws world texts with the fonts, and the metrics, of an interface renderer.</summary>
    public SceneRenderer(UiRenderer interfaceRenderer)
    {
        ArgumentNullException.ThrowIfNull(interfaceRenderer);
        sharedFonts = interfaceRenderer.Fonts;
        sharedMetrics = interfaceRenderer.FontMetrics;
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/>, sky included.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Mesh renderers drawn by the last <see cref="Draw"/>: those that were drawn and that the camera could see.</summary>
    public int LastRendererCount { get; private set; }

    /// <summary>Of those, the renderers drawn with their mesh's simpler stand-in, being small on screen.</summary>
    public int LastLowDetailCount { get; private set; }

    /// <summary>World texts drawn by the last <see cref="Draw"/>.</summary>
    public int LastTextCount => texts.LastDrawn;

    public void Draw(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ObjectDisposedException.ThrowIf(disposed, this);
        LastDrawCalls = 0;
        LastRendererCount = 0;
        LastLowDetailCount = 0;
        var camera = world.Rendering.ActiveCamera;
        if (camera is null)
        {
            return;
        }
        meshes ??= new GpuMeshCache();
        lit ??= new LitShader();
        sky ??= new SkyShader();
        var settings = world.Rendering.Settings;

        DrawBackground(camera, settings);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // The shake moves only the view drawn: the camera's transform, and all that reads it, stays where it is.
        var shake = world.Rendering.CameraShake.Offset;
        var eye = camera.Transform.Position + camera.Transform.TransformDirection(shake);
        lit.BeginFrame(RaylibSpace.ViewMatrix(camera, shake) * RaylibSpace.ProjectionMatrix(camera), eye, settings);
        try
        {
            CollectRenderers(world.Rendering.Renderers, eye, new ViewVolume(camera, shake, world.Screen.Height));
            foreach (var (mesh, batch) in opaqueOrder)
            {
                batch.SortNearestFirst();
                DrawBatch(mesh, batch);
            }
            DrawSky(camera, settings);
            // See-through things blend over what is behind them and hide nothing.
            Rlgl.DisableDepthMask();
            DrawTransparent();
            DrawParticles(world.Rendering.ParticleSystems, camera, eye);
        }
        finally
        {
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            meshes.EndFrame();
        }
        DrawTexts(world, camera, shake);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        // Once the window has closed, its OpenGL context has taken every GPU object with it; calling into it would crash.
        if (!RaylibApi.IsWindowReady())
        {
            return;
        }
        meshes?.Dispose();
        ownFonts?.Dispose();
        lit?.Dispose();
        sky?.Dispose();
    }

    private void DrawTexts(World world, Camera camera, Vector3 shake)
    {
        var list = world.Rendering.TextMeshes;
        if (list.Count == 0)
        {
            return;
        }
        var fonts = sharedFonts;
        var metrics = sharedMetrics;
        if (fonts is null)
        {
            ownFonts ??= new UiFontSet();
            ownMetrics ??= new RaylibFontMetrics(ownFonts);
            fonts = ownFonts;
            metrics = ownMetrics;
        }
        texts.Draw(list, camera, shake, fonts, metrics!, world.Screen.Height);
    }

    private void DrawBackground(Camera camera, RenderSettings settings)
    {
        if (camera.ClearMode == CameraClearMode.SolidColor)
        {
            // Clearing also empties the depth buffer for the scene.
            RaylibApi.ClearBackground(camera.BackgroundColor.ToRaylib());
            return;
        }
        RaylibApi.ClearBackground(settings.Sky.Horizon.ToRaylib());
    }

    /// <summary>
    /// Fills what the solid scene left empty with the sky. It comes after the scene, at the back of the depth range,
    /// so that the pixels the scene covers fail the depth test instead of being shaded twice; see-through things,
    /// drawn after it, blend over it as before.
    /// </summary>
    private void DrawSky(Camera camera, RenderSettings settings)
    {
        if (camera.ClearMode == CameraClearMode.SolidColor)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        sky!.Draw(camera, settings.Sky);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        LastDrawCalls++;
    }

    /// <summary>Sorts what is drawn and can be seen into the batches, leaving out what lies outside the view.</summary>
    private void CollectRenderers(IReadOnlyList<MeshRenderer> renderers, Vector3 eye, ViewVolume view)
    {
        foreach (var (_, batch) in opaqueOrder)
        {
            batch.Clear();
        }
        transparent.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsDrawn)
            {
                continue;
            }
            var mesh = renderer.Mesh!;
            var world = renderer.Transform.LocalToWorldMatrix;
            if (!view.MayShow(mesh.Bounds.Transform(world), out var pixels))
            {
                continue;
            }
            LastRendererCount++;
            if (mesh.LowDetail is { } coarse && pixels < mesh.LowDetailBelowPixels)
            {
                mesh = coarse;
                LastLowDetailCount++;
            }
            if (renderer.DrawColor.A < 1f)
            {
                transparent.Add((Vector3.DistanceSquared(renderer.Bounds.Center, eye), renderer));
                continue;
            }
            if (!opaque.TryGetValue(mesh, out var batch))
            {
                batch = new InstanceBatch();
                opaque.Add(mesh, batch);
                opaqueOrder.Add((mesh, batch));
            }
            batch.Add(world, renderer.DrawColor, Vector3.DistanceSquared(world.Translation, eye));
        }
        // Forget batches of meshes that are no longer drawn, so a stream of one-off meshes does not grow the lists.
        for (var i = opaqueOrder.Count - 1; i >= 0; i--)
        {
            if (opaqueOrder[i].Batch.Count == 0)
            {
                opaque.Remove(opaqueOrder[i].Mesh);
                opaqueOrder.RemoveAt(i);
            }
        }
    }

    private void DrawTransparent()
    {
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, renderer) in transparent)
        {
            single.Clear();
            single.Add(renderer.Transform.LocalToWorldMatrix, renderer.DrawColor);
            DrawBatch(renderer.Mesh!, single);
        }
    }

    private void DrawParticles(IReadOnlyList<ParticleSystem> systems, Camera camera, Vector3 eye)
    {
        cubeParticles.Clear();
        billboardParticles.Clear();
        softParticles.Clear();
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var cubes = system.RenderMode == ParticleRenderMode.Cube;
            var faced = system.RenderMode == ParticleRenderMode.Soft ? softParticles : billboardParticles;
            foreach (ref readonly var particle in system.Particles)
            {
                var color = particle.Color;
                if (color.A <= 0f)
                {
                    continue;
                }
                var size = particle.Size;
                var distance = Vector3.DistanceSquared(particle.Position, eye);
                if (cubes)
                {
                    cubeParticles.Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(particle.Position), color, distance);
                }
                else
                {
                    var world = Matrix4x4.CreateScale(size.X, size.Y, 1f) * facing * Matrix4x4.CreateTranslation(particle.Position);
                    faced.Add(world, color, distance);
                }
            }
        }
        cubeParticles.SortFarthestFirst();
        DrawBatch(EngineMesh.Box, cubeParticles);
        billboardParticles.SortFarthestFirst();
        softParticles.SortFarthestFirst();
        lit!.SetLit(false);
        DrawBatch(softDisc, softParticles);
        DrawBatch(quad, billboardParticles);
        lit.SetLit(true);
    }

    /// <summary>
    /// A disc one unit across in the x–y plane whose vertex alpha falls from the centre to nothing at the rim, through
    /// a body that stays nearly opaque: a soft round puff once blended.
    /// </summary>
    private static EngineMesh SoftDisc()
    {
        const int segments = 16;
        (float Radius, float Alpha)[] rings = [(0.22f, 0.95f), (0.36f, 0.6f), (0.5f, 0f)];
        var positions = new List<Vector3> { Vector3.Zero };
        var colors = new List<EngineColor> { EngineColor.White };
        foreach (var (radius, alpha) in rings)
        {
            for (var i = 0; i < segments; i++)
            {
                var angle = i * MathF.Tau / segments;
                positions.Add(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f));
                colors.Add(EngineColor.White.WithAlpha(alpha));
            }
        }
        var triangles = new List<int>();
        for (var i = 0; i < segments; i++)
        {
            triangles.AddRange([0, 1 + ((i + 1) % segments), 1 + i]);
        }
        for (var ring = 0; ring < rings.Length - 1; ring++)
        {
            var inner = 1 + (ring * segments);
            var outer = inner + segments;
            for (var i = 0; i < segments; i++)
            {
                var next = (i + 1) % segments;
                triangles.AddRange([inner + i, inner + next, outer + next, inner + i, outer + next, outer + i]);
            }
        }
        return EngineMesh.Create("SoftParticle", [.. positions], [.. triangles], colors: [.. colors]);
    }

    private void DrawBatch(EngineMesh mesh, InstanceBatch batch)
    {
        if (batch.Count == 0)
        {
            return;
        }
        lit!.Draw(meshes!.Get(mesh), batch);
        LastDrawCalls++;
    }
}
