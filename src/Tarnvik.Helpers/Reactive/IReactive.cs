namespace Tarnvik.Helpers.Reactive;

/// <summary>Anything that announces its changes; here through the untyped face of its change event.</summary>
public interface IReactive
{
    EventBase OnChanged { get; }
}
