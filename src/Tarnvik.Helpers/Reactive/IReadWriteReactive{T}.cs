namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// A reactive object whose value can be read and written. It does not extend <see cref="IReadOnlyReactive{T}"/>:
/// classes that are both declare both.
/// </summary>
public interface IReadWriteReactive<T> : IReadWriteReactive, IReadOnlyReactive, IReactive, IReactive<T>
{
    new T Value { get; set; }
}
