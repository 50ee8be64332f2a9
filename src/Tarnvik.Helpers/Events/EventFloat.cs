using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a float.</summary>
public class EventFloat : Event<float>
{
}
