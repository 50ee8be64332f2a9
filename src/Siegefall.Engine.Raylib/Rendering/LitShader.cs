/*
 * Owns the shader program and material that SceneRenderer draws its mesh batches with. The
 * constructor looks up the uniform locations once, BeginFrame uploads the camera, light and fog,
 * and Draw issues one instanced call per batch. Uniform values persist in the program between
 * draws, so BeginFrame must precede a frame's first Draw, and SetLit holds for all later draws
 * until it is called again. Construction needs an open window, and Dispose must run before that
 * window closes.
 */
using System.Numerics;
using Raylib_cs;
using Siegefall.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>The instanced mesh shader: directional light with ambient, linear fog, per-instance colour.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Material material;
    private readonly int viewProjection;
    private readonly int cameraPosition;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int lighting;
    private readonly int fogEnabled;
    private readonly int fogColor;
    private readonly int fogRange;
    private bool disposed;

    public LitShader()
    {
        var shader = ShaderProgram.Load(ShaderSources.LitVertex, ShaderSources.LitFragment, "scene");
        // Raylib hands instance transforms to the attribute registered in the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RaylibApi.GetShaderLocationAttrib(shader, "instanceTransform");
        // A name that is not an active uniform gives location -1, and setting a value there has no
        // effect.
        viewProjection = RaylibApi.GetShaderLocation(shader, "viewProjection");
        cameraPosition = RaylibApi.GetShaderLocation(shader, "cameraPosition");
        lightDirection = RaylibApi.GetShaderLocation(shader, "lightDirection");
        lightColor = RaylibApi.GetShaderLocation(shader, "lightColor");
        ambientColor = RaylibApi.GetShaderLocation(shader, "ambientColor");
        lighting = RaylibApi.GetShaderLocation(shader, "lighting");
        fogEnabled = RaylibApi.GetShaderLocation(shader, "fogEnabled");
        fogColor = RaylibApi.GetShaderLocation(shader, "fogColor");
        fogRange = RaylibApi.GetShaderLocation(shader, "fogRange");
        // The shader goes onto a local copy first, because members of a readonly struct field
        // cannot be assigned.
        var loaded = RaylibApi.LoadMaterialDefault();
        loaded.Shader = shader;
        material = loaded;
    }

    /// <summary>Sets what stays the same for the whole frame: the camera, the light and the fog.</summary>
    public void BeginFrame(Matrix4x4 viewProjectionMatrix, Vector3 eye, RenderSettings settings)
    {
        var shader = material.Shader;
        // View times projection arrives in row-vector order; ForShader transposes it for GLSL.
        RaylibApi.SetShaderValueMatrix(shader, viewProjection, RaylibSpace.ForShader(viewProjectionMatrix));
        SetVector(cameraPosition, eye);
        SetVector(lightDirection, settings.LightDirection);
        var light = settings.LightColor * settings.LightIntensity;
        SetVector(lightColor, new Vector3(light.R, light.G, light.B));
        SetVector(ambientColor, new Vector3(settings.AmbientColor.R, settings.AmbientColor.G, settings.AmbientColor.B));
        // The switch is sent as a float, 1 for on and 0 for off, as in SetLit.
        RaylibApi.SetShaderValue(shader, fogEnabled, settings.FogEnabled ? 1f : 0f, ShaderUniformDataType.Float);
        SetVector(fogColor, new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B));
        RaylibApi.SetShaderValue(shader, fogRange, new Vector2(settings.FogStartDistance, settings.FogEndDistance), ShaderUniformDataType.Vec2);
        // Starts each frame lit, even if the previous one was cut short while drawing unlit
        // particles.
        SetLit(true);
    }

    /// <summary>Lit surfaces are shaded by the light; unlit ones (camera-facing particles) show their colour as it is.</summary>
    public void SetLit(bool lit) => RaylibApi.SetShaderValue(material.Shader, lighting, lit ? 1f : 0f, ShaderUniformDataType.Float);

    public void Draw(GpuMesh mesh, InstanceBatch batch)
    {
        if (batch.Count == 0)
        {
            return;
        }
        // The array grows by doubling and may be longer than its contents: 65 instances sit in 128
        // slots, so Count limits the draw to the filled ones.
        RaylibApi.DrawMeshInstanced(mesh.Mesh, material, batch.Transforms, batch.Count);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        // Unloading the material unloads its shader too.
        RaylibApi.UnloadMaterial(material);
    }

    private void SetVector(int location, Vector3 value) =>
        RaylibApi.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec3);
}
