/*
 * Draws a box in the shared test window and compares captured pixels before, during and after a
 * haptic impact. CameraShakeHaptics turns the impact into an offset on the world's CameraShake,
 * HeadlessDriver advances it, and SceneRenderer applies it while drawing. Capturing does not step
 * the world, so an offset read just before a capture is the one in that picture.
 */
using System.Numerics;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Raylib.Rendering;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;
using Color = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Engine.Raylib.Tests.Rendering;

/// <summary>A haptic pulse on the desktop, as the player sees it: the drawn frame shifts with the shake and comes back to rest.</summary>
[Collection(WindowCollection.Name)]
public sealed class CameraShakeWindowTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// Distance from the camera at the origin to the box's near face: the centre lies at 10 and
    /// half the box's size is 1.
    /// </summary>
    private const float Depth = 9f;

    private readonly World world = new(seed: 3);
    private readonly SceneRenderer renderer = new();

    [WindowFact]
    public void AHeavyImpactShiftsTheDrawnFrameAndItReturnsToRest()
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Color.Black;
        var box = world.CreateObject("Box").AddComponent<MeshRenderer>();
        box.Mesh = Mesh.Box;
        box.Color = Color.Red;
        box.Transform.Position = new Vector3(0f, 0f, Depth + 1f);
        box.Transform.LocalScale = Vector3.One * 2f;
        world.Haptics = new CameraShakeHaptics(world.Rendering.CameraShake);
        var driver = new HeadlessDriver(world, 1f / 60f);
        driver.StepFrames(1);
        // The still frame stays alive for the whole test because both later captures are compared
        // with it.
        using var still = Capture();
        var rest = RedBounds(still);

        world.Haptics.Impact(HapticImpact.Heavy);
        // Wait for a frame where the shake has swung well away from the middle.
        Assert.True(driver.RunUntil(() => world.Rendering.CameraShake.Offset.Length() > 0.1f, 0.3f));
        var offset = world.Rendering.CameraShake.Offset;
        using var shaken = Capture();
        var moved = RedBounds(shaken);

        // The view moved by the offset, so the box moves the other way on screen; the camera itself stayed put.
        var pixelsPerUnit = WindowFixture.Height / (2f * Depth * camera.TanHalfFieldOfView());
        // At the near face the view is 2 * Depth * tan units high. With a tangent of 0.5 that is 9
        // units, so 960 pixels of height would give about 107 pixels per unit, and an offset of
        // 0.1 would move the box about 11 pixels.
        Assert.Equal(-offset.X * pixelsPerUnit, moved.Center.X - rest.Center.X, 2.5f);
        Assert.Equal(-offset.Y * pixelsPerUnit, moved.Center.Y - rest.Center.Y, 2.5f);
        Assert.True(shaken.CountDifferences(still, new Rect(0f, 0f, WindowFixture.Width, WindowFixture.Height)) > 100);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);

        // Stepping the full heavy duration outlasts the shake, since part of it has already run.
        driver.StepSeconds(CameraShakeHaptics.DefaultHeavy.Duration);
        using var settled = Capture();

        Assert.False(world.Rendering.CameraShake.IsShaking);
        Assert.Equal(0, settled.CountDifferences(still, new Rect(0f, 0f, WindowFixture.Width, WindowFixture.Height), tolerance: 1));
    }

    [WindowFact]
    public void ARenderersTintIsDrawnOverItsColour()
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var box = world.CreateObject("Box").AddComponent<MeshRenderer>();
        box.Mesh = Mesh.Box;
        box.Color = new Color(0.4f, 0.6f, 0.5f);
        box.Tint = new Color(2f, 0.5f, 1f);
        box.Transform.Position = new Vector3(0f, 0f, Depth + 1f);
        box.Transform.LocalScale = Vector3.One * 2f;

        using var frame = Capture();

        // DrawColor already includes the tint, and the visible face has the normal -Z, so only the
        // shading is left to apply.
        var expected = box.DrawColor * world.Rendering.Settings.Shade(-Vector3.UnitZ);
        ColorAssert.Near(expected, frame.At(camera.WorldToScreenPoint(new Vector3(0f, 0f, Depth))));
    }

    public void Dispose() => renderer.Dispose();

    /// <summary>
    /// The Frame owns the captured image and unloads it on Dispose, hence the using at each call.
    /// </summary>
    private Frame Capture() => new(window.Capture(() => renderer.Draw(world)));

    private static Rect RedBounds(Frame frame) =>
        frame.BoundsOf(new Rect(0f, 0f, WindowFixture.Width, WindowFixture.Height), IsRed)
        ?? throw new InvalidOperationException("The box is not on screen.");

    /// <summary>
    /// The red limit is low because shading darkens the box, yet it still rejects the black
    /// background.
    /// </summary>
    private static bool IsRed(Raylib_cs.Color pixel) => pixel.R > 60 && pixel.G < 30 && pixel.B < 30;
}
