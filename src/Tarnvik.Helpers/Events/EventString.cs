using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a text.</summary>
public class EventString : Event<string>
{
}
