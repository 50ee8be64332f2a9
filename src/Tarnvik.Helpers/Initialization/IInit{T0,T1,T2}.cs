namespace Tarnvik.Helpers.Initialization;

/// <summary>Something initialised with three singletons it depends on, once they exist and report themselves initialised.</summary>
public interface IInit<T0, T1, T2>
    where T0 : class
    where T1 : class
    where T2 : class
{
    void Init(T0 dependency0, T1 dependency1, T2 dependency2);
}
