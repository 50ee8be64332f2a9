namespace Game.Content.Battle.Rigs;

/// <summary>The parts of a four-legged beast that its clips move, by their path from the model.</summary>
public static class QuadrupedPaths
{
    /// <summary>The beast's footing: rolls it over when it dies and shoves it back when it is hit.</summary>
    public const string Body = "Body";

    /// <summary>The body between the legs, at shoulder height: bobs with the gait and stretches into a lunge.</summary>
    public const string Trunk = Body + "/Trunk";

    public const string Neck = Trunk + "/Neck";
    public const string Head = Neck + "/Head";
    public const string Jaw = Head + "/Jaw";
    public const string Tail = Trunk + "/Tail";
    public const string LegFrontL = Trunk + "/LegFrontL";
    public const string LegFrontR = Trunk + "/LegFrontR";
    public const string LegBackL = Trunk + "/LegBackL";
    public const string LegBackR = Trunk + "/LegBackR";

    /// <summary>Every path a quadruped clip keys.</summary>
    public static IReadOnlyList<string> All { get; } = [Body, Trunk, Neck, Head, Jaw, Tail, LegFrontL, LegFrontR, LegBackL, LegBackR];
}
