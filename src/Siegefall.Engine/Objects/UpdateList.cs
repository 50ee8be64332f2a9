namespace Siegefall.Engine.Objects;

/// <summary>
/// The components that receive one kind of update, in the order they were enabled. Removal leaves a hole
/// that is closed up between passes, so a pass may add and remove freely while it walks the list.
/// </summary>
internal sealed class UpdateList
{
    private readonly UpdateKind kind;
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;
    private int walking;

    public UpdateList(UpdateKind kind) => this.kind = kind;

    public int Count => count - holes;

    public void Add(Component component)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[count] = component;
        SetIndex(component, count);
        count++;
    }

    public void Remove(Component component)
    {
        var index = GetIndex(component);
        if (index < 0)
        {
            return;
        }
        items[index] = null;
        SetIndex(component, -1);
        holes++;
    }

    /// <summary>
    /// Calls the hook on every component present when the pass began and still present when reached.
    /// The hook is a struct so that the call inlines; an exception is handed to the hook's report and the pass
    /// goes on with the next component, so the hot loop itself carries no exception handling.
    /// </summary>
    public void Run<THook>(THook hook) where THook : struct, IComponentHook
    {
        walking++;
        try
        {
            var end = count;
            var i = 0;
            Component? current = null;
            while (i < end)
            {
                try
                {
                    for (; i < end; i++)
                    {
                        // Read through the field each time: an add during the pass may have replaced the array.
                        current = items[i];
                        if (current is not null)
                        {
                            hook.Call(current);
                        }
                    }
                }
                catch (Exception exception)
                {
                    hook.Report(current!, exception);
                    i++;
                }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0 && holes * 4 >= count)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var component = items[read];
            if (component is null)
            {
                continue;
            }
            items[write] = component;
            SetIndex(component, write);
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    private int GetIndex(Component component) => kind switch
    {
        UpdateKind.Fixed => component.State.FixedUpdateIndex,
        UpdateKind.Normal => component.State.UpdateIndex,
        _ => component.State.LateUpdateIndex,
    };

    private void SetIndex(Component component, int index)
    {
        switch (kind)
        {
            case UpdateKind.Fixed:
                component.State.FixedUpdateIndex = index;
                break;
            case UpdateKind.Normal:
                component.State.UpdateIndex = index;
                break;
            default:
                component.State.LateUpdateIndex = index;
                break;
        }
    }
}
