/*
 * Checks the camera's projection, its settings and its place in the world's list of cameras.
 * WorldToScreenPoint gives x and y in pixels from the bottom left corner and z as the depth along
 * the forward axis; ScreenPointToRay goes the other way. The expected pixels rest on the test
 * world's screen of 540 by 960, whose centre is 270, 480. CreateCamera puts a camera into the
 * world, and the first one in the list that is enabled on an active object is the active camera.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.Support;
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private readonly World world = new();

    [Fact]
    public void APointOnTheOpticalAxisLandsInTheScreenCentreAtItsDistance()
    {
        var camera = CreateCamera(new Vector3(3f, 4f, 5f), Quaternions.FromEuler(20f, 130f, 0f));

        // A point 7 units along the forward axis has depth 7 and sits in the centre, wherever the
        // camera stands and however it is turned.
        var screen = camera.WorldToScreenPoint(camera.Transform.Position + (camera.Transform.Forward * 7f));

        VectorAssert.Near(new Vector3(270f, 480f, 7f), screen, 1e-3f);
    }

    [Theory]
    [InlineData(60f, 1f, 960f)]
    [InlineData(60f, -1f, 0f)]
    [InlineData(90f, 1f, 960f)]
    [InlineData(40f, 0.5f, 720f)]
    public void APointAtTheEdgeOfTheVerticalFieldOfViewLandsOnTheTopOrBottomEdge(float fieldOfView, float edge, float expectedY)
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        camera.FieldOfView = fieldOfView;
        // At distance 10 half the visible height is tan(half the angle) times 10, about 5.77 at 60
        // degrees. The edge factor scales it: 0.5 lands halfway between centre and top, at 480 +
        // 240 = 720.
        var height = MathF.Tan(fieldOfView * 0.5f * Quaternions.Deg2Rad) * 10f * edge;

        var screen = camera.WorldToScreenPoint(new Vector3(0f, height, 10f));

        Assert.Equal(270f, screen.X, 1e-2f);
        Assert.Equal(expectedY, screen.Y, 1e-2f);
        Assert.Equal(10f, screen.Z, 1e-4f);
    }

    [Fact]
    public void RightIsPositiveXOnScreenAndTheHorizontalExtentFollowsTheAspect()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var tanHalf = camera.TanHalfFieldOfView();
        // Half the visible width is half the height times the aspect, so this point lies on the
        // right edge while the screen is 540 by 960.
        var rightEdge = new Vector3(tanHalf * camera.Aspect * 10f, 0f, 10f);

        Assert.Equal(540f, camera.WorldToScreenPoint(rightEdge).X, 1e-2f);

        // The aspect grows from 0.5625 to about 1.778, so the same point now lies at 0.316 of the
        // half width, which is x = 1263.75 instead of the right edge at 1920.
        world.Screen.Resize(1920, 1080);
        // The vertical field of view stays; the wider screen sees further to the side.
        Assert.Equal(1920f * (0.5f + (0.5f * 540f / 960f / (1920f / 1080f))), camera.WorldToScreenPoint(rightEdge).X, 1e-1f);
        // The tangent taken before the resize still holds, since the height seen depends on the
        // field of view alone.
        var top = new Vector3(0f, tanHalf * 10f, 10f);
        Assert.Equal(1080f, camera.WorldToScreenPoint(top).Y, 1e-2f);
    }

    [Fact]
    public void ATurnedCameraSeesWhatItFaces()
    {
        // Turned 90 degrees about y, the camera looks along +x; +z is then on its left.
        var camera = CreateCamera(Vector3.Zero, Quaternions.FromEuler(0f, 90f, 0f));

        var ahead = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        var left = camera.WorldToScreenPoint(new Vector3(10f, 0f, 2f));
        // A negative depth is how a caller can tell that a point lies behind the camera, so only z
        // is checked.
        var behind = camera.WorldToScreenPoint(new Vector3(-10f, 0f, 0f));

        VectorAssert.Near(new Vector3(270f, 480f, 10f), ahead, 1e-3f);
        Assert.True(left.X < 270f);
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void TheCameraObjectsScaleDoesNotChangeTheView()
    {
        var camera = CreateCamera(new Vector3(1f, 2f, 3f), Quaternions.FromEuler(0f, 45f, 0f));
        var point = new Vector3(4f, 1f, 9f);
        var before = camera.WorldToScreenPoint(point);

        // An uneven scale would distort the picture if it went into the view, so only position and
        // rotation may count.
        camera.Transform.LocalScale = new Vector3(3f, 0.5f, 2f);

        VectorAssert.Near(before, camera.WorldToScreenPoint(point), 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(270f, 480f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 800f)]
    [InlineData(500f, 30f)]
    public void ARayThroughAScreenPointComesBackToThatPoint(float x, float y)
    {
        var camera = CreateCamera(new Vector3(-2f, 5f, 1f), Quaternions.FromEuler(15f, -30f, 5f));
        // The ray starts on the near plane, so projecting its origin has to give this distance
        // back as the depth.
        camera.NearClipPlane = 0.5f;

        var ray = camera.ScreenPointToRay(new Vector2(x, y));

        Assert.Equal(1f, ray.Direction.Length(), 1e-5f);
        var atNear = camera.WorldToScreenPoint(ray.Origin);
        VectorAssert.Near(new Vector3(x, y, 0.5f), atNear, 1e-2f);
        var far = camera.WorldToScreenPoint(ray.GetPoint(40f));
        Assert.Equal(x, far.X, 1e-2f);
        Assert.Equal(y, far.Y, 1e-2f);
        // Only a lower limit is checked because the depth depends on the slant: 40 units along the
        // ray give a depth of 40.5 in the centre but only about 34 towards a corner.
        Assert.True(far.Z > 30f);
    }

    [Fact]
    public void TheScreenCentreRayRunsAlongTheForwardAxis()
    {
        // A pitch of 90 degrees looks straight down, so the ray runs along -y and starts below the
        // camera by the near distance.
        var camera = CreateCamera(new Vector3(0f, 10f, 0f), Quaternions.FromEuler(90f, 0f, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(270f, 480f));

        VectorAssert.Near(-Vector3.UnitY, ray.Direction);
        VectorAssert.Near(new Vector3(0f, 10f - camera.NearClipPlane, 0f), ray.Origin);
    }

    [Fact]
    public void TheFirstEnabledCameraOnAnActiveObjectIsTheActiveOne()
    {
        Assert.Null(world.Rendering.ActiveCamera);
        var battle = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var ball = CreateCamera(Vector3.Zero, Quaternion.Identity);
        Assert.Same(battle, world.Rendering.ActiveCamera);

        // Deactivating the object takes its camera off the list, and the next in line becomes
        // active.
        battle.GameObject.SetActive(false);
        Assert.Same(ball, world.Rendering.ActiveCamera);

        // Coming back puts it behind the one that stayed.
        battle.GameObject.SetActive(true);
        Assert.Equal([ball, battle], world.Rendering.Cameras);

        // Disabling the component alone has the same effect as deactivating its object.
        ball.Enabled = false;
        Assert.Same(battle, world.Rendering.ActiveCamera);

        battle.GameObject.Destroy();
        Assert.Null(world.Rendering.ActiveCamera);
        ball.Enabled = true;
        Assert.Same(ball, world.Rendering.ActiveCamera);
    }

    [Fact]
    public void ACameraUnderAnInactiveParentDoesNotCount()
    {
        var holder = world.CreateObject("StartCameraHolder");
        holder.SetActive(false);
        // Added while the parent is inactive, the camera must stay out of the list until the
        // parent is activated, though its own object was never switched off.
        var camera = world.CreateObject("StartCamera", holder.Transform).AddComponent<Camera>();

        Assert.Null(world.Rendering.ActiveCamera);
        holder.SetActive(true);
        Assert.Same(camera, world.Rendering.ActiveCamera);
    }

    [Fact]
    public void TheFieldOfViewTweensAndStaysWithinItsRange()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        world.Tweens.FieldOfView(camera, 90f, 1f).SetEase(Ease.Linear);
        // Half of a linear one-second tween from 60 to 90 gives 75.
        new HeadlessDriver(world, 0.1f).StepSeconds(0.5f);
        Assert.Equal(75f, camera.FieldOfView, 1e-3f);

        // The world isn't stepped again, so the unfinished tween can't overwrite these values.
        // Numbers out of range are clamped to the nearer limit, but NaN has none and throws.
        camera.FieldOfView = 500f;
        Assert.Equal(Camera.MaxFieldOfView, camera.FieldOfView);
        camera.FieldOfView = -3f;
        Assert.Equal(Camera.MinFieldOfView, camera.FieldOfView);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = float.NaN);
    }

    /// <summary>
    /// Unlike the field of view, a bad clip distance is refused and not clamped.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void ClipPlanesMustBeFinitePositiveDistances(float distance)
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = distance);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClipPlane = distance);
    }

    [Fact]
    public void AFarPlaneBeforeTheNearPlaneIsPushedJustPastIt()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        camera.NearClipPlane = 5f;
        // The setter accepts a far distance shorter than the near one. EffectiveFarClipPlane
        // settles the conflict by giving a value slightly above 5, so the depth range never
        // becomes empty.
        camera.FarClipPlane = 2f;

        Assert.True(camera.EffectiveFarClipPlane > 5f);
        Assert.True(camera.EffectiveFarClipPlane < 5.1f);
    }

    /// <summary>
    /// The camera joins the world as soon as the component is added, so the order of calls to this
    /// method is the order in the camera list.
    /// </summary>
    private Camera CreateCamera(Vector3 position, Quaternion rotation)
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, rotation);
        return camera;
    }
}
