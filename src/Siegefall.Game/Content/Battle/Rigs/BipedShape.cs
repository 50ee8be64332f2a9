namespace Game.Content.Battle.Rigs;

/// <summary>
/// The proportions of a two-legged figure, in units (the hero stands about 1.5 high). They place the pivots of the
/// rig; the meshes hung on it are the skin's own.
/// </summary>
public sealed record BipedShape
{
    /// <summary>Height of the waist above the ground: the legs' length.</summary>
    public float HipHeight { get; init; } = 0.6f;

    /// <summary>Distance between the two legs' pivots.</summary>
    public float HipWidth { get; init; } = 0.26f;

    /// <summary>Height of the shoulders above the waist.</summary>
    public float ShoulderHeight { get; init; } = 0.48f;

    /// <summary>Distance between the two shoulders' pivots.</summary>
    public float ShoulderWidth { get; init; } = 0.6f;

    /// <summary>Height of the neck (the head's pivot) above the waist.</summary>
    public float NeckHeight { get; init; } = 0.54f;

    /// <summary>How far down an arm reaches from its shoulder to the hand's pivot.</summary>
    public float ArmLength { get; init; } = 0.5f;
}
