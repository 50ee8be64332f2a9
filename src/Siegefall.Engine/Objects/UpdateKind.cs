/*
 * Selects which of a component's stored list indices an UpdateList reads and writes.
 */
namespace Siegefall.Engine.Objects;

internal enum UpdateKind
{
    Fixed,
    Normal,
    Late,
}
