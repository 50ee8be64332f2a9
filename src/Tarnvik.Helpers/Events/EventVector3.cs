using System.Numerics;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a 3-component vector.</summary>
public class EventVector3 : Event<Vector3>
{
}
