using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;

namespace Game.Core.Menu;

/// <summary>
/// The upgrade track's animations, by state name. "Upgrade", played on a purchase, punches the card just bought: it
/// swells quickly and settles back to its size with a little overshoot.
/// </summary>
public sealed class MenuViewAnimator : Component
{
    public const string UpgradeState = "Upgrade";

    /// <summary>How much bigger the card grows at the top of the punch, as a share of its size.</summary>
    public const float Swell = 0.14f;

    public const float GrowSeconds = 0.1f;

    public const float SettleSeconds = 0.3f;

    /// <summary>The card the next state moves.</summary>
    public Transform? Target { get; set; }

    /// <summary>The state played last; empty before any.</summary>
    public string CurrentState { get; private set; } = string.Empty;

    /// <summary>Plays <paramref name="state"/> on <see cref="Target"/>; a state this animator does not know only becomes current.</summary>
    public void Play(string state)
    {
        ArgumentNullException.ThrowIfNull(state);
        CurrentState = state;
        if (state != UpgradeState || Target is not { IsDestroyed: false } card)
        {
            return;
        }
        // A punch on a punch starts from the card's true size, so quick purchases never leave it grown.
        card.KillTweens(complete: true);
        card.LocalScale = Vector3.One;
        World.Tweens.Sequence()
            .Append(card.TweenScale(1f + Swell, GrowSeconds).SetEase(Ease.OutQuad))
            .Append(card.TweenScale(1f, SettleSeconds).SetEase(Ease.OutBack))
            .SetTarget(card);
    }
}
