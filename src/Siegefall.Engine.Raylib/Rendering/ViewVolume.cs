using System.Numerics;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>
/// What a camera can see, for leaving out what it cannot: a thing is kept when the ball around its box reaches into
/// the view's pyramid between the near and far planes. The test is loose (a ball, not the box), so it never drops
/// something that shows, only sometimes keeps something that does not. It also tells how large a thing is on screen,
/// for drawing small things with fewer facets.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 worldToCamera;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float slackX;
    private readonly float slackY;
    private readonly float near;
    private readonly float far;
    private readonly float pixelsPerSlope;

    /// <param name="camera">The camera drawn from.</param>
    /// <param name="shake">How far the drawn view is moved from the camera, in its own space; the volume moves with it.</param>
    /// <param name="screenHeight">The height of the picture in pixels, for sizes on screen.</param>
    public ViewVolume(Camera camera, Vector3 shake, float screenHeight)
    {
        worldToCamera = camera.WorldToCameraMatrix * Matrix4x4.CreateTranslation(-shake);
        tanY = camera.TanHalfFieldOfView();
        tanX = tanY * camera.Aspect;
        // A ball touches a side plane when its centre is within radius × sqrt(1 + tan²) of the plane's line through the eye.
        slackX = MathF.Sqrt(1f + (tanX * tanX));
        slackY = MathF.Sqrt(1f + (tanY * tanY));
        near = camera.NearClipPlane;
        far = camera.EffectiveFarClipPlane;
        pixelsPerSlope = screenHeight / (2f * tanY);
    }

    /// <summary>
    /// Whether any of the box <paramref name="bounds"/> may show, and if so about how many pixels across it spans
    /// (the ball around it, seen from its centre's depth; unbounded for one the eye is inside of).
    /// </summary>
    public bool MayShow(in Bounds bounds, out float pixelsAcross)
    {
        var radius = bounds.Extents.Length();
        var local = Vector3.Transform(bounds.Center, worldToCamera);
        pixelsAcross = float.PositiveInfinity;
        if (local.Z + radius < near || local.Z - radius > far)
        {
            return false;
        }
        if (MathF.Abs(local.X) > (local.Z * tanX) + (radius * slackX) || MathF.Abs(local.Y) > (local.Z * tanY) + (radius * slackY))
        {
            return false;
        }
        if (local.Z > radius)
        {
            pixelsAcross = 2f * radius / local.Z * pixelsPerSlope;
        }
        return true;
    }
}
