using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Color = Siegefall.Engine.Rendering.Color;

namespace Game.Ball.Ui;

/// <summary>
/// Shows the mouse's drag on the castle screen while its button is held: a row of dots from where the drag began to
/// where the pointer is, growing and warming from gold to orange as the drag gets longer, so the player sees which way
/// and how hard the ball is being steered. Hidden whenever the drag surface follows no pointer.
/// </summary>
public sealed class DragGuide : Component
{
    /// <summary>A drag this long in screen pixels, or longer, shows at full strength.</summary>
    public const float FullStrengthDrag = 400f;

    private Vector2 total;
    private bool? shown;

    public DragCanvas? DragCanvas { get; set; }

    /// <summary>The full-screen element the dots are placed in.</summary>
    public RectTransform? Layer { get; set; }

    /// <summary>The dots, from the drag's start to the pointer; each anchored at the layer's centre.</summary>
    public IReadOnlyList<RectTransform> Dots { get; set; } = [];

    public Color WeakColor { get; set; } = Color.White;

    public Color StrongColor { get; set; } = Color.White;

    /// <summary>How strong the current drag is, 0 to 1; 0 with no drag.</summary>
    public float Strength { get; private set; }

    public bool IsShown => shown == true;

    protected override void Start()
    {
        DragCanvas?.OnDragged.AddListener(OnDragged);
        Show(false);
    }

    protected override void OnDestroy() => DragCanvas?.OnDragged.RemoveListener(OnDragged);

    protected override void LateUpdate()
    {
        if (DragCanvas is not { } drag || Layer is not { } layer || drag.PointerId == DragCanvas.NoPointer)
        {
            Show(false);
            return;
        }
        if (!layer.TryScreenToLocal(drag.StartPosition, out var start) || !layer.TryScreenToLocal(drag.StartPosition + total, out var end))
        {
            Show(false);
            return;
        }
        var centre = layer.Rect.Center;
        Strength = Math.Clamp(total.Length() / FullStrengthDrag, 0f, 1f);
        var color = Color.Lerp(WeakColor, StrongColor, Strength);
        for (var i = 0; i < Dots.Count; i++)
        {
            // The dots run from the start to the pointer, the far ones larger, like a line thickening towards the hand.
            var share = Dots.Count == 1 ? 1f : i / (float)(Dots.Count - 1);
            var dot = Dots[i];
            dot.AnchoredPosition = Vector2.Lerp(start, end, share) - centre;
            var scale = 0.55f + (0.45f * share) + (0.3f * Strength * share);
            dot.Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (dot.GetComponent<Graphic>() is { } graphic)
            {
                graphic.Color = color;
            }
        }
        Show(total.LengthSquared() > 1f);
    }

    private void OnDragged(Vector2 totalDelta, Vector2 delta) => total = totalDelta;

    private void Show(bool show)
    {
        if (!show)
        {
            Strength = 0f;
            if (DragCanvas is not { PointerId: >= 0 })
            {
                total = Vector2.Zero;
            }
        }
        if (shown == show)
        {
            return;
        }
        shown = show;
        foreach (var dot in Dots)
        {
            dot.GameObject.SetActive(show);
        }
    }
}
