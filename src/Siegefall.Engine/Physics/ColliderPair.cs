namespace Siegefall.Engine.Physics;

/// <summary>Two colliders in a fixed order (by serial), so that a pair is the same whichever side found it.</summary>
internal readonly record struct ColliderPair
{
    private ColliderPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public static ColliderPair Of(Collider a, Collider b) => a.Serial <= b.Serial ? new(a, b) : new(b, a);
}
