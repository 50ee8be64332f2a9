namespace Tarnvik.Helpers.Initialization;

/// <summary>Something initialised with four singletons it depends on, once they exist and report themselves initialised.</summary>
public interface IInit<T0, T1, T2, T3>
    where T0 : class
    where T1 : class
    where T2 : class
    where T3 : class
{
    void Init(T0 dependency0, T1 dependency1, T2 dependency2, T3 dependency3);
}
