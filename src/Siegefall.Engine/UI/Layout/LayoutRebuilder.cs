using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI.Layout;

/// <summary>
/// Runs the layout controllers of an interface tree: top down, every controller for the horizontal axis, then every
/// one again for the vertical axis; on each object its own-size controllers (fitters) go before its groups. The
/// interface system runs this for every canvas before it routes the pointers and before it draws; call
/// <see cref="ForceRebuildLayoutImmediate"/> to read finished sizes in between.
/// </summary>
public sealed class LayoutRebuilder
{
    private readonly List<ILayoutController> controllers = [];

    /// <summary>Lays out <paramref name="rect"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        new LayoutRebuilder().Rebuild(rect);
    }

    internal void Rebuild(RectTransform root)
    {
        controllers.Clear();
        Collect(root.Transform);
        foreach (var axis in RectAxes.Both)
        {
            foreach (var controller in controllers)
            {
                try
                {
                    controller.SetLayout(axis);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{controller.GetType().Name}.SetLayout");
                }
            }
        }
        controllers.Clear();
        root.PlaceSubtree();
    }

    private void Collect(Transform transform)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }
        var components = gameObject.Components;
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is ILayoutSelfController self && component.IsActiveAndEnabled)
            {
                controllers.Add(self);
            }
        }
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is ILayoutController controller and not ILayoutSelfController && component.IsActiveAndEnabled)
            {
                controllers.Add(controller);
            }
        }
        var childTransforms = transform.Children;
        for (var index = 0; index < childTransforms.Count; index++)
        {
            var child = childTransforms[index];
            Collect(child);
        }
    }
}
