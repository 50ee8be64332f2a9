using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle. It sits beside the object's <see cref="Transform"/>;
/// the interface tree is the transform tree, and the parent rectangle is the <see cref="RectTransform"/> of the
/// transform's parent (a parent without one counts as an empty rectangle at its origin).
/// </summary>
/// <remarks>
/// <para>
/// The anchors are fractions of the parent rectangle (0 = left or bottom edge, 1 = right or top edge). With both
/// anchors at one point the element's size is <see cref="SizeDelta"/> and its pivot sits at that point plus
/// <see cref="AnchoredPosition"/>. With the anchors apart the element stretches with the parent: its size is the
/// distance between the anchors plus <see cref="SizeDelta"/>, and <see cref="AnchoredPosition"/> moves the pivot from
/// the point between the anchors that the pivot picks out. The element's own <see cref="Rect"/> is relative to its
/// pivot, in its own units (canvas units unless a scale is set on the way down).
/// </para>
/// <para>
/// The element writes its pivot's place into the transform's local position (x and y; z is left alone), so
/// rotations, scales and tweens of the transform apply to what is drawn and hit. Moving the transform directly
/// (its position or local position) moves the element too: the anchored position follows on the next read. That
/// holds before the element is first laid out as well: an element created inactive and moved, built by a template
/// and put at a position, or added to an object that already stands somewhere keeps that place when it is first
/// placed. Only an object still at its parent's origin, where every object starts, starts at its anchor.
/// Under a root <see cref="Canvas"/> the transform's world position is in screen pixels.
/// </para>
/// <para>
/// Values that are not finite numbers (a fraction worked out as 0 / 0, say) are refused with an
/// <see cref="ArgumentException"/> and the element keeps its place, so one bad number cannot carry through a whole
/// subtree onto the screen.
/// </para>
/// </remarks>
public sealed class RectTransform : Component, IHasAnchoredPosition
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    private Vector2 anchorMin = centre;
    private Vector2 anchorMax = centre;
    private Vector2 pivot = centre;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    // What the last placement wrote into the transform, to notice moves made through the transform itself. Before the
    // first placement the local position counts from the parent's origin, where every object starts.
    private bool placed;
    private bool drivenByCanvas;
    private Vector2 placedLocal;
    private Vector2 placedReference;
    private Transform? placedParent;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetShape(value, anchorMax, pivot, sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetShape(anchorMin, value, pivot, sizeDelta);
    }

    /// <summary>The point the element turns and scales about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetShape(anchorMin, anchorMax, value, sizeDelta);
    }

    /// <summary>The size beyond the distance between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetShape(anchorMin, anchorMax, pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            RequireFinite(value);
            Sync();
            if (anchoredPosition == value && placed)
            {
                return;
            }
            anchoredPosition = value;
            Place();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var shift = value - OffsetMin;
            SetLayout(anchorMin, anchorMax, anchoredPosition + (shift * (Vector2.One - pivot)), sizeDelta - shift);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var shift = value - OffsetMax;
            SetLayout(anchorMin, anchorMax, anchoredPosition + (shift * pivot), sizeDelta + shift);
        }
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect Rect => FindCanvasHere() is { } canvas ? canvas.LocalRect : RectWithin(ParentRect());

    /// <summary>The parent's <see cref="RectTransform"/>, if the transform's parent has one.</summary>
    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The outermost canvas above (or on) this element; null outside any canvas.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var current = Transform; current is not null; current = current.Parent)
            {
                if (current.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    found = canvas;
                }
            }
            return found;
        }
    }

    /// <summary>The element's bounding box on screen, in pixels (lower-left origin).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            return Bounds(corners);
        }
    }

    /// <summary>The element's bounding box in its canvas's units, measured from the canvas's lower-left corner.</summary>
    public Rect CanvasRect
    {
        get
        {
            var screen = ScreenRect;
            var scale = RootCanvas?.ScaleFactor ?? 1f;
            return new Rect(screen.X / scale, screen.Y / scale, screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>Maps the element's local units to screen pixels, through every transform above it.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            PlaceChain();
            return ToMatrix3x2(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Creates a child object with a <see cref="RectTransform"/> of its own.</summary>
    public RectTransform CreateChild(string name) => World.CreateObject(name, Transform).AddComponent<RectTransform>();

    /// <summary>
    /// The four corners on screen: lower-left, upper-left, upper-right, lower-right.
    /// <paramref name="corners"/> must hold at least four.
    /// </summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are written.", nameof(corners));
        }
        var matrix = LocalToScreen;
        var rect = Rect;
        corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix);
    }

    public Vector2[] GetScreenCorners()
    {
        var corners = new Vector2[4];
        GetScreenCorners(corners);
        return corners;
    }

    /// <summary>Takes a screen point into the element's local units; false when the element is flattened to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>Whether a screen point lies on the element's rectangle (edges included), however it is turned.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Makes the element <paramref name="size"/> long on one axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var span = AxisVector.Get(anchorMax - anchorMin, axis) * AxisVector.Get(ParentRect().Size, axis);
        SizeDelta = AxisVector.With(sizeDelta, axis, size - span);
    }

    /// <summary>Sets everything that decides the element's place at once, placing it (and its subtree) once.</summary>
    public void SetLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        RequireFinite(newAnchorMin);
        RequireFinite(newAnchorMax);
        RequireFinite(newAnchoredPosition);
        RequireFinite(newSizeDelta);
        Sync();
        var sizeChanged = newAnchorMin != anchorMin || newAnchorMax != anchorMax || newSizeDelta != sizeDelta;
        if (!sizeChanged && newAnchoredPosition == anchoredPosition && placed)
        {
            return;
        }
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        anchoredPosition = newAnchoredPosition;
        sizeDelta = newSizeDelta;
        if (sizeChanged)
        {
            PlaceSubtree();
        }
        else
        {
            Place();
        }
    }

    /// <summary>The rectangle this element would have inside a parent rectangle (both relative to their pivots).</summary>
    internal Rect RectWithin(Rect parentRect)
    {
        var size = ((anchorMax - anchorMin) * parentRect.Size) + sizeDelta;
        return new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>The parent's rectangle, or an empty one at the parent's origin when it has none.</summary>
    internal Rect ParentRect() => Parent is { } parent ? parent.Rect : default;

    /// <summary>
    /// Writes the pivot's place into the transform's local position, first taking in any move made through the
    /// transform since the last placement. A root canvas places itself on the screen instead.
    /// </summary>
    internal void Place()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (FindCanvasHere() is { } canvas)
        {
            canvas.PlaceOnScreen();
            return;
        }
        Place(ParentRect());
    }

    internal void Place(Rect parentRect)
    {
        if (IsDestroyed)
        {
            return;
        }
        var reference = ReferencePoint(parentRect);
        if (placed)
        {
            Sync();
        }
        else
        {
            TakeInEarlyMove(reference);
        }
        var local = reference + anchoredPosition;
        var current = Transform.LocalPosition;
        if (current.X != local.X || current.Y != local.Y)
        {
            Transform.LocalPosition = new Vector3(local, current.Z);
        }
        placed = true;
        drivenByCanvas = false;
        placedLocal = local;
        placedReference = reference;
        placedParent = Transform.Parent;
    }

    /// <summary>Places this element and everything below it, handing each child its parent's rectangle.</summary>
    internal void PlaceSubtree()
    {
        Place();
        PlaceChildren(Transform, Rect);
    }

    /// <summary>Places every element from the outermost one down to this one, so that world matrices are current.</summary>
    internal void PlaceChain()
    {
        if (Parent is { } parent)
        {
            parent.PlaceChain();
        }
        Place();
    }

    internal static void PlaceChildren(Transform transform, Rect rect)
    {
        var childTransforms = transform.Children;
        for (var index = 0; index < childTransforms.Count; index++)
        {
            var child = childTransforms[index];
            if (child.GameObject.GetComponent<RectTransform>() is { } element)
            {
                if (element.FindCanvasHere() is null)
                {
                    element.Place(rect);
                }
                PlaceChildren(child, element.Rect);
            }
            else
            {
                PlaceChildren(child, default);
            }
        }
    }

    internal static Matrix3x2 ToMatrix3x2(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    internal static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Lets a root canvas set the values it drives without placing anything.</summary>
    internal void SetDrivenByCanvas(Vector2 size)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = centre;
        sizeDelta = size;
        anchoredPosition = size * 0.5f;
        placed = false;
        drivenByCanvas = true;
    }

    protected override void Awake() => Place();

    private Canvas? FindCanvasHere() =>
        GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas ? canvas : null;

    private Vector2 ReferencePoint(Rect parentRect) =>
        parentRect.Position + ((anchorMin + ((anchorMax - anchorMin) * pivot)) * parentRect.Size);

    /// <summary>Takes in a move made through the transform (or a change of parent) since the last placement.</summary>
    private void Sync()
    {
        if (!placed)
        {
            TakeInEarlyMove(ReferencePoint(ParentRect()));
            return;
        }
        var local = Transform.LocalPosition;
        var localXy = new Vector2(local.X, local.Y);
        var parent = Transform.Parent;
        if (parent != placedParent)
        {
            // A new parent: a kept local position keeps the anchored position, a kept world position is taken in.
            var reference = ReferencePoint(ParentRect());
            if (localXy != placedLocal)
            {
                anchoredPosition = localXy - reference;
            }
            placedParent = parent;
            placedReference = reference;
            placedLocal = localXy;
        }
        else if (localXy != placedLocal)
        {
            anchoredPosition = localXy - placedReference;
            placedLocal = localXy;
        }
    }

    /// <summary>
    /// Takes in a move made through the transform before the element was first placed, against the reference point it
    /// is placed by. A root canvas's transform is put over the window by the canvas and says nothing of its place.
    /// </summary>
    private void TakeInEarlyMove(Vector2 reference)
    {
        if (drivenByCanvas)
        {
            return;
        }
        var local = Transform.LocalPosition;
        var localXy = new Vector2(local.X, local.Y);
        if (localXy == placedLocal)
        {
            return;
        }
        anchoredPosition = localXy - reference;
        placedLocal = localXy;
    }

    private static void RequireFinite(Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentException($"An interface element cannot be placed with {value}.", nameof(value));
        }
    }

    private void SetShape(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newSizeDelta)
    {
        RequireFinite(newAnchorMin);
        RequireFinite(newAnchorMax);
        RequireFinite(newPivot);
        RequireFinite(newSizeDelta);
        Sync();
        if (newAnchorMin == anchorMin && newAnchorMax == anchorMax && newPivot == pivot && newSizeDelta == sizeDelta)
        {
            return;
        }
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        pivot = newPivot;
        sizeDelta = newSizeDelta;
        PlaceSubtree();
    }
}
