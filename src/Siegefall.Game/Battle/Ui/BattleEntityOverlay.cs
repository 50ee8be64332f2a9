using System.Globalization;
using System.Numerics;
using Common.UI;
using Game.Battle.View;
using Game.Core.Texts;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Battle.Ui;

/// <summary>
/// The marks over one fighter: a health bar with a trailing bar that drains down to it after a loss (a gain shows at
/// once), the health as a whole number, a defence badge while the fighter has defence, and a floating text for each
/// change of health, critical hit and dodge. An enemy's overlay goes two seconds after its fighter falls; the hero's
/// stays for a later revival.
/// </summary>
public sealed class BattleEntityOverlay : Component
{
    /// <summary>How fast the trailing bar catches up: this share of the gap a second.</summary>
    public const float DeltaSpeed = 2f;

    /// <summary>How far a change text rises, in canvas units, and how long the rise and the fade take.</summary>
    public const float RiseDistance = 30f;
    public const float RiseDuration = 1.5f;
    public const float ChangeFadeDuration = 1f;
    public const float MissFadeDuration = 1.5f;

    /// <summary>How long an enemy's overlay stays after its fighter fell.</summary>
    public const float EnemyLinger = 2f;

    /// <summary>Decimal places kept before a number is rounded up, so that float noise (25.000002 %) does not add one.</summary>
    private const int NoiseDigits = 3;

    private readonly Action<float, float> hpChanged;
    private readonly Action onBuffed;
    private readonly Action onDodged;
    private readonly Action onCrit;
    private BattleEntityView? battleEntityView;
    private bool isPlayer;
    private bool isLastCrit;
    private bool leaving;

    public BattleEntityOverlay()
    {
        hpChanged = HpChanged;
        onBuffed = OnBuffed;
        onDodged = OnDodged;
        onCrit = OnCrit;
    }

    public WorldAnchor? Anchor { get; set; }

    /// <summary>The health bar group.</summary>
    public GameObject? BarContainer { get; set; }

    /// <summary>The current health: the right edge of its anchors.</summary>
    public RectTransform? HealthBar { get; set; }

    /// <summary>The trailing bar that slides down to <see cref="HealthBar"/>.</summary>
    public RectTransform? HealthBarDelta { get; set; }

    public Text? Label { get; set; }

    public Text? DefenceLabel { get; set; }

    /// <summary>Shown only while the fighter has defence.</summary>
    public GameObject? DefenceContainer { get; set; }

    /// <summary>The floating change text.</summary>
    public Text? HpChangeLabel { get; set; }

    public Color HpGreenColor { get; set; } = new(0.42f, 0.69f, 0.30f);

    public Color HpRedColor { get; set; } = new(0.80f, 0.29f, 0.24f);

    public BattleEntityView? BattleEntityView => battleEntityView;

    public bool IsPlayer => isPlayer;

    /// <summary>The share of the bar that <paramref name="health"/> of <paramref name="maxHealth"/> fills: empty for a fighter without health, never below 0 or above 1.</summary>
    public static float HealthFraction(float health, float maxHealth)
    {
        if (!(maxHealth > 0f) || !float.IsFinite(maxHealth) || !float.IsFinite(health))
        {
            return 0f;
        }
        return Math.Clamp(health / maxHealth, 0f, 1f);
    }

    /// <summary>A health as the label shows it: rounded up to a whole number, never below 0.</summary>
    public static string HealthText(float health) =>
        float.IsFinite(health) ? MathF.Max(0f, RoundUp(health)).ToString("F0", CultureInfo.InvariantCulture) : "0";

    /// <summary>A defence (0.25 for 25 %) as the badge shows it: in percent, rounded up.</summary>
    public static string DefenceText(float defence) => RoundUp(defence * 100f).ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>The change text from <paramref name="from"/> to <paramref name="to"/>: "+" and the gain, or the (negative) loss, in the critical hit's format after one.</summary>
    public static string ChangeText(float from, float to, bool crit)
    {
        var culture = LanguageCultures.OfPhrases();
        if (from < to)
        {
            return string.Format(culture, "+{0:F0}", to - from);
        }
        var format = crit ? Localizator.Get(TextKeys.CritLabel) : "{0:F0}";
        try
        {
            return string.Format(culture, format, to - from);
        }
        catch (FormatException)
        {
            return string.Format(culture, "{0:F0}", to - from);
        }
    }

    public void Init(BattleEntityView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Unsubscribe();
        battleEntityView = view;
        leaving = false;
        if (Anchor is { } anchor)
        {
            anchor.Anchor = view.Transform;
        }
        var entity = view.Entity;
        entity.Health.OnChange.AddListener(hpChanged);
        entity.OnBuffed.AddListener(onBuffed);
        view.OnDodged.AddListener(onDodged);
        view.OnCrit.AddListener(onCrit);
        Refresh(entity.Health.Value);
        HpChangeLabel?.GameObject.SetActive(false);
        BarContainer?.SetActive(true);
        // A whole second's catch-up: the trailing bar starts at the health and shows no loss that never happened.
        UpdateBars(1f);
        isPlayer = !entity.IsEnemy;
    }

    /// <summary>Shows <paramref name="value"/> as the health: the number, the bar's edge and the defence badge.</summary>
    public void Refresh(float value)
    {
        if (battleEntityView is not { IsDestroyed: false } view)
        {
            return;
        }
        var info = view.Entity.Info;
        if (Label is { } label)
        {
            label.Value = HealthText(value);
        }
        if (HealthBar is { } bar)
        {
            bar.AnchorMax = new Vector2(HealthFraction(value, info?.Health ?? 0f), bar.AnchorMax.Y);
        }
        var defence = info?.Defence ?? 0f;
        DefenceContainer?.SetActive(defence > 0f);
        if (defence > 0f && DefenceLabel is { } defenceLabel)
        {
            defenceLabel.Value = DefenceText(defence);
        }
    }

    public void OnBuffed()
    {
        if (battleEntityView is { IsDestroyed: false } view)
        {
            Refresh(view.Entity.Health.Value);
        }
    }

    /// <summary>The critical hit is told before its damage lands: the next loss shows in its format.</summary>
    public void OnCrit() => isLastCrit = true;

    public void HpChanged(float from, float to)
    {
        Refresh(to);
        var text = ChangeText(from, to, isLastCrit);
        if (from >= to)
        {
            isLastCrit = false;
        }
        Float(text, from < to ? HpGreenColor : HpRedColor, ChangeFadeDuration);
    }

    public void OnDodged() => Float(Localizator.Get(TextKeys.Miss), isPlayer ? HpGreenColor : HpRedColor, MissFadeDuration);

    protected override void Update()
    {
        if (battleEntityView is { IsDestroyed: false } view && !view.Entity.IsDead)
        {
            BarContainer?.SetActive(view.IsReadyForFight);
            UpdateBars(Time.DeltaTime);
            return;
        }
        if (BarContainer is not { ActiveSelf: true } bars)
        {
            return;
        }
        if (!isPlayer && !leaving)
        {
            leaving = true;
            GameObject.Destroy(EnemyLinger);
        }
        bars.SetActive(false);
    }

    protected override void OnDestroy() => Unsubscribe();

    private static float RoundUp(float value) => MathF.Ceiling(MathF.Round(value, NoiseDigits));

    private void UpdateBars(float deltaTime)
    {
        if (HealthBar is { } bar && HealthBarDelta is { } delta)
        {
            TrailingBar.Follow(delta, bar.AnchorMax.X, deltaTime, DeltaSpeed);
        }
    }

    private void Float(string text, Color color, float fadeDuration)
    {
        if (HpChangeLabel is not { } change)
        {
            return;
        }
        change.Value = text;
        change.Color = color;
        change.GameObject.SetActive(true);
        var rect = change.RectTransform;
        if (Label is { } label)
        {
            rect.Transform.Position = label.Transform.Position;
        }
        World.Tweens.KillAll(rect);
        World.Tweens.KillAll(change);
        World.Tweens.AnchorPos(rect, rect.AnchoredPosition + new Vector2(0f, RiseDistance), RiseDuration);
        World.Tweens.Fade(change, 0f, fadeDuration).SetEase(Ease.InExpo)
            .OnComplete(() => change.GameObject.SetActive(false));
    }

    private void Unsubscribe()
    {
        if (battleEntityView is not { IsDestroyed: false } view)
        {
            return;
        }
        var entity = view.Entity;
        entity.Health.OnChange.RemoveListener(hpChanged);
        entity.OnBuffed.RemoveListener(onBuffed);
        view.OnDodged.RemoveListener(onDodged);
        view.OnCrit.RemoveListener(onCrit);
    }
}
