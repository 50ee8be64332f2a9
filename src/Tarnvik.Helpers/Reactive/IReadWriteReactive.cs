namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// A reactive object whose value can be read and written without knowing its type. What the untyped setter does with a
/// value of the wrong type, and whether it notifies, is up to the class (a reactive value stores silently: loading uses it).
/// </summary>
public interface IReadWriteReactive : IReadOnlyReactive, IReactive
{
    new object? Value { get; set; }
}
