using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a boolean.</summary>
public class EventBool : Event<bool>
{
}
