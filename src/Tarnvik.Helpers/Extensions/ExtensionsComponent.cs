using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;

namespace Tarnvik.Helpers.Extensions;

public static class ExtensionsComponent
{
    /// <summary>The <typeparamref name="T"/> on the descendant of the component's object at the path <paramref name="name"/>.</summary>
    public static T? Find<T>(this Component component, string name)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Transform.Find<T>(name);
    }

    /// <summary>
    /// The <paramref name="index"/>-th <typeparamref name="T"/> of a repeated row of children (list items, icons), made
    /// when there are not enough yet. The cache is filled, when absent or empty, with the <typeparamref name="T"/>s on
    /// the component's object and below it, inactive ones included. A negative index, or an empty cache, gives null;
    /// otherwise missing elements are built from <paramref name="template"/> under the first element's parent and
    /// appended until the cache is long enough. (The engine copies no live objects: rows are built from the template
    /// their first element came from.)
    /// </summary>
    public static T? GetChildOrClone<T>(this Component component, int index, ref List<T>? cachedChildren, Template template)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(template);
        if (cachedChildren is null || cachedChildren.Count == 0)
        {
            cachedChildren = component.GameObject.GetComponentsInChildren<T>(includeInactive: true);
        }
        if (index < 0 || cachedChildren.Count == 0)
        {
            return null;
        }
        if (index < cachedChildren.Count)
        {
            return cachedChildren[index];
        }
        var parent = cachedChildren[0].Transform.Parent;
        while (cachedChildren.Count <= index)
        {
            var clone = component.World.Instantiate(template, parent);
            var item = clone.GetComponentInChildren<T>(includeInactive: true);
            if (item is null)
            {
                Log.Error($"ExtensionsComponent: template '{template.Name}' has no {typeof(T).Name}");
                clone.Destroy();
                return null;
            }
            cachedChildren.Add(item);
        }
        return cachedChildren[^1];
    }
}
