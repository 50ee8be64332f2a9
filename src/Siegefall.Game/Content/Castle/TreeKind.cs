namespace Game.Content.Castle;

/// <summary>The trees a scenery grows.</summary>
public enum TreeKind
{
    /// <summary>A trunk under two round crowns.</summary>
    Broadleaf,

    /// <summary>A trunk under three stacked cones.</summary>
    Pine,

    /// <summary>A bare trunk with crooked branches.</summary>
    Dead,
}
