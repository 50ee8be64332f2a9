using System.Numerics;
using Common.UI;
using Game.Ball.View;
using Game.Core.Texts;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Ball.Ui;

/// <summary>
/// The castle's name plate in castle mode: the location's boss and a health bar whose right edge is the share of health
/// left, with a second bar behind it that slides down after each loss so the player sees what the shot took.
/// </summary>
public sealed class CastleOverlay : Component
{
    /// <summary>How fast the delta bar catches up: this share of the gap a second.</summary>
    public const float DeltaSpeed = 2f;

    private Castle2View? castle2View;

    public Text? BossName { get; set; }

    /// <summary>The bar of health left: its right anchor is the share.</summary>
    public RectTransform? HealthBar { get; set; }

    /// <summary>The bar behind it that follows the losses.</summary>
    public RectTransform? HealthBarDelta { get; set; }

    public Castle2View? Castle => castle2View;

    /// <summary>The share of health left: 0 for a castle without health or one that has fallen, never below 0 or above 1.</summary>
    public static float HealthFraction(float health, float healthTotal)
    {
        if (!(healthTotal > 0f) || !float.IsFinite(healthTotal))
        {
            return 0f;
        }
        var fraction = health / healthTotal;
        return float.IsFinite(fraction) ? Math.Clamp(fraction, 0f, 1f) : 0f;
    }

    public void Init(Castle2View castle, ICastleGame game)
    {
        ArgumentNullException.ThrowIfNull(castle);
        ArgumentNullException.ThrowIfNull(game);
        castle2View = castle;
        GameObject.SetActive(true);
        // A whole second's catch-up: the delta bar starts where the health is and shows no loss that never happened.
        UpdateBars(1f);
        if (BossName is { } bossName)
        {
            bossName.Value = Localizator.Get(TextKeys.Boss(game.LocationId));
        }
    }

    protected override void Update() => UpdateBars(Time.DeltaTime);

    private void UpdateBars(float deltaTime)
    {
        if (castle2View is null || castle2View.IsDestroyed || HealthBar is not { } bar)
        {
            return;
        }
        var fraction = HealthFraction(castle2View.Health, castle2View.HealthTotal);
        bar.AnchorMax = new Vector2(fraction, bar.AnchorMax.Y);
        if (HealthBarDelta is { } delta)
        {
            TrailingBar.Follow(delta, fraction, deltaTime, DeltaSpeed);
        }
    }
}
