namespace Game.Content.Battle.Rigs;

/// <summary>
/// The parts of a two-legged figure that its clips move, named by their path from the model (the animator's object).
/// The model itself is never keyed: the fight moves and sinks it.
/// </summary>
public static class BipedPaths
{
    /// <summary>The figure's footing: tips it over when it dies and shoves it back when it is hit.</summary>
    public const string Body = "Body";

    /// <summary>The waist, at the top of the legs: bobs with each step and each breath.</summary>
    public const string Hips = Body + "/Hips";

    public const string LegL = Hips + "/LegL";
    public const string LegR = Hips + "/LegR";

    /// <summary>Everything above the waist turns with it: the lean of a swing, the hunch of a goblin.</summary>
    public const string Spine = Hips + "/Spine";

    public const string Head = Spine + "/Head";
    public const string ArmL = Spine + "/ArmL";
    public const string ArmR = Spine + "/ArmR";
    public const string HandL = ArmL + "/HandL";
    public const string HandR = ArmR + "/HandR";

    /// <summary>Every path a biped clip keys.</summary>
    public static IReadOnlyList<string> All { get; } = [Body, Hips, LegL, LegR, Spine, Head, ArmL, ArmR, HandL, HandR];
}
