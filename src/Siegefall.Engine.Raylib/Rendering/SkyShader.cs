/*
 * Paints the sky by covering the screen with one rectangle whose fragments each work out their own
 * view direction. The constructor compiles the program and looks up its uniforms, so it needs an
 * open window; Draw then uploads the camera's axes, lens and colours before drawing. Dispose must
 * come while the OpenGL context still exists.
 */
using System.Numerics;
using Raylib_cs;
using Siegefall.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>Fills the screen with the sky gradient as the camera sees it: looking up shows more of the top colour.</summary>
internal sealed class SkyShader : IDisposable
{
    private readonly Shader shader;
    private readonly int viewportSize;
    private readonly int cameraRight;
    private readonly int cameraUp;
    private readonly int cameraForward;
    private readonly int lensSlope;
    private readonly int topColor;
    private readonly int horizonColor;
    private bool disposed;

    public SkyShader()
    {
        shader = ShaderProgram.Load(ShaderSources.SkyVertex, ShaderSources.SkyFragment, "sky");
        // These names must match the GLSL uniforms: an unknown one yields -1, which OpenGL ignores
        // silently, leaving that value unset.
        viewportSize = RaylibApi.GetShaderLocation(shader, "viewportSize");
        cameraRight = RaylibApi.GetShaderLocation(shader, "cameraRight");
        cameraUp = RaylibApi.GetShaderLocation(shader, "cameraUp");
        cameraForward = RaylibApi.GetShaderLocation(shader, "cameraForward");
        lensSlope = RaylibApi.GetShaderLocation(shader, "lensSlope");
        topColor = RaylibApi.GetShaderLocation(shader, "topColor");
        horizonColor = RaylibApi.GetShaderLocation(shader, "horizonColor");
    }

    public void Draw(Camera camera, SkyGradient sky)
    {
        var transform = camera.Transform;
        var tanHalf = camera.TanHalfFieldOfView();
        // Render size, not screen size, because gl_FragCoord counts framebuffer pixels, which
        // differ from screen units under high-DPI scaling.
        RaylibApi.SetShaderValue(shader, viewportSize, new Vector2(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight()), ShaderUniformDataType.Vec2);
        RaylibApi.SetShaderValue(shader, cameraRight, transform.Right, ShaderUniformDataType.Vec3);
        RaylibApi.SetShaderValue(shader, cameraUp, transform.Up, ShaderUniformDataType.Vec3);
        RaylibApi.SetShaderValue(shader, cameraForward, transform.Forward, ShaderUniformDataType.Vec3);
        // Sideways and upward slope of the view ray at the picture's edges: with tanHalf 0.5 and
        // aspect 2, the middle of the right edge looks along forward + 1.0 * right.
        RaylibApi.SetShaderValue(shader, lensSlope, new Vector2(tanHalf * camera.Aspect, tanHalf), ShaderUniformDataType.Vec2);
        RaylibApi.SetShaderValue(shader, topColor, new Vector3(sky.Top.R, sky.Top.G, sky.Top.B), ShaderUniformDataType.Vec3);
        RaylibApi.SetShaderValue(shader, horizonColor, new Vector3(sky.Horizon.R, sky.Horizon.G, sky.Horizon.B), ShaderUniformDataType.Vec3);
        RaylibApi.BeginShaderMode(shader);
        // Sized in screen units, which the mvp matrix maps to the whole viewport; the fragment
        // shader ignores the white.
        RaylibApi.DrawRectangle(0, 0, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight(), Raylib_cs.Color.White);
        RaylibApi.EndShaderMode();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        RaylibApi.UnloadShader(shader);
    }
}
