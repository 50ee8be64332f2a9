using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Events;

namespace Siegefall.Engine.UI.Driving;

/// <summary>
/// Finds controls on the world's canvases, as a player would see them, and says where a click on one lands. A control
/// is found among the objects below every enabled canvas, inactive ones included, so that a hidden control is refused
/// for being hidden rather than not found.
/// </summary>
public static class UiControls
{
    /// <summary>The object named <paramref name="name"/> (ordinal) below a canvas; the first in drawing order when several are.</summary>
    /// <exception cref="UiDriveException">No object has that name.</exception>
    public static GameObject FindByName(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(name);
        foreach (var candidate in Objects(world))
        {
            if (candidate.Name == name)
            {
                return candidate;
            }
        }
        throw new UiDriveException($"No interface object is named '{name}'.");
    }

    /// <summary>
    /// The control that shows <paramref name="text"/>: the nearest <see cref="Button"/> (else click handler) above a
    /// <see cref="Text"/> whose value is that text, line breaks and surrounding spaces aside. Active texts come before
    /// inactive ones, so a shown control wins over a hidden one with the same words.
    /// </summary>
    /// <exception cref="UiDriveException">No text shows it, or the text belongs to no control.</exception>
    public static GameObject FindByText(World world, string text)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(text);
        var wanted = Normalise(text);
        Text? found = null;
        foreach (var candidate in Objects(world))
        {
            foreach (var label in candidate.GetComponents<Text>())
            {
                if (Normalise(label.Value) == wanted && (found is null || (!found.GameObject.ActiveInHierarchy && candidate.ActiveInHierarchy)))
                {
                    found = label;
                }
            }
        }
        if (found is null)
        {
            throw new UiDriveException($"No interface text shows '{text}'.");
        }
        var control = found.GetComponentInParent<Button>(includeInactive: true)?.GameObject
            ?? EventDispatch.FindHandler<IPointerClickHandler>(found.GameObject);
        return control ?? throw new UiDriveException($"The text '{text}' ('{PathOf(found.GameObject)}') belongs to no control that takes a click.");
    }

    /// <summary>
    /// The screen point where a click on <paramref name="control"/> lands: the centre of the part of its rectangle that
    /// is on screen and inside its masks.
    /// </summary>
    /// <exception cref="UiDriveException">
    /// The control is inactive, faded out by its groups, on no enabled canvas, wholly off screen or masked away, not
    /// interactable, or another element takes the pointer at that point.
    /// </exception>
    public static Vector2 ClickPoint(World world, GameObject control)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(control);
        var path = PathOf(control);
        if (control.IsDestroyed || !control.ActiveInHierarchy)
        {
            throw new UiDriveException($"'{path}' is hidden: it is not active.");
        }
        if (control.GetComponent<RectTransform>() is not { } rect || rect.RootCanvas is not { IsActiveAndEnabled: true })
        {
            throw new UiDriveException($"'{path}' is on no enabled canvas.");
        }
        if (GroupAlpha(control) <= 0f)
        {
            throw new UiDriveException($"'{path}' is hidden: a canvas group above it is fully transparent.");
        }
        world.Ui.UpdateLayout();
        var visible = VisibleRect(world, rect);
        if (visible is not { Width: > 0f, Height: > 0f } area)
        {
            throw new UiDriveException($"'{path}' is hidden: no part of it is on screen (at {rect.ScreenRect}).");
        }
        if (control.GetComponent<Button>() is { } button && !button.IsInteractable())
        {
            throw new UiDriveException($"'{path}' is not interactable.");
        }
        var point = area.Center;
        var hit = world.Ui.Raycast(point)?.GameObject;
        if (hit is null)
        {
            throw new UiDriveException($"'{path}' takes no pointer at {point}: nothing there is a raycast target.");
        }
        if (!hit.Transform.IsChildOf(control.Transform) && hit != control)
        {
            throw new UiDriveException($"'{path}' is covered at {point} by '{PathOf(hit)}'.");
        }
        var handler = EventDispatch.FindHandler<IPointerClickHandler>(hit);
        if (handler != control && !(handler is not null && control.Transform.IsChildOf(handler.Transform)))
        {
            throw new UiDriveException($"A click at {point} on '{path}' would reach '{(handler is null ? "nothing" : PathOf(handler))}'.");
        }
        return point;
    }

    /// <summary>The object's names from its root down, joined by '/'.</summary>
    public static string PathOf(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var names = new List<string>();
        for (var current = gameObject.Transform; current is not null; current = current.Parent)
        {
            names.Add(current.GameObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>Every object below the enabled root canvases, in drawing order, inactive ones included.</summary>
    internal static IEnumerable<GameObject> Objects(World world)
    {
        foreach (var canvas in world.Ui.Canvases.ToArray())
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            foreach (var transform in Walk(canvas.Transform))
            {
                yield return transform.GameObject;
            }
        }
    }

    private static IEnumerable<Transform> Walk(Transform root)
    {
        yield return root;
        foreach (var child in root.Children.ToArray())
        {
            foreach (var below in Walk(child))
            {
                yield return below;
            }
        }
    }

    private static float GroupAlpha(GameObject gameObject)
    {
        var alpha = 1f;
        for (var current = gameObject.Transform; current is not null; current = current.Parent)
        {
            foreach (var group in current.GameObject.GetComponents<CanvasGroup>())
            {
                if (group.IsActiveAndEnabled)
                {
                    alpha *= group.Alpha;
                }
            }
        }
        return alpha;
    }

    /// <summary>The element's screen rectangle cut to the screen and to every active mask above it.</summary>
    private static Rect? VisibleRect(World world, RectTransform rect)
    {
        Rect? visible = new Rect(0f, 0f, world.Screen.Width, world.Screen.Height);
        visible = Intersect(visible.Value, rect.ScreenRect);
        for (var current = rect.Transform.Parent; current is not null && visible is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true }
                && current.GameObject.GetComponent<RectTransform>() is { } mask)
            {
                visible = Intersect(visible.Value, mask.ScreenRect);
            }
        }
        return visible;
    }

    private static Rect? Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Position, b.Position);
        var max = Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax));
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : null;
    }

    private static string Normalise(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
