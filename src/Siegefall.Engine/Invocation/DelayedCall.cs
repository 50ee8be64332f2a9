/*
 * Pairs a resolved delegate with its due time and a sequence number that breaks ties; all is fixed
 * at construction except Cancelled, which the scheduler sets later.
 */
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Invocation;

internal sealed class DelayedCall
{
    public DelayedCall(Component owner, string methodName, Action call, double due, long order)
    {
        Owner = owner;
        MethodName = methodName;
        Call = call;
        Due = due;
        Order = order;
    }

    public Component Owner { get; }

    public string MethodName { get; }

    public Action Call { get; }

    public double Due { get; }

    public long Order { get; }

    public bool Cancelled { get; set; }
}
