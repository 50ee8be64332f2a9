using Siegefall.Engine.Rendering;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a colour.</summary>
public class EventColor : Event<Color>
{
}
