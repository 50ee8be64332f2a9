using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.UI;

namespace Game.Ball.Data;

public sealed partial class DestroyableUnits
{
    /// <summary>
    /// A location's castle row: the castle to build (a template whose root carries the castle's view), the scenery
    /// around it, the sky and fog colour of the game scene, and the boss's picture for the menu.
    /// </summary>
    public sealed record DestroyableUnit
    {
        public string LocationId { get; init; } = string.Empty;

        public Template? CastleTemplate { get; init; }

        public Template? World { get; init; }

        /// <summary>The sky of the game scene; none leaves the sky as it is.</summary>
        public SkyGradient? SkyboxMaterial { get; init; }

        public Color FogColor { get; init; }

        public Sprite? BossImage { get; init; }
    }
}
