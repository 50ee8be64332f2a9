using Game.Content.Battle.Models;
using Game.Content.Battle.Skins;
using Siegefall.Engine.Objects;

namespace Game.Content.Battle.Effects;

/// <summary>
/// The burst where a shot lands: a flash that swells and is gone, and sparks that fly out, falling for steel and
/// drifting up for magic. The root's sparks outlive the flash, and the root goes when they do.
/// </summary>
public static class ImpactVisuals
{
    public static void Build(GameObject root, ShotKind kind)
    {
        ArgumentNullException.ThrowIfNull(root);
        var glow = ShotLook.Glow(kind);
        var fade = ShotLook.Fade(kind);
        var magic = kind is ShotKind.Orb or ShotKind.Hex;
        Emitters.Burst(
            root,
            magic ? 22 : 16,
            new ParticleLook(
                magic ? (0.8f, 2.4f) : (1.6f, 3.6f),
                (0.25f, 0.5f),
                (0.1f, 0.015f),
                (FighterColors.Glowing(glow, 1.3f), fade.WithAlpha(0f)),
                0.05f,
                magic ? 1.5f : -7f));
        var flash = root.World.CreateObject("Flash", root.Transform);
        Emitters.Burst(flash, 1, new ParticleLook((0f, 0f), (0.14f, 0.14f), (magic ? 0.7f : 0.5f, 0.9f), (FighterColors.Glowing(glow, 1.4f).WithAlpha(0.9f), glow.WithAlpha(0f))));
    }
}
