namespace Siegefall.Engine.Objects;

/// <summary>One lifecycle call made by an update pass.</summary>
internal interface IComponentHook
{
    void Call(Component component);

    void Report(Component component, Exception exception);
}
