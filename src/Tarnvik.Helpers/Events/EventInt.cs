using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a whole number.</summary>
public class EventInt : Event<int>
{
}
