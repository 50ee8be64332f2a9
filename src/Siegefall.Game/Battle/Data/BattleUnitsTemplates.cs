using System.Diagnostics.CodeAnalysis;
using Siegefall.Engine.Templates;

namespace Game.Battle.Data;

/// <summary>
/// The data asset that maps a skin id to the template of a fighter. Content registers it with the world's resources
/// at <see cref="AssetPath"/>, with an entry for "player" and for every skin the waves table names.
/// </summary>
public sealed class BattleUnitsTemplates
{
    /// <summary>The resource path content registers the asset at.</summary>
    public const string AssetPath = "Battle/UnitsTemplates";

    /// <summary>One entry per skin; the first of equal skin ids wins.</summary>
    public List<SkinTemplateInfo> Templates { get; } = [];

    /// <summary>The template of the first entry whose skin id is <paramref name="skinId"/>, letter case ignored.</summary>
    public bool TryGetTemplateFor(string? skinId, [NotNullWhen(true)] out Template? template)
    {
        foreach (var entry in Templates)
        {
            if (entry.Template is not null && string.Equals(entry.SkinId, skinId, StringComparison.OrdinalIgnoreCase))
            {
                template = entry.Template;
                return true;
            }
        }
        template = null;
        return false;
    }

    /// <summary>Adds an entry, for content and tests that build the asset in code.</summary>
    public BattleUnitsTemplates Add(string skinId, Template template)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(skinId);
        ArgumentNullException.ThrowIfNull(template);
        Templates.Add(new SkinTemplateInfo { SkinId = skinId, Template = template });
        return this;
    }
}
