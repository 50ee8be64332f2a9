using Game.Battle.View;
using Game.Content.Battle.Skins;
using Siegefall.Engine.Templates;

namespace Game.Content.Battle.Effects;

/// <summary>
/// The templates of the shots, their impact bursts and the entrance puffs, registered once under
/// <see cref="Folder"/> and shared by every fighter that uses them.
/// </summary>
public sealed class ShotTemplates
{
    public const string Folder = "Battle/Fx";

    private readonly Dictionary<ShotKind, Template> shots = [];
    private readonly Dictionary<SpawnEffectKind, Template> puffs = [];

    private ShotTemplates()
    {
    }

    /// <summary>How long each kind of shot flies, and how high its path waves: bolts fly flat and fast, spells weave.</summary>
    public static (float FlyTime, float ArcHeight) Flight(ShotKind kind) => kind switch
    {
        ShotKind.Bolt => (0.22f, 0.05f),
        ShotKind.Arrow => (0.28f, 0.12f),
        ShotKind.Orb => (0.36f, 0.28f),
        ShotKind.Hex => (0.32f, 0.2f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown shot."),
    };

    public Template Shot(ShotKind kind) => shots[kind];

    public Template Puff(SpawnEffectKind kind) => puffs[kind];

    /// <summary>Registers every shot, impact and puff with <paramref name="resources"/>.</summary>
    public static ShotTemplates Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var templates = new ShotTemplates();
        foreach (var kind in Enum.GetValues<ShotKind>())
        {
            var impact = resources.RegisterTemplate($"{Folder}/{kind}Impact", root => ImpactVisuals.Build(root, kind));
            var (flyTime, arc) = Flight(kind);
            templates.shots[kind] = resources.RegisterTemplate($"{Folder}/{kind}Shot", root =>
            {
                // Before the flight, so that it sees the arrival coming (see ShotFlight).
                var flight = root.AddComponent<ShotFlight>();
                var projectile = root.AddComponent<ProjectileView>();
                projectile.FlyTime = flyTime;
                projectile.UpArcHeight = arc;
                var visual = root.World.CreateObject("Visual", root.Transform).Transform;
                ShotVisuals.Build(visual, kind);
                flight.Visual = visual;
                flight.Impact = impact;
            });
        }
        foreach (var kind in Enum.GetValues<SpawnEffectKind>())
        {
            templates.puffs[kind] = resources.RegisterTemplate($"{Folder}/{kind}Puff", root => SpawnPuffVisuals.Build(root, kind));
        }
        return templates;
    }
}
