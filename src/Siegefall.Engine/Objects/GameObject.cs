/*
 * Holds the components of one scene object and works out whether they may run. SetActive and
 * Transform.SetParent both lead to RefreshActiveInHierarchy, which combines the object's own flag
 * with its parent's state, has ComponentLifecycle refresh the components and then goes down to the
 * children. Attach hands a new component to the same Refresh, so its hooks may run before
 * AddComponent returns. Destruction is driven by ComponentLifecycle, which calls back into
 * MarkDestroyed and RemoveComponent.
 */
using Siegefall.Engine.Scenes;

namespace Siegefall.Engine.Objects;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, one <see cref="Transform"/> and any number of components.
/// Create them through <see cref="World.CreateObject"/>, a scene or a template.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly World world;
    private readonly List<Component> components = [];
    private string name;
    private string tag = Untagged;
    private int layer;
    private bool activeSelf = true;
    /// <summary>
    /// Meaningful only on a root: Transform.SetParent sets it to null under a parent, and Scene
    /// then reads up the parent chain.
    /// </summary>
    private Scene? scene;

    /// <summary>
    /// Stores the scene without adding the object to the scene's root list.
    /// </summary>
    internal GameObject(World world, string name, Scene? scene)
    {
        this.world = world;
        this.name = name;
        this.scene = scene;
        Transform = new Transform(this);
        // Set directly because a new object has no parent, is active itself and has no components
        // to refresh.
        ActiveInHierarchy = true;
    }

    public override World World => world;

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            }
            layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents: only then do its components run.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene the object lives in: the scene of its root.</summary>
    public Scene? Scene => Transform.Parent is { } parent ? parent.GameObject.Scene : scene;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        // Under an inactive parent only activeSelf changes: the combined state stays false, so the
        // refresh returns early and no hook runs.
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            // The destroyed check matters because DestroyObject leaves components in the list
            // after marking them, so a lookup on a destroyed object yields null.
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        CollectComponents(result);
        return result;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object makes its whole subtree inactive, so the search can stop here without
        // looking at the children.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or on one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var owner = current.GameObject;
            // An inactive object is skipped but the climb goes on, since its parents may still be
            // active.
            if ((includeInactive || owner.ActiveInHierarchy) && owner.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public override void Destroy() => world.Lifecycle.DestroyObject(this);

    internal bool IsBeingDestroyed { get; set; }

    internal void SetScene(Scene? value) => scene = value;

    /// <summary>
    /// Sets the flags without a refresh; DestroyObject has already run the disable and destroy
    /// hooks by the time it calls this.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var active = activeSelf && !IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchy);
        // Descendants depend on this object only through ActiveInHierarchy, so when that is
        // unchanged nothing below needs a visit.
        if (active == ActiveInHierarchy)
        {
            return;
        }
        // Must be stored before the loops, because Refresh and the children's own refresh read it.
        ActiveInHierarchy = active;
        // Iterates a copy because the hooks run by Refresh may add or remove components; the child
        // loop copies for the same reason.
        foreach (var component in components.ToArray())
        {
            world.Lifecycle.Refresh(component);
        }
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.RefreshActiveInHierarchy();
        }
    }

    internal void CollectComponents<T>(List<T> result) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                result.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectComponents(result);
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }

    private Component Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed object '{name}'.");
        }
        // Bind comes first because Refresh reads the component's GameObject. Adding to the list
        // before Refresh lets an Awake hook find its own component through GetComponent.
        component.Bind(this);
        components.Add(component);
        world.Lifecycle.Refresh(component);
        return component;
    }
}
