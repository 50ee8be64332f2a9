using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Tweens;
using Tarnvik.Localization;

namespace Game.Ball.View;

/// <summary>
/// A booster: a floating target in front of the castle that a ball collects by flying through it, for one of five
/// bonuses re-rolled each time it is shown. With an <see cref="EndPos"/> it shuttles between where it stood and that
/// point, each leg taking <see cref="TimeToGoal"/>. It appears 5 real seconds after the castle is up.
/// </summary>
/// <remarks>A long frame never carries it past the end of a leg, so it cannot drift away from its path.</remarks>
public sealed partial class AimView : Component, ITriggerEnterHandler
{
    /// <summary>The layer of the balls' views: only they collect boosters.</summary>
    public const int BallLayer = 6;

    /// <summary>Real seconds after start-up before the boosters grow to their size.</summary>
    public const float AppearDelay = 5f;

    /// <summary>Seconds the collected effect lives.</summary>
    public const float EffectLifetime = 5f;

    private const float ArrivalDistanceSquared = 0.01f;
    private const float PopDuration = 0.35f;

    private float timeToGoal = 5f;
    private Castle2View? castle2View;
    private Vector3 startPos;
    private Vector3 currentTarget;
    private Vector3 velocity;

    /// <summary>The effect made where a ball collects the booster; none when empty.</summary>
    public Template? HitVfxTemplate { get; set; }

    /// <summary>The far end of the booster's path; without it the booster stands still.</summary>
    public Transform? EndPos { get; set; }

    /// <summary>Seconds one leg of the path takes; above 0.</summary>
    public float TimeToGoal
    {
        get => timeToGoal;
        set => timeToGoal = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A leg of a booster's path takes a finite time above 0.");
    }

    /// <summary>The caption over the booster, showing its bonus.</summary>
    public TextMesh? Label { get; set; }

    /// <summary>The booster's face, tinted by the bonus it shows; none for a booster without one.</summary>
    public MeshRenderer? Face { get; set; }

    /// <summary>The bonus the booster gives, re-rolled by <see cref="Show"/>.</summary>
    public BoostType Type { get; set; }

    /// <summary>The caption key of the current bonus: "aim_" + its name.</summary>
    public string CaptionKey => "aim_" + Type;

    /// <summary>The text the booster's caption shows (also when it has no <see cref="Label"/>).</summary>
    public string Caption { get; private set; } = string.Empty;

    public Castle2View? Castle => castle2View;

    /// <summary>Called by the castle at start-up: hidden and shrunk to nothing, the booster grows back 5 real seconds later.</summary>
    public void Init(Castle2View castle)
    {
        castle2View = castle;
        GameObject.SetActive(false);
        startPos = Transform.Position;
        if (EndPos is { } end)
        {
            currentTarget = end.Position;
            velocity = (currentTarget - Transform.Position) / timeToGoal;
        }
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        World.Tweens.DelayedCall(AppearDelay, () => Transform.TweenScale(scale, PopDuration).SetEase(Ease.OutBack).SetRealTime())
            .SetRealTime()
            .SetTarget(GameObject);
    }

    /// <summary>Shows the booster with a bonus drawn at random, and its caption.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        Type = (BoostType)World.Random.Range(0, Enum.GetValues<BoostType>().Length);
        Caption = Localizator.Get(CaptionKey);
        if (Label is not null)
        {
            Label.Text = Caption;
        }
        if (Face is not null)
        {
            Face.Color = ColorOf(Type);
        }
    }

    /// <summary>The colour of a booster's face: gold for more balls, the interface's orange for a weapon; both a little aglow and see-through.</summary>
    public static Color ColorOf(BoostType type) => type is BoostType.x2 or BoostType.x3
        ? new Color(1.25f, 0.95f, 0.35f, 0.6f)
        : new Color(1.3f, 0.62f, 0.2f, 0.6f);

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        for (var t = other.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Layer != BallLayer)
            {
                continue;
            }
            GameObject.SetActive(false);
            castle2View?.OnBonusCollected(this);
            if (HitVfxTemplate is { } effect)
            {
                World.Instantiate(effect, t.Position, Quaternion.Identity).Destroy(EffectLifetime);
            }
            return;
        }
    }

    protected override void Update()
    {
        if (castle2View is null || EndPos is not { } end)
        {
            return;
        }
        var position = Transform.Position;
        var step = velocity * Time.DeltaTime;
        var remaining = currentTarget - position;
        position = step.LengthSquared() >= remaining.LengthSquared() ? currentTarget : position + step;
        Transform.Position = position;
        if ((currentTarget - position).LengthSquared() >= ArrivalDistanceSquared)
        {
            return;
        }
        var endPosition = end.Position;
        currentTarget = (currentTarget - endPosition).LengthSquared() < ArrivalDistanceSquared ? startPos : endPosition;
        velocity = (currentTarget - position) / timeToGoal;
    }
}
