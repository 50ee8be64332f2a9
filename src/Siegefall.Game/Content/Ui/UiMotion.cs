using System.Numerics;
using Common.UI;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>
/// Motion: appearing (each time a box is shown), idle floats, pulses and turns, and pinning over a point of the scene.
/// Floats, pulses, slides and pins move a free box (one in no row or column, which would put it back); a growth or a
/// turn suits any.
/// </summary>
public static class UiMotion
{
    private const float SlideStartNudge = 0.01f;

    /// <summary>Grows from <paramref name="from"/> of its size each time it is shown (<see cref="ScaleOnEnable"/>).</summary>
    public static T ScaleIn<T>(this T box, float from = 0.7f, float duration = 0.5f)
        where T : UiBox => Configure<T, ScaleOnEnable>(box, appear =>
        {
            appear.ScaleFromFactor = from;
            appear.Duration = duration;
        });

    /// <summary>
    /// Slides in from <paramref name="offset"/> away from where it stands now, and fades in from
    /// <paramref name="fromAlpha"/>, each time it is shown (<see cref="EffectOnEnable"/>); anchor the box first.
    /// </summary>
    public static T SlideIn<T>(this T box, Vector2 offset, float fromAlpha = 0f, float duration = 0.5f)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(box);
        if (box.GameObject.GetComponent<CanvasGroup>() is null)
        {
            box.GameObject.AddComponent<CanvasGroup>();
        }
        var from = box.Rect.AnchoredPosition + offset;
        if (from == Vector2.Zero && offset != Vector2.Zero)
        {
            // A start at (0, 0) reads as "no slide" to the effect; a hundredth of a unit off it is not to be seen.
            from = new Vector2(0f, SlideStartNudge);
        }
        return Configure<T, EffectOnEnable>(box, appear =>
        {
            appear.FromPos = from;
            appear.FromAlpha = fromAlpha;
            appear.Duration = duration;
        });
    }

    /// <summary>Bobs along <paramref name="swing"/> about where it stands, one cycle every <paramref name="period"/> real seconds (<see cref="FlyerView"/>).</summary>
    public static T Float<T>(this T box, Vector2 swing, float period = 2f)
        where T : UiBox => Configure<T, FlyerView>(box, flyer =>
        {
            flyer.Swing = new Vector3(swing, 0f);
            flyer.Duration = period;
            flyer.AddRandomTimeOffset = true;
        });

    /// <summary>
    /// Breathes while shown, to draw the eye: a slow swell and a lean along <paramref name="nudge"/> canvas units, in
    /// real time, so that it breathes on while the game stands still (<see cref="HintPulse"/>).
    /// </summary>
    public static T Pulse<T>(this T box, Vector2 nudge)
        where T : UiBox => Configure<T, HintPulse>(box, pulse => pulse.Nudge = nudge);

    /// <summary>Turns in the screen's plane, <paramref name="degreesPerSecond"/> of game time, anticlockwise when positive (<see cref="Rotator"/>).</summary>
    public static T Spin<T>(this T box, float degreesPerSecond)
        where T : UiBox => Configure<T, Rotator>(box, rotator =>
        {
            rotator.Axis = Vector3.UnitZ;
            rotator.Speed = degreesPerSecond;
        });

    /// <summary>
    /// Stands over <paramref name="offset"/> in <paramref name="anchor"/>'s space as the scene's camera sees it, moved
    /// by <paramref name="screenShift"/> canvas units (<see cref="WorldAnchor"/>).
    /// </summary>
    public static T PinTo<T>(this T box, Transform anchor, Vector3 offset, Vector2 screenShift = default)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(anchor);
        return Configure<T, WorldAnchor>(box, pin =>
        {
            pin.AnchorOffset = offset;
            pin.CanvasOffset = new Vector3(screenShift, 0f);
            pin.Anchor = anchor;
        });
    }

    /// <summary>
    /// Adds a widget and sets it up; a widget that already ran its enable hook with its defaults (the box is live and
    /// not being built as part of a scene) is enabled again, so that what it does on being shown uses these settings.
    /// </summary>
    private static T Configure<T, TWidget>(T box, Action<TWidget> configure)
        where T : UiBox
        where TWidget : Component, new()
    {
        ArgumentNullException.ThrowIfNull(box);
        var widget = box.GameObject.AddComponent<TWidget>();
        configure(widget);
        if (widget.IsActiveAndEnabled)
        {
            widget.Enabled = false;
            widget.Enabled = true;
        }
        return box;
    }
}
