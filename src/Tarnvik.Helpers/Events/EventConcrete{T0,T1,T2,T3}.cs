using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>A concrete event with four arguments of any types.</summary>
public class EventConcrete<T0, T1, T2, T3> : Event<T0, T1, T2, T3>
{
}
