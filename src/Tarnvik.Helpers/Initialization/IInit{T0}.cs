namespace Tarnvik.Helpers.Initialization;

/// <summary>Something initialised with one singleton it depends on, once they exist and report themselves initialised.</summary>
public interface IInit<T0>
    where T0 : class
{
    void Init(T0 dependency0);
}
