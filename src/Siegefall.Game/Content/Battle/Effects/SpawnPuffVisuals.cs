using Game.Content.Battle.Models;
using Game.Content.Battle.Skins;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Effects;

/// <summary>
/// The puff where a fighter's entrance starts: a cloud of dust with clods of earth thrown up for the living, purple and
/// cyan sparks rising out of dark smoke for the undead and the casters.
/// </summary>
public static class SpawnPuffVisuals
{
    public static void Build(GameObject root, SpawnEffectKind kind)
    {
        ArgumentNullException.ThrowIfNull(root);
        switch (kind)
        {
            case SpawnEffectKind.Dust:
                Emitters.Burst(root, 40, new ParticleLook((0.6f, 1.8f), (0.6f, 1.1f), (0.18f, 0.45f), (Dust.WithAlpha(0.8f), Smoke.WithAlpha(0f)), 0.45f, 0.35f));
                var clods = root.World.CreateObject("Clods", root.Transform);
                clods.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.1f, 0f);
                Emitters.Burst(clods, 10, new ParticleLook((2f, 3.6f), (0.5f, 0.8f), (0.09f, 0.06f), (Dirt, Darker(Dirt, 0.7f)), 0.3f, -9.8f)).RenderMode = ParticleRenderMode.Cube;
                break;
            case SpawnEffectKind.Magic:
                Emitters.Burst(root, 30, new ParticleLook((0.5f, 1.6f), (0.8f, 1.3f), (0.13f, 0.02f), (Glowing(Magic, 1.4f), MagicCyan.WithAlpha(0f)), 0.45f, 1.4f));
                var smoke = root.World.CreateObject("Smoke", root.Transform);
                Emitters.Burst(smoke, 22, new ParticleLook((0.3f, 0.9f), (0.6f, 1f), (0.2f, 0.5f), (Darker(LichRobe, 1.4f).WithAlpha(0.8f), Smoke.WithAlpha(0f)), 0.4f, 0.5f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown spawn effect.");
        }
    }
}
