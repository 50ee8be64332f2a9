using System.Numerics;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a rotation.</summary>
public class EventQuaternion : Event<Quaternion>
{
}
