using Tarnvik.Helpers.Maths;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a 3-component vector of whole numbers.</summary>
public class EventVector3Int : Event<Vector3Int>
{
}
