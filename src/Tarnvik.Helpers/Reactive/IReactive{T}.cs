namespace Tarnvik.Helpers.Reactive;

/// <summary>Anything that announces its changes with its new value.</summary>
public interface IReactive<T> : IReactive
{
    new Event<T> OnChanged { get; }
}
