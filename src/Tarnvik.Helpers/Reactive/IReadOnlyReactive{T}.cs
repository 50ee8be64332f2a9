namespace Tarnvik.Helpers.Reactive;

/// <summary>A reactive object whose value can be read.</summary>
public interface IReadOnlyReactive<T> : IReadOnlyReactive, IReactive, IReactive<T>
{
    new T Value { get; }
}
