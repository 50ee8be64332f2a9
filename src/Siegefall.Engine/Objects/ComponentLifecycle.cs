using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Objects;

/// <summary>
/// Runs the component lifecycle of one world. Hooks fire in this order: awake (the first time the object is active),
/// enable, start (before the component's first fixed update, update or late update), the update passes,
/// disable (when the component or its object stops being active) and destroy (only for components that woke).
/// While a scene or template is being built, awake and enable wait until the whole tree exists.
/// An exception thrown by a hook is logged and does not stop the others.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly World world;
    private readonly List<Component> pendingRefresh = [];
    private readonly List<Component> pendingStarts = [];
    private readonly UpdateList fixedUpdates = new(UpdateKind.Fixed);
    private readonly UpdateList updates = new(UpdateKind.Normal);
    private readonly UpdateList lateUpdates = new(UpdateKind.Late);
    private int buildDepth;

    public ComponentLifecycle(World world) => this.world = world;

    public int UpdateCount => updates.Count;

    /// <summary>Holds awake and enable back until the matching <see cref="EndBuild"/>.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        }
        buildDepth--;
        if (buildDepth > 0)
        {
            return;
        }
        // A hook run here may build another tree; that one queues and flushes on its own.
        var batch = pendingRefresh.ToArray();
        pendingRefresh.Clear();
        foreach (var component in batch)
        {
            component.State.RefreshQueued = false;
            Refresh(component);
        }
    }

    /// <summary>Brings a component's hooks in line with its enabled flag and its object's active state.</summary>
    public void Refresh(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        var state = component.State;
        var owner = component.GameObject;
        // Hooks that run while a component or its object is going cannot bring it back.
        if (state.Destroying || owner.IsBeingDestroyed)
        {
            return;
        }
        if (buildDepth > 0)
        {
            if (!state.RefreshQueued)
            {
                state.RefreshQueued = true;
                pendingRefresh.Add(component);
            }
            return;
        }
        if (!owner.ActiveInHierarchy)
        {
            Disable(component);
            world.Routines.StopAll(component);
            return;
        }
        if (!state.Awoken)
        {
            state.Awoken = true;
            Call(component, static c => c.CallAwake(), "Awake");
            if (component.IsDestroyed || !owner.ActiveInHierarchy)
            {
                return;
            }
        }
        if (!component.Enabled)
        {
            Disable(component);
            return;
        }
        if (state.EnableCalled)
        {
            return;
        }
        state.EnableCalled = true;
        Register(component);
        if (!state.Started && !state.StartQueued)
        {
            state.StartQueued = true;
            pendingStarts.Add(component);
        }
        Call(component, static c => c.CallOnEnable(), "OnEnable");
    }

    /// <summary>Runs the start hook of every enabled component that has not started yet.</summary>
    public void FlushStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var component in batch)
            {
                var state = component.State;
                state.StartQueued = false;
                if (component.IsDestroyed || !state.EnableCalled || state.Started)
                {
                    continue;
                }
                state.Started = true;
                Call(component, static c => c.CallStart(), "Start");
            }
        }
    }

    public void RunFixedUpdate()
    {
        FlushStarts();
        fixedUpdates.Run(new FixedUpdateHook());
    }

    public void RunUpdate()
    {
        FlushStarts();
        updates.Run(new UpdateHook());
    }

    public void RunLateUpdate()
    {
        FlushStarts();
        lateUpdates.Run(new LateUpdateHook());
    }

    /// <summary>Destroys an object and its subtree: every disable hook first, then every destroy hook, parents before children.</summary>
    public void DestroyObject(GameObject target)
    {
        if (target.IsDestroyed || target.IsBeingDestroyed)
        {
            return;
        }
        var subtree = new List<GameObject>();
        Collect(target, subtree);
        foreach (var item in subtree)
        {
            item.IsBeingDestroyed = true;
        }
        foreach (var item in subtree)
        {
            foreach (var component in item.Components.ToArray())
            {
                Disable(component);
            }
        }
        foreach (var item in subtree)
        {
            foreach (var component in item.Components.ToArray())
            {
                if (component.State.Awoken && !component.IsDestroyed)
                {
                    Call(component, static c => c.CallOnDestroy(), "OnDestroy");
                }
            }
        }
        target.Transform.DetachFromParentForDestroy();
        foreach (var item in subtree)
        {
            foreach (var component in item.Components)
            {
                Forget(component);
            }
            item.MarkDestroyed();
        }
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed || component.State.Destroying)
        {
            return;
        }
        component.State.Destroying = true;
        Disable(component);
        if (component.State.Awoken)
        {
            Call(component, static c => c.CallOnDestroy(), "OnDestroy");
        }
        Forget(component);
        component.GameObject.RemoveComponent(component);
    }

    private static void Collect(GameObject root, List<GameObject> into)
    {
        into.Add(root);
        foreach (var child in root.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }

    private void Forget(Component component)
    {
        Unregister(component);
        component.IsDestroyed = true;
        world.Routines.StopAll(component);
        world.DelayedCalls.CancelAll(component);
    }

    private void Disable(Component component)
    {
        var state = component.State;
        if (!state.EnableCalled)
        {
            return;
        }
        state.EnableCalled = false;
        Unregister(component);
        Call(component, static c => c.CallOnDisable(), "OnDisable");
    }

    private void Register(Component component)
    {
        var info = ComponentTypeInfo.Get(component.GetType());
        if (info.HasFixedUpdate)
        {
            fixedUpdates.Add(component);
        }
        if (info.HasUpdate)
        {
            updates.Add(component);
        }
        if (info.HasLateUpdate)
        {
            lateUpdates.Add(component);
        }
    }

    private void Unregister(Component component)
    {
        fixedUpdates.Remove(component);
        updates.Remove(component);
        lateUpdates.Remove(component);
    }

    private static void Call(Component component, Action<Component> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            Report(exception, component, hookName);
        }
    }

    private static void Report(Exception exception, Component component, string hookName) =>
        Log.Exception(exception, $"{component.GetType().Name}.{hookName} on '{component.GameObject.Name}'");

    private readonly struct FixedUpdateHook : IComponentHook
    {
        public void Call(Component component) => component.CallFixedUpdate();

        public void Report(Component component, Exception exception) => ComponentLifecycle.Report(exception, component, "FixedUpdate");
    }

    private readonly struct UpdateHook : IComponentHook
    {
        public void Call(Component component) => component.CallUpdate();

        public void Report(Component component, Exception exception) => ComponentLifecycle.Report(exception, component, "Update");
    }

    private readonly struct LateUpdateHook : IComponentHook
    {
        public void Call(Component component) => component.CallLateUpdate();

        public void Report(Component component, Exception exception) => ComponentLifecycle.Report(exception, component, "LateUpdate");
    }
}
