using Siegefall.Engine.Objects;

namespace Tarnvik.Helpers.Extensions;

/// <summary>Paths, depth and ancestry in the scene tree.</summary>
public static class ExtensionsTransform
{
    /// <summary>The <typeparamref name="T"/> on the descendant at the path <paramref name="name"/> ("Panel/Button"); null when either is missing.</summary>
    public static T? Find<T>(this Transform node, string name)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(name);
        Transform? current = node;
        foreach (var segment in name.Split('/'))
        {
            current = current.Find(segment);
            if (current is null)
            {
                return null;
            }
        }
        return current.GameObject.GetComponent<T>();
    }

    /// <summary>How many ancestors the node has: 0 for a root.</summary>
    public static int GetNestingDepth(this Transform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var depth = 0;
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            depth++;
        }
        return depth;
    }

    /// <summary>The node, then its parent, and so on up to the root.</summary>
    public static IEnumerable<Transform> GetAscending(this Transform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Ascend(node);
    }

    /// <summary>"/" and the names from the root down to the node, joined with "/": /Canvas/Panel/Button.</summary>
    public static string GetScenePath(this Transform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return "/" + string.Join("/", Ascend(node).Reverse().Select(t => t.Name));
    }

    private static IEnumerable<Transform> Ascend(Transform node)
    {
        for (Transform? current = node; current is not null; current = current.Parent)
        {
            yield return current;
        }
    }
}
