using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Drawing;
using Siegefall.Engine.UI.Events;
using Siegefall.Engine.UI.Fonts;
using Siegefall.Engine.UI.Layout;

namespace Siegefall.Engine.UI;

/// <summary>
/// The interface of one world: its canvases, the font metrics text is laid out with, the pointer events and the
/// frame's draw list. The loop calls <see cref="ProcessInput"/> once per frame after the fixed steps and before the
/// updates; the window backend calls <see cref="BuildDrawList"/> when it draws. Both lay the canvases out first.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Pixels a pressed pointer must move before a drag begins: small enough for a quick flick on a 540-pixel-wide window, large enough that a tap that wobbles is still a tap.</summary>
    public const float DefaultDragThreshold = 10f;

    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly UiDrawList drawList = new();
    private readonly UiDrawListBuilder builder = new();
    private readonly UiRaycaster raycaster = new();
    private readonly PointerRouter router = new();
    private readonly LayoutRebuilder layout = new();
    private readonly Func<Vector2, GameObject?> hitAt;
    private IFontMetrics fontMetrics = new HeadlessFontMetrics();
    private float dragThreshold = DefaultDragThreshold;
    private int enableCounter;

    internal UiSystem(World world)
    {
        this.world = world;
        hitAt = point => raycaster.Raycast(canvases, point)?.GameObject;
    }

    /// <summary>The metrics every text is laid out with; the window backend installs its fonts' here.</summary>
    public IFontMetrics FontMetrics
    {
        get => fontMetrics;
        set => fontMetrics = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>How far, in screen pixels, a pressed pointer moves before its drag begins (see <see cref="DefaultDragThreshold"/>).</summary>
    public float DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A drag threshold is 0 or more pixels.");
    }

    /// <summary>The enabled canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Runs the layout of every canvas (sizes, layout groups, fitters) and places every element.</summary>
    public void UpdateLayout()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                layout.Rebuild(canvas.RectTransform);
            }
        }
    }

    /// <summary>Lays out the canvases and describes this frame's interface for drawing.</summary>
    public UiDrawList BuildDrawList()
    {
        UpdateLayout();
        builder.Build(canvases, drawList);
        return drawList;
    }

    /// <summary>The top-most graphic under a screen point that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UpdateLayout();
        raycaster.Invalidate();
        return raycaster.Raycast(canvases, screenPoint);
    }

    /// <summary>Routes this frame's pointers from <see cref="World.Input"/> to the interface's handlers.</summary>
    public void ProcessInput()
    {
        UpdateLayout();
        raycaster.Invalidate();
        router.Process(world.Input, hitAt, dragThreshold);
        raycaster.Invalidate();
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableOrder = ++enableCounter;
        canvases.Add(canvas);
        Reorder();
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Reorder()
    {
        var ordered = canvases.OrderBy(static c => c.SortOrder).ThenBy(static c => c.EnableOrder).ToList();
        canvases.Clear();
        canvases.AddRange(ordered);
    }
}
