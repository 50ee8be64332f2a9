using System.Numerics;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a 2-component vector.</summary>
public class EventVector2 : Event<Vector2>
{
}
