using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;

namespace Game.Ball.View;

/// <summary>
/// A piece of a castle built from loose parts that hang on one another: letting it go lets go of the bodies it holds
/// up, and of theirs in turn. Nothing in the game calls it; castles fall block by block.
/// </summary>
public sealed class Castle2Segment : Component
{
    /// <summary>The bodies this segment holds up.</summary>
    public Rigidbody[] ParentRg { get; set; } = [];

    /// <summary>Makes its own body and every body it holds up loose, and asks their segments to do the same.</summary>
    public void EnableParent() => EnableParent(new HashSet<Castle2Segment>());

    // Remembers the segments already let go, so that two that hold each other up do not call each other for ever.
    private void EnableParent(HashSet<Castle2Segment> visited)
    {
        if (!visited.Add(this))
        {
            return;
        }
        if (TryGetComponent<Rigidbody>(out var own))
        {
            own.IsKinematic = false;
        }
        foreach (var body in ParentRg)
        {
            if (body is null || body.IsDestroyed)
            {
                continue;
            }
            body.IsKinematic = false;
            if (body.GameObject.TryGetComponent<Castle2Segment>(out var segment))
            {
                segment.EnableParent(visited);
            }
        }
    }
}
