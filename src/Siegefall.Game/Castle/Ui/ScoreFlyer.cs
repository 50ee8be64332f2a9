using System.Globalization;
using System.Numerics;
using Game.Switch.Controller;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;

namespace Game.Ball.Ui;

/// <summary>
/// Carries the points of collapsed blocks to the score counter: a label pops up over the block 1 to 2 real seconds
/// after it fell, rises, swells and flies into <see cref="TargetCounter"/>, and only when it arrives are its points
/// added through the game controller. Labels come from a pool of <see cref="PoolSize"/> made up front, which grows
/// when more are in flight. <see cref="Show"/> reaches the live flyer, one per game scene.
/// </summary>
/// <remarks>
/// Points are never lost: with no camera to place a label by, its points are credited at once, without the flight.
/// A flyer may hold the labels on screen to <see cref="MaxShown"/>: a collapse of dozens of blocks then shows that many
/// labels, and each further block's points join a label of the same bonus that is already up, which shows and credits
/// the sum. A flyer may also size its labels by their points (<see cref="FullScaleScore"/>), so a swarm of small scores
/// stays small.
/// </remarks>
public sealed class ScoreFlyer : Component
{
    public const int PoolSize = 20;
    public const string DefaultFormat = "+{0:F0}";

    /// <summary>Real seconds, drawn uniformly, between a collapse and its label's flight.</summary>
    public const float MinDelay = 1f;
    public const float MaxDelay = 2f;

    public const float BaseFontSize = 16f;
    public const float MaxExtraFontSize = 10f;

    /// <summary>The rise: up by <see cref="RiseHeight"/>, sideways by up to <see cref="RiseSpread"/>, over <see cref="RiseDuration"/> s.</summary>
    public const float RiseHeight = 50f;
    public const float RiseSpread = 100f;
    public const float RiseDuration = 1f;
    public const float PopScale = 1.5f;
    public const float PopDuration = 0.5f;
    public const float ArriveScale = 0.5f;
    public const float ArriveDuration = 0.5f;

    private static ScoreFlyer? instance;

    private readonly List<Text> pool = [];
    private readonly List<ScoreFlight> flights = [];
    private int maxShown;
    private float minLabelScale = 1f;
    private float fullScaleScore;

    /// <summary>The live flyer, or null when there is none.</summary>
    public static ScoreFlyer? Instance => instance is { IsDestroyed: false } live ? live : null;

    /// <summary>The colour of a label without a score bonus.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The colour of a label whose score is multiplied by 2 or more.</summary>
    public Color X2Color { get; set; } = Color.White;

    /// <summary>Receives the points as labels arrive.</summary>
    public ICastleGame? GameController { get; set; }

    /// <summary>Where labels fly to: the score counter.</summary>
    public RectTransform? TargetCounter { get; set; }

    /// <summary>Builds one label: an object with a <see cref="Text"/> on its root.</summary>
    public Template? LabelTemplate { get; set; }

    public IReadOnlyList<Text> Pool => pool;

    /// <summary>
    /// The most labels up at once, waiting or flying; the points of a block beyond them join a label already up.
    /// 0, the default, puts up a label for every block.
    /// </summary>
    public int MaxShown
    {
        get => maxShown;
        set => maxShown = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A label cap is 0 (none) or more.");
    }

    /// <summary>The scale of a label of no points, when labels are sized by <see cref="FullScaleScore"/>.</summary>
    public float MinLabelScale
    {
        get => minLabelScale;
        set => minLabelScale = value > 0f && value <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A label's smallest scale is above 0 and at most 1.");
    }

    /// <summary>
    /// The points from which a label has its full size; below them it shrinks towards <see cref="MinLabelScale"/>.
    /// 0, the default, flies every label at full size.
    /// </summary>
    public float FullScaleScore
    {
        get => fullScaleScore;
        set => fullScaleScore = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A full-size score is a finite number, 0 or more.");
    }

    /// <summary>How many labels are up, waiting or flying.</summary>
    public int ShownCount => flights.Count;

    /// <summary>Sends a label with <paramref name="score"/> points from <paramref name="t"/>'s position; nothing without a flyer.</summary>
    public static void Show(Transform t, float score, int bonus, string format = DefaultFormat, Vector3? offset = null) =>
        Instance?.Init(t, score, bonus, format, offset);

    /// <summary>The first enabled camera on an active object; null when there is none.</summary>
    public Camera? GetActiveCamera() => World.Rendering.ActiveCamera;

    /// <summary>The text of a label: <paramref name="format"/> applied to the score, read with the invariant culture.</summary>
    public static string FormatScore(string format, float score) => string.Format(CultureInfo.InvariantCulture, format, score);

    /// <summary>A label's font size: 16 for small scores, growing by one per 100 points up to 26.</summary>
    public static float FontSizeFor(float score) => BaseFontSize + Math.Clamp(score / 100f, 0f, MaxExtraFontSize);

    public Color ColorFor(int bonus) => bonus < 2 ? NormalColor : X2Color;

    /// <summary>The size a label of <paramref name="score"/> points flies at, as a factor of its full size.</summary>
    public float ScaleFor(float score) => fullScaleScore <= 0f
        ? 1f
        : minLabelScale + ((1f - minLabelScale) * Math.Clamp(score / fullScaleScore, 0f, 1f));

    /// <summary>Makes the pool's labels, inactive, under the flyer.</summary>
    public void Cache()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            if (CreateLabel() is not { } label)
            {
                return;
            }
            label.GameObject.SetActive(false);
        }
    }

    /// <summary>Starts one label: it waits empty for 1 to 2 real seconds, then flies (see the class summary).</summary>
    public void Init(Transform t, float score, int bonus, string format = DefaultFormat, Vector3? offset = null)
    {
        ArgumentNullException.ThrowIfNull(t);
        ArgumentNullException.ThrowIfNull(format);
        if (!float.IsFinite(score))
        {
            return;
        }
        var position = t.Position + (offset ?? Vector3.Zero);
        // A label destroyed from outside took its points with it; it no longer holds a place.
        flights.RemoveAll(f => f.Label.IsDestroyed);
        if (maxShown > 0 && flights.Count >= maxShown)
        {
            Join(score, bonus, format);
            return;
        }
        var label = TakeLabel();
        if (label is null)
        {
            // Without a label to fly, the points still count.
            GameController?.AddScore(score);
            return;
        }
        label.Value = string.Empty;
        label.GameObject.SetActive(true);
        var flight = new ScoreFlight(label, position, bonus, format) { Score = score };
        flights.Add(flight);
        var delay = World.Random.Range(MinDelay, MaxDelay);
        World.Tweens.DelayedCall(delay, () => Fly(flight)).SetRealTime().SetTarget(label);
    }

    protected override void Awake()
    {
        instance = this;
        Cache();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Adds a block's points to a label already up with the same bonus and format: the one still waiting with the
    /// fewest points, else the flying one with the fewest, so the sums stay even; with none, they count at once.
    /// </summary>
    private void Join(float score, int bonus, string format)
    {
        ScoreFlight? best = null;
        foreach (var flight in flights)
        {
            if (flight.Bonus != bonus || flight.Format != format)
            {
                continue;
            }
            if (best is null || (best.IsFlying && !flight.IsFlying) || (best.IsFlying == flight.IsFlying && flight.Score < best.Score))
            {
                best = flight;
            }
        }
        if (best is null)
        {
            GameController?.AddScore(score);
            return;
        }
        best.Score += score;
        if (best.IsFlying)
        {
            best.Label.Value = FormatScore(best.Format, best.Score);
            best.Label.FontSize = FontSizeFor(best.Score);
        }
    }

    private void Fly(ScoreFlight flight)
    {
        var label = flight.Label;
        if (GetActiveCamera() is not { } camera)
        {
            Land(flight);
            return;
        }
        flight.IsFlying = true;
        var score = flight.Score;
        label.Value = FormatScore(flight.Format, score);
        label.Color = ColorFor(flight.Bonus);
        label.Bold = flight.Bonus > 1;
        label.FontSize = FontSizeFor(score);
        var size = ScaleFor(score);
        var screen = camera.WorldToScreenPoint(flight.Position);
        var transform = label.Transform;
        transform.LocalScale = Vector3.One * size;
        transform.Position = ClearOfOthers(flight, new Vector3(OnScreen(screen.X, World.Screen.Width), OnScreen(screen.Y, World.Screen.Height), 0f));
        var rect = label.RectTransform;
        var start = rect.AnchoredPosition;
        var spread = World.Random.Range(-RiseSpread, RiseSpread);
        var tweens = World.Tweens;
        var arrive = tweens.Fade(label, 0f, ArriveDuration).SetEase(Ease.InExpo).OnComplete(() => Land(flight));
        var target = TargetCounter is { } counter ? counter.Transform.Position : transform.Position;
        tweens.Sequence()
            .Append(tweens.AnchorPos(rect, start + new Vector2(spread, RiseHeight), RiseDuration))
            .Append(tweens.Fade(label, 1f, PopDuration))
            .Join(transform.TweenScale(PopScale * size, PopDuration))
            .Append(transform.TweenMove(target, ArriveDuration).SetEase(Ease.InExpo))
            .Join(transform.TweenScale(ArriveScale * size, ArriveDuration).SetEase(Ease.InExpo))
            .Join(arrive)
            .SetTarget(label);
    }

    /// <summary>
    /// Where a label starts so that it covers none of the labels already flying: blocks that fall together project to
    /// one spot, and each label that would land on another is stacked just above it instead.
    /// </summary>
    private Vector3 ClearOfOthers(ScoreFlight flight, Vector3 start)
    {
        var size = ScreenSize(flight.Label);
        for (var pass = 0; pass < flights.Count; pass++)
        {
            var moved = false;
            foreach (var other in flights)
            {
                if (other == flight || !other.IsFlying)
                {
                    continue;
                }
                var at = other.Label.Transform.Position;
                var reach = (size + ScreenSize(other.Label)) * 0.5f;
                if (Math.Abs(at.X - start.X) < reach.X && Math.Abs(at.Y - start.Y) < reach.Y)
                {
                    start.Y = at.Y + reach.Y;
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        return start;
    }

    /// <summary>The width and height a label's text takes on screen at its present scale.</summary>
    public static Vector2 ScreenSize(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var layout = label.GetLayout(0f);
        var scale = label.Transform.LossyScale;
        return new Vector2(layout.Width * Math.Abs(scale.X), layout.Height * Math.Abs(scale.Y));
    }

    /// <summary>Credits a flight's points, with every block's that joined it, and puts its label back in the pool.</summary>
    private void Land(ScoreFlight flight)
    {
        flights.Remove(flight);
        flight.Label.GameObject.SetActive(false);
        GameController?.AddScore(flight.Score);
    }

    /// <summary>
    /// A screen coordinate kept on the screen: a block behind the camera or far off to the side projects to a
    /// meaningless point, and its label starts from the nearest edge instead.
    /// </summary>
    private static float OnScreen(float value, int size) => float.IsFinite(value) ? Math.Clamp(value, 0f, size) : size * 0.5f;

    private Text? TakeLabel()
    {
        foreach (var label in pool)
        {
            if (!label.IsDestroyed && !label.GameObject.ActiveSelf)
            {
                return label;
            }
        }
        return CreateLabel();
    }

    private Text? CreateLabel()
    {
        if (LabelTemplate is not { } template)
        {
            return null;
        }
        var made = World.Instantiate(template, Transform);
        if (made.GetComponent<Text>() is not { } text)
        {
            Log.Error($"ScoreFlyer: the label template '{template.Name}' has no text on its root.");
            made.Destroy();
            return null;
        }
        pool.Add(text);
        return text;
    }
}
