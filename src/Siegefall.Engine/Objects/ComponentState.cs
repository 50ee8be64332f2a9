namespace Siegefall.Engine.Objects;

/// <summary>Where a component stands in its lifecycle; kept by the engine.</summary>
internal sealed class ComponentState
{
    public bool Awoken;
    public bool EnableCalled;
    public bool Started;
    public bool StartQueued;
    public bool RefreshQueued;
    public bool Destroying;
    public int UpdateIndex = -1;
    public int FixedUpdateIndex = -1;
    public int LateUpdateIndex = -1;
    public int RoutineCount;
}
