using Tarnvik.Helpers.Maths;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a 2-component vector of whole numbers.</summary>
public class EventVector2Int : Event<Vector2Int>
{
}
