using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>A concrete event with two arguments of any types.</summary>
public class EventConcrete<T0, T1> : Event<T0, T1>
{
}
