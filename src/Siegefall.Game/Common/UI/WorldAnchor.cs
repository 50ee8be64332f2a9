using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Common.UI;

/// <summary>
/// Pins an interface element over a point of the scene: after every frame's updates (and when enabled) the element's
/// screen position becomes the camera's view of <see cref="AnchorOffset"/> in the space of <see cref="Anchor"/>, moved
/// by <see cref="CanvasOffset"/> in the space of the element's parent. Without an anchor, a canvas or a camera the
/// component disables itself. The canvas is the root canvas above the element; the camera is the one set, else the
/// camera that draws the scene. Only canvases drawn over the screen are supported.
/// </summary>
/// <remarks>
/// A point behind the camera has no place on the screen: while the anchor is there the element stays where it was
/// rather than jumping to a mirrored spot.
/// </remarks>
public sealed class WorldAnchor : Component
{
    private Transform? anchor;
    private Transform? readParent;

    /// <summary>What the element follows; setting it enables the component exactly when one is given.</summary>
    public Transform? Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Enabled = value is not null;
        }
    }

    /// <summary>The followed point, in the anchor's local space.</summary>
    public Vector3 AnchorOffset { get; set; }

    /// <summary>A shift on screen, in the element's parent's local space.</summary>
    public Vector3 CanvasOffset { get; set; }

    /// <summary>The root canvas above the element, found when needed.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The camera that sees the anchor; the camera drawing the scene unless one is set.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The rectangle of the element's parent.</summary>
    public RectTransform? Parent { get; private set; }

    /// <summary>The element's own rectangle.</summary>
    public RectTransform? Local { get; private set; }

    /// <summary>Places the element now; see the class summary.</summary>
    public void UpdatePosition()
    {
        if (anchor is not { IsDestroyed: false } target || FindCanvas() is not { } canvas || FindCamera() is not { } camera)
        {
            Enabled = false;
            return;
        }
        ReadRects();
        var world = target.TransformPoint(AnchorOffset);
        if (canvas.RenderMode != RenderMode.ScreenSpaceOverlay)
        {
            throw new NotSupportedException($"Render mode {canvas.RenderMode} not implemented");
        }
        var screen = camera.WorldToScreenPoint(world);
        if (!(screen.Z > 0f) || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            return;
        }
        var shift = Parent is { } parent ? parent.Transform.TransformVector(CanvasOffset) : CanvasOffset;
        Transform.Position = new Vector3(screen.X + shift.X, screen.Y + shift.Y, Transform.Position.Z);
    }

    protected override void OnEnable() => UpdatePosition();

    protected override void LateUpdate() => UpdatePosition();

    private Canvas? FindCanvas()
    {
        ReadRects();
        Canvas = Local?.RootCanvas;
        return Canvas;
    }

    /// <summary>An overlay canvas has no camera of its own, so the one set or the one drawing the scene sees the anchor.</summary>
    private Camera? FindCamera() =>
        Camera is { IsDestroyed: false, IsActiveAndEnabled: true } set ? set : World.Rendering.ActiveCamera;

    /// <summary>Reads the element's and its parent's rectangles again when the element has a new parent.</summary>
    private void ReadRects()
    {
        if (Local is { IsDestroyed: false } && readParent == Transform.Parent)
        {
            return;
        }
        readParent = Transform.Parent;
        Local = GetComponent<RectTransform>();
        Parent = Local?.Parent;
    }
}
