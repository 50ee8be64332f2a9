using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI;

/// <summary>
/// The root of an interface tree drawn over the scene, covering the window. Its rectangle is the window in canvas
/// units (screen pixels divided by <see cref="ScaleFactor"/>, which a <see cref="CanvasScaler"/> on the same object
/// sets; 1 without one), and its transform maps canvas units to screen pixels, so the world position of anything
/// below it is in screen pixels.
/// </summary>
/// <remarks>
/// Canvases are drawn by <see cref="SortOrder"/>, lowest first; canvases of equal order in the order they were
/// enabled. Inside a canvas, elements are drawn in tree order (a parent before its children, children in sibling
/// order), so what is drawn later lies on top and takes the pointer first. A canvas below another canvas is part of
/// the outer one's tree and does nothing of its own.
/// </remarks>
public sealed class Canvas : Component
{
    private int sortOrder;
    private RectTransform? rectTransform;

    /// <summary>Drawing order among canvases: higher is drawn later, on top.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }
            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                World.Ui.Reorder();
            }
        }
    }

    /// <summary>
    /// How the canvas is drawn: always <see cref="UI.RenderMode.ScreenSpaceOverlay"/> here, the only mode this engine
    /// draws. Code that maps between the scene and the screen checks it, so that it fails plainly rather than
    /// misplacing elements should other modes arrive.
    /// </summary>
    public RenderMode RenderMode => RenderMode.ScreenSpaceOverlay;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => IsRootCanvas && GetComponent<CanvasScaler>() is { } scaler
        ? scaler.ScaleFor(World.Screen.Width, World.Screen.Height)
        : 1f;

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var scale = ScaleFactor;
            return new Vector2(World.Screen.Width / scale, World.Screen.Height / scale);
        }
    }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>When the canvas was last enabled, counted by the interface system; breaks ties of sort order.</summary>
    internal int EnableOrder { get; set; }

    /// <summary>The canvas rectangle relative to its centre pivot.</summary>
    internal Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Puts the canvas's transform over the window: centred, unturned, scaled from canvas units to pixels.</summary>
    internal void PlaceOnScreen()
    {
        var scale = ScaleFactor;
        var size = Size;
        RectTransform.SetDrivenByCanvas(size);
        var transform = Transform;
        var centre = new Vector3(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f, 0f);
        if (transform.Position != centre)
        {
            transform.Position = centre;
        }
        if (transform.Rotation != Quaternion.Identity)
        {
            transform.Rotation = Quaternion.Identity;
        }
        var parentScale = transform.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (transform.LocalScale != local)
        {
            transform.LocalScale = local;
        }
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        World.Ui.Register(this);
        World.Screen.OnResized += OnScreenResized;
    }

    protected override void OnDisable()
    {
        World.Screen.OnResized -= OnScreenResized;
        World.Ui.Unregister(this);
    }

    private void OnScreenResized(int width, int height)
    {
        if (IsRootCanvas)
        {
            RectTransform.PlaceSubtree();
        }
    }

    private static float NonZero(float value) => MathF.Abs(value) < 1e-12f ? 1f : value;
}
