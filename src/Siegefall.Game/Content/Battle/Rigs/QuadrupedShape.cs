namespace Game.Content.Battle.Rigs;

/// <summary>The proportions of a four-legged beast, in units; its front is +z.</summary>
public sealed record QuadrupedShape
{
    /// <summary>Height of the trunk's pivot (the top of the legs) above the ground: the legs' length.</summary>
    public float LegLength { get; init; } = 0.42f;

    /// <summary>Distance between the front and the back legs.</summary>
    public float TrunkLength { get; init; } = 0.8f;

    /// <summary>Distance between the left and the right legs.</summary>
    public float Stance { get; init; } = 0.26f;

    /// <summary>Where the neck leaves the trunk: how far up from the trunk's pivot, and how far forward of the front legs.</summary>
    public float NeckHeight { get; init; } = 0.12f;

    public float NeckForward { get; init; } = 0.08f;

    /// <summary>How far the head sits out along the neck.</summary>
    public float NeckReach { get; init; } = 0.22f;
}
