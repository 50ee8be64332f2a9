/*
 * Each test builds a small scene in its own world, captures one drawn frame through the shared
 * window, and compares pixels at projected world points with colours worked out from the render
 * settings. The Create helpers fill the world, Capture draws it with the one renderer of the test,
 * and Frame reads pixels with y counted upwards. Capture only draws: tests with particles or
 * camera shake must step a HeadlessDriver first. Several tests also read the renderer's counters,
 * which describe its latest draw, so they are checked after the capture.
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

/// <summary>
/// Draws small scenes in the shared window and reads the pixels back. Expected colours come from the engine's own
/// formulas (<see cref="RenderSettings.Shade"/>, <see cref="RenderSettings.FogVisibility"/>, <see cref="SkyGradient.Evaluate"/>),
/// and where to look comes from <see cref="Camera.WorldToScreenPoint"/>, so the tests also hold the drawing to the
/// engine's camera maths.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneRendererTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// The fixed seed keeps the world's random choices the same from run to run.
    /// </summary>
    private readonly World world = new(seed: 3);
    private readonly SceneRenderer renderer = new();

    [WindowFact]
    public void AFewColouredBoxesUnderASkyMakeAVariedFrame()
    {
        var camera = CreateCamera(new Vector3(0f, 2f, -12f), Quaternions.FromEuler(5f, 0f, 0f));
        var red = CreateBox(new Vector3(-3f, 0f, 0f), Vector3.One * 2f, Color.Red);
        var green = CreateBox(new Vector3(0f, 0f, 0f), Vector3.One * 2f, Color.Green);
        var blue = CreateBox(new Vector3(3f, 0f, 0f), Vector3.One * 2f, Color.Blue);

        using var frame = Capture();

        // The boxes have few flat shades, so most of the variety has to come from the sky
        // gradient.
        Assert.True(frame.DistinctColors() > 20, $"only {frame.DistinctColors()} colours");
        // Only the strongest channel is compared, because shading changes the brightness of a face
        // but should leave its main hue.
        Assert.Equal(Channel.Red, Dominant(frame.At(camera.WorldToScreenPoint(red.Transform.Position))));
        Assert.Equal(Channel.Green, Dominant(frame.At(camera.WorldToScreenPoint(green.Transform.Position))));
        Assert.Equal(Channel.Blue, Dominant(frame.At(camera.WorldToScreenPoint(blue.Transform.Position))));
        // These points lie high in the frame, clear of the boxes. The sky colour depends only on
        // how steeply the view ray rises, so the Y of the direction is enough to predict it.
        foreach (var skyPoint in (Vector2[])[new(10f, 950f), new(270f, 900f), new(530f, 700f)])
        {
            var direction = camera.ScreenPointToRay(skyPoint).Direction;
            ColorAssert.Near(world.Rendering.Settings.Sky.Evaluate(direction.Y), frame.At(skyPoint));
        }
    }

    [WindowFact]
    public void ABoxShowsItsColourUnderTheLight()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var color = new Color(0.8f, 0.5f, 0.3f);
        world.Rendering.Settings.LightDirection = new Vector3(0f, 0f, 1f);
        CreateBox(new Vector3(0f, 0f, 10f), Vector3.One * 2f, color);

        using var frame = Capture();

        // The face towards the camera faces the light head on.
        var expected = color * world.Rendering.Settings.Shade(-Vector3.UnitZ);
        // The box is centred at 10 and is 2 units deep, so its near face is at 9. Projecting a
        // point on the face itself keeps the test tied to the surface that is seen.
        ColorAssert.Near(expected, frame.At(camera.WorldToScreenPoint(new Vector3(0f, 0f, 9f))));
    }

    [WindowFact]
    public void TwoFacesOfATurnedBoxDifferInBrightness()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var settings = world.Rendering.Settings;
        // Slanting the light sideways makes the two visible faces unequal. After the 45 degree
        // turn their normals are about (-0.71, 0, -0.71) and (0.71, 0, -0.71), so the cosines
        // against the light are about 0.87 and 0.29.
        settings.LightDirection = new Vector3(1f, -1f, 2f);
        var color = new Color(0.9f, 0.9f, 0.2f);
        var box = CreateBox(new Vector3(0f, 0f, 10f), Vector3.One * 2f, color);
        box.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        var left = box.Transform.TransformDirection(-Vector3.UnitZ);
        var right = box.Transform.TransformDirection(Vector3.UnitX);

        using var frame = Capture();

        // The normals have length 1 and half the box's size is also 1, so centre plus normal is
        // the middle of that face.
        var leftPixel = frame.At(camera.WorldToScreenPoint(box.Transform.Position + left));
        var rightPixel = frame.At(camera.WorldToScreenPoint(box.Transform.Position + right));
        ColorAssert.Near(color * settings.Shade(left), leftPixel);
        ColorAssert.Near(color * settings.Shade(right), rightPixel);
        // The two Near checks would also pass if Shade returned the same value for both faces;
        // this one demands a visible difference.
        Assert.True(ColorAssert.Distance(leftPixel, rightPixel) > 60, $"{leftPixel} and {rightPixel} look alike");
    }

    [WindowFact]
    public void FogTurnsAFarBoxTowardsTheFogColour()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var settings = world.Rendering.Settings;
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.9f, 0.9f, 0.95f);
        settings.FogStartDistance = 5f;
        settings.FogEndDistance = 60f;
        var color = new Color(0.1f, 0.3f, 0.6f);
        CreateBox(new Vector3(-1.5f, 0f, 8f), Vector3.One * 2f, color);
        CreateBox(new Vector3(8f, 0f, 40f), Vector3.One * 6f, color);
        // Both points lie on near faces: 8 - 1 = 7 and 40 - 3 = 37. Their distances from the
        // camera, about 7.2 and 37.9, both fall between the fog's start and end, so each face is
        // partly fogged.
        var nearPoint = new Vector3(-1.5f, 0f, 7f);
        var farPoint = new Vector3(8f, 0f, 37f);

        using var frame = Capture();

        var near = frame.At(camera.WorldToScreenPoint(nearPoint));
        var far = frame.At(camera.WorldToScreenPoint(farPoint));
        Assert.True(ColorAssert.Distance(far, settings.FogColor) < ColorAssert.Distance(near, settings.FogColor));
        var lit = color * settings.Shade(-Vector3.UnitZ);
        // The camera sits at the origin, so the length of a point's position is its distance from
        // the eye. The shaded colour is mixed with the fog last, with visibility 1 meaning no fog.
        ColorAssert.Near(Color.Lerp(settings.FogColor, lit, settings.FogVisibility(nearPoint.Length())), near);
        ColorAssert.Near(Color.Lerp(settings.FogColor, lit, settings.FogVisibility(farPoint.Length())), far);
    }

    [WindowFact]
    public void ACustomMeshShowsItsVertexColoursTintedAndOnlyFromTheFront()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var vertexColor = new Color(0.2f, 0.9f, 0.4f);
        // The corners run lower left, upper left, upper right, lower right, which is clockwise
        // seen from the camera. That order makes -Z the front; reversing the indices would hide
        // the panel that should show.
        var quad = Mesh.Create(
            "Panel",
            [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)],
            [0, 1, 2, 0, 2, 3],
            [vertexColor, vertexColor, vertexColor, vertexColor]);
        var tint = new Color(1f, 0.5f, 1f);
        var facing = CreateRenderer(quad, new Vector3(-2f, 0f, 10f), Vector3.One, tint);
        var turnedAway = CreateRenderer(quad, new Vector3(2f, 0f, 10f), Vector3.One, tint);
        // A half turn shows the camera the back of the same mesh, so the sky must be visible where
        // the panel stands.
        turnedAway.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        using var frame = Capture();

        // Vertex colour, renderer colour and shading multiply per channel: green is 0.9 * 0.5 =
        // 0.45 before shading, while red and blue keep their vertex values.
        var expected = vertexColor * tint * world.Rendering.Settings.Shade(-Vector3.UnitZ);
        ColorAssert.Near(expected, frame.At(camera.WorldToScreenPoint(facing.Transform.Position)));
        var behind = camera.WorldToScreenPoint(turnedAway.Transform.Position);
        var skyDirection = camera.ScreenPointToRay(new Vector2(behind.X, behind.Y)).Direction;
        ColorAssert.Near(world.Rendering.Settings.Sky.Evaluate(skyDirection.Y), frame.At(behind));
    }

    [WindowFact]
    public void ManyRenderersOfOneMeshKeepTheirOwnColours()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var shade = world.Rendering.Settings.Shade(-Vector3.UnitZ);
        var boxes = new List<(Vector3 Position, Color Color)>();
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var position = new Vector3((i - 1) * 2.5f, (j - 1) * 2.5f, 20f);
                // Red follows the column and green the row, so all nine colours differ and a
                // mix-up between instances shows. For i = 2 and j = 1 the colour is (0.9, 0.55,
                // 0.3), as (2 + 1) % 3 is 0.
                var color = new Color(0.2f + (0.35f * i), 0.9f - (0.35f * j), 0.3f + (0.2f * ((i + j) % 3)));
                CreateBox(position, Vector3.One * 2f, color);
                boxes.Add((position, color));
            }
        }

        using var frame = Capture();

        foreach (var (position, color) in boxes)
        {
            ColorAssert.Near(color * shade, frame.At(camera.WorldToScreenPoint(position - Vector3.UnitZ)));
        }
        // Nine boxes share one mesh, so they have to be drawn together; one call per box would
        // give at least nine.
        Assert.True(renderer.LastDrawCalls <= 2, $"{renderer.LastDrawCalls} draw calls for one mesh");
    }

    [WindowFact]
    public void SomethingPlacedThroughAScreenCornerIsDrawnInThatCorner()
    {
        var camera = CreateCamera(new Vector3(4f, 3f, -2f), Quaternions.FromEuler(10f, 30f, 0f));
        var corner = new Vector2(60f, 880f);
        var color = new Color(1f, 0.2f, 0.6f);
        // The box centre is put on the ray through the chosen pixel, 20 units out, so it must
        // project back onto that pixel even with the camera moved and turned.
        var box = CreateBox(camera.ScreenPointToRay(corner).GetPoint(20f), Vector3.One * 0.8f, color);
        // Turning the box like the camera keeps its front square to the view.
        box.Transform.Rotation = camera.Transform.Rotation;

        using var frame = Capture();

        Assert.Equal(Channel.Red, Dominant(frame.At(corner)));
        // Mirrored in x or y it would have shown up in another corner.
        Assert.NotEqual(Channel.Red, Dominant(frame.At(new Vector2(540f - corner.X, corner.Y))));
        Assert.NotEqual(Channel.Red, Dominant(frame.At(new Vector2(corner.X, 960f - corner.Y))));
    }

    [WindowFact]
    public void ParticleBurstsDrawAsCameraFacingSquaresAndAsLitCubes()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var flat = CreateBurst(new Vector3(-2f, 0f, 10f), new Color(1f, 0.6f, 0f), ParticleRenderMode.Billboard);
        var cubes = CreateBurst(new Vector3(2f, 0f, 10f), new Color(0.3f, 0.3f, 1f), ParticleRenderMode.Cube);
        var faded = CreateBurst(new Vector3(0f, 3f, 10f), new Color(1f, 0f, 0f, 0.5f), ParticleRenderMode.Billboard);
        // The step lets the bursts emit their particles. Without it the capture would find nothing
        // to draw.
        new HeadlessDriver(world).StepFrames(1);

        using var frame = Capture();

        // Flat squares ignore the light, so the pixel is the start colour itself, whereas the
        // cube's front face is shaded like a box.
        ColorAssert.Near(flat.StartColor, frame.At(camera.WorldToScreenPoint(flat.Transform.Position)));
        var cubeFront = cubes.Transform.Position - (Vector3.UnitZ * 0.5f);
        ColorAssert.Near(cubes.StartColor * world.Rendering.Settings.Shade(-Vector3.UnitZ), frame.At(camera.WorldToScreenPoint(cubeFront)));
        var fadedPoint = camera.WorldToScreenPoint(faded.Transform.Position);
        var sky = world.Rendering.Settings.Sky.Evaluate(camera.ScreenPointToRay(new Vector2(fadedPoint.X, fadedPoint.Y)).Direction.Y);
        // The red has an alpha of 0.5 and nothing but sky behind it, so the pixel is the even mix
        // of the two. Blending adds rounding, hence the wider tolerance.
        ColorAssert.Near(Color.Lerp(sky, Color.Red, 0.5f), frame.At(fadedPoint), tolerance: 4);
    }

    [WindowFact]
    public void ASoftParticleIsRoundItsCentreItsColourAndItsRimFadedIntoWhatIsBehind()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var puff = CreateBurst(new Vector3(0f, 0f, 10f), new Color(1f, 0.6f, 0f), ParticleRenderMode.Soft);
        // A size of 4 gives a disc of radius 2. The points below are then at 0.8 (40 % of the
        // radius), 1.9 (95 %) and, for the corner, about 2.55 from the centre, which is outside
        // the disc but inside the square.
        puff.StartSize = puff.EndSize = new Vector3(4f);
        new HeadlessDriver(world).StepFrames(1);

        using var frame = Capture();

        var centre = camera.WorldToScreenPoint(puff.Transform.Position);
        ColorAssert.Near(puff.StartColor, frame.At(centre), tolerance: 16);
        // Half way out the puff is still mostly its colour; just inside its rim it is mostly the sky; at the square's
        // corner (beyond the disc) it is the sky alone.
        Vector3 At(float x, float y) => camera.WorldToScreenPoint(puff.Transform.Position + new Vector3(x, y, 0f));
        Color Sky(Vector3 point) => world.Rendering.Settings.Sky.Evaluate(camera.ScreenPointToRay(new Vector2(point.X, point.Y)).Direction.Y);
        var inner = At(0.8f, 0f);
        // The fade is tested only by which colour is nearer, so its exact curve can change without
        // breaking the test.
        Assert.True(Distance(frame.At(inner), puff.StartColor) < Distance(frame.At(inner), Sky(inner)));
        var rim = At(0f, 1.9f);
        Assert.True(Distance(frame.At(rim), Sky(rim)) < Distance(frame.At(rim), puff.StartColor));
        var corner = At(1.8f, 1.8f);
        ColorAssert.Near(Sky(corner), frame.At(corner), tolerance: 4);
    }

    [WindowFact]
    public void WhatLiesOutsideTheViewIsLeftOutButAHugeThingReachingIntoItIsDrawn()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var ahead = CreateBox(new Vector3(0f, 0f, 10f), Vector3.One, new Color(0.8f, 0.2f, 0.2f));
        // The next three boxes are behind the camera, far to the side and beyond the far distance,
        // one for each way of being out of view.
        CreateBox(new Vector3(0f, 0f, -10f), Vector3.One, new Color(0.2f, 0.8f, 0.2f));
        CreateBox(new Vector3(40f, 0f, 10f), Vector3.One, new Color(0.2f, 0.2f, 0.8f));
        CreateBox(new Vector3(0f, 0f, 2000f), Vector3.One, new Color(0.2f, 0.8f, 0.8f));
        // Centred far below and to the side, but its top reaches across the lower half of the view.
        var ground = CreateBox(new Vector3(60f, -51f, 40f), new Vector3(200f, 100f, 200f), new Color(0.3f, 0.6f, 0.3f));

        using var frame = Capture();

        // The two counted are the box ahead and the ground.
        Assert.Equal(2, renderer.LastRendererCount);
        var shade = world.Rendering.Settings.Shade(-Vector3.UnitZ);
        ColorAssert.Near(ahead.Color * shade, frame.At(camera.WorldToScreenPoint(ahead.Transform.Position - new Vector3(0f, 0f, 0.5f))));
        // The point is on the ground's top face. A blue pixel there would mean the sky shows
        // through because the ground was left out.
        Assert.NotEqual(Channel.Blue, Dominant(frame.At(camera.WorldToScreenPoint(new Vector3(0f, -1f, 5f)))));
        Assert.True(ground.IsDrawn);
    }

    [WindowFact]
    public void ASphereSmallOnScreenIsDrawnWithItsCoarseStandInAndStillShows()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var near = CreateRenderer(Mesh.Sphere, new Vector3(-1.5f, 0f, 6f), new Vector3(2f), new Color(0.8f, 0.3f, 0.1f));
        // Same size as the near sphere but ten times as deep, so it appears about a tenth as large
        // and falls under the limit for the coarse mesh.
        var far = CreateRenderer(Mesh.Sphere, new Vector3(3f, 0f, 60f), new Vector3(2f), new Color(0.1f, 0.3f, 0.8f));

        using var frame = Capture();

        Assert.Equal(2, renderer.LastRendererCount);
        // The coarse sphere is also part of the renderer count, so this says that one of the two
        // drawn was simplified.
        Assert.Equal(1, renderer.LastLowDetailCount);
        Assert.Equal(Channel.Blue, Dominant(frame.At(camera.WorldToScreenPoint(far.Transform.Position))));
        Assert.Equal(Channel.Red, Dominant(frame.At(camera.WorldToScreenPoint(near.Transform.Position))));
    }

    [WindowFact]
    public void ASeeThroughRendererBlendsOverWhatIsBehindIt()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var shade = world.Rendering.Settings.Shade(-Vector3.UnitZ);
        // The see-through box is made first and is nearer: it must still be drawn after the opaque one.
        CreateBox(new Vector3(0f, 0f, 6f), Vector3.One, new Color(0f, 0f, 1f, 0.5f));
        CreateBox(new Vector3(0f, 0f, 12f), Vector3.One * 4f, Color.Red);

        using var frame = Capture();

        // Both visible faces point at the camera and share one shade. The point is on the nearer
        // box's front, 6 - 0.5 = 5.5. If that box were drawn first, the red behind it would be
        // missing from the mix.
        ColorAssert.Near(Color.Lerp(Color.Red * shade, Color.Blue * shade, 0.5f), frame.At(camera.WorldToScreenPoint(new Vector3(0f, 0f, 5.5f))), tolerance: 4);
    }

    [WindowFact]
    public void ACameraWithASolidBackgroundShowsItInsteadOfTheSky()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(0.2f, 0.1f, 0.3f);

        using var frame = Capture();

        // One point near the upper left and one near the lower right, to show that the background
        // fills the frame and has no gradient.
        ColorAssert.Near(camera.BackgroundColor, frame.At(new Vector2(20f, 940f)));
        ColorAssert.Near(camera.BackgroundColor, frame.At(new Vector2(500f, 10f)));
    }

    [WindowFact]
    public void WithoutAnActiveCameraNothingIsDrawn()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        CreateBox(new Vector3(0f, 0f, 5f), Vector3.One, Color.White);
        camera.Enabled = false;

        using var frame = Capture();

        // The box is still in the world, so a single black colour shows that the renderer skipped
        // the scene and did not fall back to some default view.
        Assert.Equal(1, frame.DistinctColors());
        ColorAssert.Near(Color.Black, frame.At(new Vector2(270f, 480f)));
    }

    [WindowFact]
    public void ARenderersTintIsDrawnOverItsColour()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var box = CreateBox(new Vector3(0f, 0f, 10f), Vector3.One * 2f, new Color(0.4f, 0.6f, 0.5f));
        box.Tint = new Color(2f, 0.5f, 1f);

        using var frame = Capture();

        // DrawColor is read from the box rather than worked out here, so the test holds the
        // drawing to the engine's own rule for combining colour and tint.
        var expected = box.DrawColor * world.Rendering.Settings.Shade(-Vector3.UnitZ);
        ColorAssert.Near(expected, frame.At(camera.WorldToScreenPoint(new Vector3(0f, 0f, 9f))));
    }

    [WindowFact]
    public void AHeavyImpactShiftsTheDrawnFrameAndItReturnsToRest()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Color.Black;
        CreateBox(new Vector3(0f, 0f, 10f), Vector3.One * 2f, Color.Red);
        world.Haptics = new CameraShakeHaptics(world.Rendering.CameraShake);
        var driver = new HeadlessDriver(world, 1f / 60f);
        // The first step settles the world before the reference picture is taken, while the shake
        // is still at rest.
        driver.StepFrames(1);
        using var still = Capture();
        var rest = RedBounds(still);

        world.Haptics.Impact(HapticImpact.Heavy);
        // Wait for a frame where the shake has swung well away from the middle.
        Assert.True(driver.RunUntil(() => world.Rendering.CameraShake.Offset.Length() > 0.1f, 0.3f));
        // Read with no step between here and the capture; otherwise the picture would belong to
        // another offset.
        var offset = world.Rendering.CameraShake.Offset;
        using var shaken = Capture();
        var moved = RedBounds(shaken);

        // The view moved by the offset, so the box's near face (9 units away) moves the other way on screen; the
        // camera itself stayed where it was.
        var pixelsPerUnit = WindowFixture.Height / (2f * 9f * camera.TanHalfFieldOfView());
        Assert.Equal(-offset.X * pixelsPerUnit, moved.Center.X - rest.Center.X, 2.5f);
        Assert.Equal(-offset.Y * pixelsPerUnit, moved.Center.Y - rest.Center.Y, 2.5f);
        // A shift uncovers background on one side and covers it on the other, so the pixel count
        // changes along the box's edges.
        Assert.True(shaken.CountDifferences(still, WholeFrame) > 100);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);

        // Part of the shake has already run, so a further full duration is sure to take it past
        // its end.
        driver.StepSeconds(CameraShakeHaptics.DefaultHeavy.Duration);
        using var settled = Capture();

        Assert.False(world.Rendering.CameraShake.IsShaking);
        // A tolerance of one colour step allows for rounding, but any leftover offset would move
        // an edge and be counted.
        Assert.Equal(0, settled.CountDifferences(still, WholeFrame, tolerance: 1));
    }

    public void Dispose() => renderer.Dispose();

    private static Rect WholeFrame => new(0f, 0f, WindowFixture.Width, WindowFixture.Height);

    /// <summary>
    /// The caller owns the returned Frame and must dispose it to free the image.
    /// </summary>
    private Frame Capture() => new(window.Capture(() => renderer.Draw(world)));

    /// <summary>
    /// Throws when no red pixel is found, so a missing box fails with a clear message and not with
    /// a wrong position later.
    /// </summary>
    private static Rect RedBounds(Frame frame) =>
        frame.BoundsOf(WholeFrame, static pixel => pixel.R > 60 && pixel.G < 30 && pixel.B < 30)
        ?? throw new InvalidOperationException("The box is not on screen.");

    /// <summary>
    /// With a zero position and identity rotation the camera looks along +Z, with x to the right
    /// and y up, which the tests' coordinates rely on.
    /// </summary>
    private Camera CreateCamera(Vector3 position, Quaternion rotation)
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, rotation);
        return camera;
    }

    private MeshRenderer CreateBox(Vector3 position, Vector3 scale, Color color) => CreateRenderer(Mesh.Box, position, scale, color);

    private MeshRenderer CreateRenderer(Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var meshRenderer = world.CreateObject(mesh.Name).AddComponent<MeshRenderer>();
        meshRenderer.Mesh = mesh;
        meshRenderer.Color = color;
        meshRenderer.Transform.Position = position;
        meshRenderer.Transform.LocalScale = scale;
        return meshRenderer;
    }

    /// <summary>
    /// Makes one particle that stays where it was emitted: no speed, a life of 10 seconds, and
    /// equal start and end values so age changes neither colour nor size. That lets a test predict
    /// the pixel at the emitter's own position.
    /// </summary>
    private ParticleSystem CreateBurst(Vector3 position, Color color, ParticleRenderMode mode)
    {
        var system = world.CreateObject("Burst").AddComponent<ParticleSystem>();
        system.Transform.Position = position;
        system.RenderMode = mode;
        system.StartColor = system.EndColor = color;
        system.StartSize = system.EndSize = Vector3.One;
        system.MinSpeed = system.MaxSpeed = 0f;
        system.MinLifetime = system.MaxLifetime = 10f;
        system.Bursts.Add(new ParticleBurst(0f, 1));
        return system;
    }

    /// <summary>
    /// Works on channel values where 1 is full strength, unlike ColorAssert.Distance, which sums
    /// byte steps. Alpha is left out.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>
    /// Ties go to the later channel, so grey such as (0.5, 0.5, 0.5) counts as Blue and equal red
    /// and green count as Green. Red needs a clear lead over both others.
    /// </summary>
    private static Channel Dominant(Color color) =>
        color.R > color.G && color.R > color.B ? Channel.Red
        : color.G > color.B ? Channel.Green
        : Channel.Blue;

    private enum Channel
    {
        Red,
        Green,
        Blue,
    }
}
