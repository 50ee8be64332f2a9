namespace Tarnvik.Helpers.Reactive;

/// <summary>A reactive object whose value can be read without knowing its type.</summary>
public interface IReadOnlyReactive : IReactive
{
    object? Value { get; }
}
