using Siegefall.Engine.Templates;

namespace Game.Battle.Data;

/// <summary>One skin: its id and the template of the fighter that wears it.</summary>
public sealed class SkinTemplateInfo
{
    public string SkinId { get; set; } = string.Empty;

    /// <summary>The fighter's template; its root carries the fighter's view.</summary>
    public Template? Template { get; set; }
}
