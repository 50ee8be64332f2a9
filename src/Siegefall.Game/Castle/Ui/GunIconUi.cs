using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Ball.Ui;

/// <summary>
/// One weapon of the fan: its picture, its name under the front weapon, and a backing disc that pulses when a weapon
/// joins the queue right behind the front one.
/// </summary>
public sealed class GunIconUi : Component
{
    /// <summary>The pulse of a weapon that has just joined: a punch of the disc's scale.</summary>
    public static readonly Vector3 PumpStrength = new(0.5f, 0.5f, 0.5f);
    public const float PumpDuration = 0.75f;
    public const int PumpVibrato = 3;
    public const float PumpElasticity = 0.25f;

    public Image? Icon { get; set; }

    public Text? Label { get; set; }

    /// <summary>The disc behind the picture, which pulses.</summary>
    public RectTransform? Bg { get; set; }

    /// <summary>
    /// Shows weapon <paramref name="id"/> with <paramref name="sprite"/> (none: no picture), its localised name when
    /// <paramref name="showLabel"/>, and a pulse of the disc when <paramref name="pump"/>.
    /// </summary>
    public void Init(string id, Sprite? sprite, bool showLabel, bool pump)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (Icon is { } icon)
        {
            icon.Sprite = sprite;
            icon.Enabled = sprite is not null;
        }
        if (Label is { } label)
        {
            if (showLabel)
            {
                label.Value = Localizator.Get(id);
            }
            label.GameObject.SetActive(showLabel);
        }
        GameObject.SetActive(true);
        if (Bg is not { } bg)
        {
            return;
        }
        bg.Transform.KillTweens();
        bg.Transform.LocalScale = Vector3.One;
        if (pump)
        {
            bg.Transform.TweenPunchScale(PumpStrength, PumpDuration, PumpVibrato, PumpElasticity);
        }
    }
}
