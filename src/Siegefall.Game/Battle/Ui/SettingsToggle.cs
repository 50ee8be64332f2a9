using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;

namespace Game.Battle.Ui;

/// <summary>
/// An on/off switch: a track that is lit while on and a knob that slides to its right end when on, to its left end
/// when off. A click on <see cref="Button"/> (wired by the builder to <see cref="Flip"/>) flips it and tells
/// <see cref="OnValueChanged"/>; setting <see cref="IsOn"/> from code tells no one.
/// The knob slides in real time, so it moves while the game stands still.
/// </summary>
public sealed class SettingsToggle : Component
{
    public const float SlideDuration = 0.15f;

    /// <summary>How far the knob keeps in from the track's ends, in canvas units.</summary>
    public const float KnobInset = 8f;

    private bool isOn = true;

    public Button? Button { get; set; }

    /// <summary>The knob: its anchors sit at the track's left end (off) or right end (on).</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>The track, coloured <see cref="OnColor"/> or <see cref="OffColor"/>.</summary>
    public Image? Track { get; set; }

    public Color OnColor { get; set; } = Color.White;

    public Color OffColor { get; set; } = Color.White;

    /// <summary>Raised with the new state after a click.</summary>
    public UiEvent OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            Show(animate: false);
        }
    }

    /// <summary>Flips the switch, as a click does.</summary>
    public void Flip()
    {
        isOn = !isOn;
        Show(animate: true);
        OnValueChanged.Invoke();
    }

    private void Show(bool animate)
    {
        if (Track is { } track)
        {
            track.Color = isOn ? OnColor : OffColor;
        }
        if (Knob is not { } knob)
        {
            return;
        }
        var x = isOn ? 1f : 0f;
        World.Tweens.KillAll(knob);
        if (!animate)
        {
            SetAnchorX(knob, x);
            return;
        }
        var from = knob.AnchorMin.X;
        World.Tweens.To(() => 0f, t => SetAnchorX(knob, from + ((x - from) * t)), 1f, SlideDuration).SetTarget(knob).SetRealTime();
    }

    private static void SetAnchorX(RectTransform knob, float x)
    {
        knob.AnchorMin = knob.AnchorMin with { X = x };
        knob.AnchorMax = knob.AnchorMax with { X = x };
        knob.Pivot = new Vector2(x, knob.Pivot.Y);
        knob.AnchoredPosition = new Vector2(KnobInset * (1f - (2f * x)), knob.AnchoredPosition.Y);
    }
}
