using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// A perspective view from its object's position along its forward (z) axis, with y up. The first enabled camera on
/// an active object (see <see cref="RenderRegistry.ActiveCamera"/>) is the one that draws. The aspect is the screen's;
/// the field of view is vertical. The object's scale does not affect the view.
/// </summary>
public sealed class Camera : Component, IHasFieldOfView
{
    public const float DefaultFieldOfView = 60f;
    public const float MinFieldOfView = 0.01f;
    public const float MaxFieldOfView = 179f;

    private float fieldOfView = DefaultFieldOfView;
    private float nearClipPlane = 0.3f;
    private float farClipPlane = 1000f;

    /// <summary>The vertical field of view in degrees, kept within [<see cref="MinFieldOfView"/>, <see cref="MaxFieldOfView"/>].</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view is a number of degrees.");
            }
            fieldOfView = Math.Clamp(value, MinFieldOfView, MaxFieldOfView);
        }
    }

    /// <summary>Distance to the nearest thing drawn; above 0.</summary>
    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = Positive(value);
    }

    /// <summary>Distance to the farthest thing drawn; above 0 (a far plane not beyond the near one is pushed just past it).</summary>
    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = Positive(value);
    }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    /// <summary>What the camera shows behind the scene when <see cref="ClearMode"/> is <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Width over height of the screen the camera draws on.</summary>
    public float Aspect => World.Screen.Aspect;

    /// <summary>The far plane the view actually uses: never closer than just past the near plane.</summary>
    public float EffectiveFarClipPlane => MathF.Max(farClipPlane, nearClipPlane * 1.001f);

    /// <summary>
    /// From world space to the camera's own space: x to the right, y up, z along the view, in world units
    /// (position and rotation only).
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// The screen position of a world point: x and y in pixels from the lower-left corner of the screen, z its depth
    /// in world units along the camera's forward axis. A point with z at or below 0 is behind the camera, and its
    /// x and y are then meaningless.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        var depth = local.Z;
        var divisor = MathF.Abs(depth) < 1e-7f ? 1e-7f : depth;
        var tanHalf = TanHalfFieldOfView();
        var ndcX = local.X / (divisor * tanHalf * Aspect);
        var ndcY = local.Y / (divisor * tanHalf);
        var screen = World.Screen;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, depth);
    }

    /// <summary>
    /// The ray from the camera through a screen position (pixels from the lower-left corner). It starts on the near
    /// plane and has unit length direction.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = World.Screen;
        var tanHalf = TanHalfFieldOfView();
        var ndcX = (2f * screenPoint.X / screen.Width) - 1f;
        var ndcY = (2f * screenPoint.Y / screen.Height) - 1f;
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * nearClipPlane, rotation);
        return new Ray(origin, Vector3.Transform(local, rotation));
    }

    /// <summary>The tangent of half the vertical field of view.</summary>
    public float TanHalfFieldOfView() => MathF.Tan(fieldOfView * 0.5f * Quaternions.Deg2Rad);

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);

    private static float Positive(float value) =>
        value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip plane distance is a finite number above 0.");
}
