namespace Tarnvik.Helpers.Initialization;

/// <summary>Something initialised with two singletons it depends on, once they exist and report themselves initialised.</summary>
public interface IInit<T0, T1>
    where T0 : class
    where T1 : class
{
    void Init(T0 dependency0, T1 dependency1);
}
