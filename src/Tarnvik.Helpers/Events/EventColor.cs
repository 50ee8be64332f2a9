using System.Numerics;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Events;

/// <summary>An event carrying a colour, as red, green, blue and alpha in a vector's x, y, z and w.</summary>
public class EventColor : Event<Vector4>
{
}
