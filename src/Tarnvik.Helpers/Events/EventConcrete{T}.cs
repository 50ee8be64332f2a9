using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>A concrete event with one argument of any types.</summary>
public class EventConcrete<T> : Event<T>
{
}
