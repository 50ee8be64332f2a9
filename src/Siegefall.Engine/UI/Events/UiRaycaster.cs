using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Engine.UI.Events;

/// <summary>
/// Finds the top-most graphic under a screen point that takes the pointer: a raycast target, active and enabled,
/// not below a group that stops blocking, inside every mask above it. The candidates are gathered once per pass in
/// drawing order and tried from the last drawn.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly List<(Graphic Graphic, Rect? Clip)> targets = [];
    private bool gathered;

    /// <summary>Forgets the candidates, so the next raycast gathers them again.</summary>
    public void Invalidate()
    {
        targets.Clear();
        gathered = false;
    }

    public Graphic? Raycast(IReadOnlyList<Canvas> canvases, Vector2 point)
    {
        if (!gathered)
        {
            for (var index = 0; index < canvases.Count; index++)
            {
                var canvas = canvases[index];
                if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
                {
                    Gather(canvas.Transform, null);
                }
            }
            gathered = true;
        }
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var (graphic, clip) = targets[i];
            if (graphic.IsActiveAndEnabled
                && graphic.RaycastTarget
                && (clip is not { } cut || cut.Contains(point))
                && graphic.RectTransform.ContainsScreenPoint(point))
            {
                return graphic;
            }
        }
        return null;
    }

    private void Gather(Transform transform, Rect? clip)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }
        var masked = false;
        var components = gameObject.Components;
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            switch (component)
            {
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }:
                    return;
                case RectMask { IsActiveAndEnabled: true }:
                    masked = true;
                    break;
            }
        }
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic)
            {
                targets.Add((graphic, clip));
            }
        }
        if (masked && gameObject.GetComponent<RectTransform>() is { } rect)
        {
            clip = UiDrawListBuilder.Intersect(clip, rect.ScreenRect);
        }
        var childTransforms = transform.Children;
        for (var index = 0; index < childTransforms.Count; index++)
        {
            var child = childTransforms[index];
            Gather(child, clip);
        }
    }
}
