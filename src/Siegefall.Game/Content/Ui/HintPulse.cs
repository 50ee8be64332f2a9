using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>Keeps a hint breathing while it is shown: a slow swell of its scale and a nudge along <see cref="Nudge"/>, in real time.</summary>
public sealed class HintPulse : Component
{
    public const float Period = 1.2f;
    public const float Swell = 0.06f;

    private Vector2 rest;
    private float started;

    /// <summary>How far, in canvas units, the hint leans at the height of each breath.</summary>
    public Vector2 Nudge { get; set; } = new(0f, 18f);

    protected override void OnEnable()
    {
        started = Time.UnscaledTime;
        rest = GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnDisable()
    {
        Transform.LocalScale = Vector3.One;
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = rest;
        }
    }

    protected override void Update()
    {
        var phase = 0.5f - (0.5f * MathF.Cos((Time.UnscaledTime - started) * MathF.Tau / Period));
        Transform.LocalScale = new Vector3(1f + (Swell * phase));
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = rest + (Nudge * phase);
        }
    }
}
