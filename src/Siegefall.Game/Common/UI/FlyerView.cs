using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Common.UI;

/// <summary>
/// An idle float: the element swings about where it started, along <see cref="Swing"/>, one full cycle every
/// <see cref="Duration"/> seconds of real time, shifted by <see cref="Offset"/>. An interface element moves by its
/// anchored position, anything else by its local position. With <see cref="AddRandomTimeOffset"/> each flyer starts
/// at its own point of the cycle (drawn from the world's random numbers), so a row of them does not bob in step.
/// </summary>
public sealed class FlyerView : Component
{
    private float duration = 2f;

    /// <summary>How far the element swings each way.</summary>
    public Vector3 Swing { get; set; } = new(0f, 10f, 0f);

    /// <summary>Added to the resting place for the whole swing.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Real seconds per full cycle; above 0.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A cycle lasts a finite time above 0.");
    }

    public bool AddRandomTimeOffset { get; set; }

    /// <summary>Where the element rests: its anchored position (z 0) or local position when it started.</summary>
    public Vector3 InitialPos { get; set; }

    /// <summary>Seconds added to the real time, from 0 to <see cref="Duration"/>.</summary>
    public float RandomTimeOffset { get; set; }

    /// <summary>The element's rectangle, when it is an interface element.</summary>
    public RectTransform? Rt { get; private set; }

    /// <summary>Where the swing stands, from −1 to 1, at <paramref name="unscaledTime"/> real seconds.</summary>
    public float SwingAt(double unscaledTime) =>
        (float)Math.Sin(2.0 * Math.PI * (unscaledTime + RandomTimeOffset) / duration);

    protected override void Start()
    {
        Rt = GetComponent<RectTransform>();
        InitialPos = Rt is { } rt ? new Vector3(rt.AnchoredPosition, 0f) : Transform.LocalPosition;
        if (AddRandomTimeOffset)
        {
            RandomTimeOffset = World.Random.Range(0f, duration);
        }
    }

    protected override void Update()
    {
        var place = (Swing * SwingAt(Time.UnscaledTimeAsDouble)) + InitialPos + Offset;
        if (Rt is { IsDestroyed: false } rt)
        {
            rt.AnchoredPosition = new Vector2(place.X, place.Y);
        }
        else
        {
            Transform.LocalPosition = place;
        }
    }
}
