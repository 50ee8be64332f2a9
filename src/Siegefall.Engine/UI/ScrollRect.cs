using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Events;

namespace Siegefall.Engine.UI;

/// <summary>
/// A scroll view: the player drags <see cref="Content"/> inside <see cref="Viewport"/> (this element when none is
/// set), or turns the mouse wheel over it. Released content keeps moving and slows down (<see cref="Inertia"/>), and
/// stops at its ends or springs back to them (<see cref="MovementType"/>). The normalised position runs from 0 (the
/// content's left or bottom end in view) to 1 (its right or top end in view) and can be set or tweened.
/// </summary>
/// <remarks>
/// The content should be a direct child of the viewport, unscaled, so that its anchored position and the viewport's
/// units agree. Only one pointer drags at a time: another pointer's drag is ignored until the first one ends. Put a
/// <see cref="RectMask"/> on the viewport to cut the content off at its edges. Movement runs on real time, so it works
/// while game time is slowed.
/// </remarks>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public const float DefaultScrollSensitivity = 80f;

    private const float RestingSpeed = 1f;

    private RectTransform? rectTransform;
    private int dragPointer = -1;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool hasPreviousPosition;
    private Vector2 velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; this element's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly how many seconds elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed moving content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = DefaultScrollSensitivity;

    /// <summary>The content's speed in units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragPointer >= 0;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(RectAxis.Horizontal);
        set => SetNormalizedPosition(value, RectAxis.Horizontal);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(RectAxis.Vertical);
        set => SetNormalizedPosition(value, RectAxis.Vertical);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public float GetNormalizedPosition(RectAxis axis)
    {
        if (!TryMeasure(out var view, out var content))
        {
            return 0f;
        }
        var viewMin = AxisVector.Get(view.Position, axis);
        var contentMin = AxisVector.Get(content.Position, axis);
        var hidden = AxisVector.Get(content.Size, axis) - AxisVector.Get(view.Size, axis);
        if (hidden <= 1e-4f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>
    /// Moves the content so that the given share of what does not fit lies before the view; stops movement on that
    /// axis. A value that is not a finite number is refused with an <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public void SetNormalizedPosition(float value, RectAxis axis)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A scroll position is a finite number.");
        }
        if (Content is not { } content || !TryMeasure(out var view, out var bounds))
        {
            return;
        }
        var hidden = AxisVector.Get(bounds.Size, axis) - AxisVector.Get(view.Size, axis);
        var wantedMin = AxisVector.Get(view.Position, axis) - (value * hidden);
        var offset = wantedMin - AxisVector.Get(bounds.Position, axis);
        if (MathF.Abs(offset) > 0.01f)
        {
            var position = content.AnchoredPosition;
            content.AnchoredPosition = AxisVector.With(position, axis, AxisVector.Get(position, axis) + offset);
        }
        velocity = AxisVector.With(velocity, axis, 0f);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsDragging || Content is null || !IsActiveAndEnabled || !TryViewportLocal(eventData.Position, out var local))
        {
            return;
        }
        dragPointer = eventData.PointerId;
        pointerStart = local;
        contentStart = Content.AnchoredPosition;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != dragPointer || Content is not { } content || !TryViewportLocal(eventData.Position, out var local))
        {
            return;
        }
        var position = contentStart + (local - pointerStart);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic && TryMeasure(out var view, out _))
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, view.Width);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        MoveContent(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == dragPointer)
        {
            dragPointer = -1;
        }
    }

    /// <summary>
    /// The wheel towards the player moves on through the content: down a vertical view, right along a horizontal
    /// one. Wheel moves never pass the ends (except when unrestricted).
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is not { } content || !IsActiveAndEnabled)
        {
            return;
        }
        var onward = -eventData.ScrollDelta.Y;
        var move = Vertical
            ? new Vector2(-eventData.ScrollDelta.X, onward)
            : new Vector2(MathF.Abs(eventData.ScrollDelta.X) > MathF.Abs(onward) ? -eventData.ScrollDelta.X : -onward, 0f);
        var position = content.AnchoredPosition + (move * ScrollSensitivity);
        if (MovementType != ScrollMovement.Unrestricted)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }
        MoveContent(position);
    }

    protected override void LateUpdate()
    {
        if (Content is not { } content)
        {
            return;
        }
        var deltaTime = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && deltaTime > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            foreach (var axis in RectAxes.Both)
            {
                if (!Moves(axis))
                {
                    velocity = AxisVector.With(velocity, axis, 0f);
                    continue;
                }
                var speed = AxisVector.Get(velocity, axis);
                var current = AxisVector.Get(position, axis);
                var axisOffset = AxisVector.Get(offset, axis);
                if (MovementType == ScrollMovement.Elastic && axisOffset != 0f)
                {
                    current = SmoothDamping.Step(current, current + axisOffset, ref speed, Elasticity, deltaTime);
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    current += speed * deltaTime;
                }
                else
                {
                    speed = 0f;
                }
                if (MathF.Abs(speed) < RestingSpeed)
                {
                    speed = 0f;
                }
                position = AxisVector.With(position, axis, current);
                velocity = AxisVector.With(velocity, axis, speed);
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                position += CalculateOffset(position - content.AnchoredPosition);
            }
            MoveContent(position);
        }
        if (IsDragging && Inertia && deltaTime > 0f && hasPreviousPosition)
        {
            var measured = (content.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, measured, Math.Clamp(deltaTime * 10f, 0f, 1f));
        }
        previousPosition = content.AnchoredPosition;
        hasPreviousPosition = true;
    }

    protected override void OnDisable()
    {
        dragPointer = -1;
        velocity = Vector2.Zero;
        hasPreviousPosition = false;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to lie within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !TryMeasure(out var view, out var content))
        {
            return Vector2.Zero;
        }
        var offset = Vector2.Zero;
        foreach (var axis in RectAxes.Both)
        {
            if (!Moves(axis))
            {
                continue;
            }
            var shift = AxisVector.Get(delta, axis);
            var min = AxisVector.Get(content.Position, axis) + shift;
            var max = min + AxisVector.Get(content.Size, axis);
            var minOffset = AxisVector.Get(view.Position, axis) - min;
            var maxOffset = (AxisVector.Get(view.Position, axis) + AxisVector.Get(view.Size, axis)) - max;
            if (minOffset < -0.001f)
            {
                offset = AxisVector.With(offset, axis, minOffset);
            }
            else if (maxOffset > 0.001f)
            {
                offset = AxisVector.With(offset, axis, maxOffset);
            }
        }
        return offset;
    }

    private bool Moves(RectAxis axis) => axis == RectAxis.Horizontal ? Horizontal : Vertical;

    private void MoveContent(Vector2 position)
    {
        if (Content is not { } content)
        {
            return;
        }
        var current = content.AnchoredPosition;
        var next = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        if (next != current)
        {
            content.AnchoredPosition = next;
        }
    }

    private RectTransform ViewRect => Viewport ?? RectTransform;

    private bool TryViewportLocal(Vector2 screenPoint, out Vector2 local) => ViewRect.TryScreenToLocal(screenPoint, out local);

    /// <summary>
    /// The view and the content's bounds, both in the viewport's units. Content shorter than the view counts as
    /// long as the view, placed by its pivot, so it has nowhere to scroll.
    /// </summary>
    private bool TryMeasure(out Rect view, out Rect content)
    {
        view = ViewRect.Rect;
        content = default;
        if (Content is not { } element || !Matrix3x2.Invert(ViewRect.LocalToScreen, out var toView))
        {
            return false;
        }
        var toScreen = element.LocalToScreen * toView;
        var rect = element.Rect;
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(rect.XMin, rect.YMin), toScreen),
            Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen),
        ];
        var bounds = RectTransform.Bounds(corners);
        var position = bounds.Position;
        var size = bounds.Size;
        var pivot = element.Pivot;
        var excess = view.Size - size;
        if (excess.X > 0f)
        {
            position.X -= excess.X * pivot.X;
            size.X = view.Width;
        }
        if (excess.Y > 0f)
        {
            position.Y -= excess.Y * pivot.Y;
            size.Y = view.Height;
        }
        content = new Rect(position.X, position.Y, size.X, size.Y);
        return true;
    }

    /// <summary>How far content pulled <paramref name="overStretching"/> past an end actually goes: less and less the further it is pulled.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);
}
