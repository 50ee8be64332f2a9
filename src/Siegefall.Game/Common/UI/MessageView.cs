using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;

namespace Common.UI;

/// <summary>
/// A one-line toast: <see cref="Show"/> puts a message up in opaque white with a punch of its scale, and fades it out
/// two seconds later. The view registers itself as the <see cref="Instance"/> when it is created and hides its object
/// until the first message; after a message it stays active with its text transparent.
/// </summary>
/// <remarks>
/// A message shown while the last one is still on screen replaces it: the last one's punch and fade are stopped and
/// the text goes back to its resting scale first, so the punches never pile up into a lasting scale and the old fade
/// cannot cut the new message short.
/// </remarks>
public sealed class MessageView : Component
{
    public const float PunchStrength = 0.5f;
    public const float PunchDuration = 1f;
    public const int PunchVibrato = 3;
    public const float PunchElasticity = 0.2f;
    public const float FadeDelay = 2f;
    public const float FadeDuration = 0.5f;

    private static MessageView? instance;

    private Text? label;
    private Vector3 restingScale = Vector3.One;

    /// <summary>The live view, or null when there is none.</summary>
    public static MessageView? Instance => instance is { IsDestroyed: false } live ? live : null;

    /// <summary>The text the message is written in; its scale when set is the one punches start from and return to.</summary>
    public Text? Label
    {
        get => label;
        set
        {
            label = value;
            restingScale = value?.Transform.LocalScale ?? Vector3.One;
        }
    }

    /// <summary>Shows <paramref name="message"/> on the live view; nothing when there is none.</summary>
    public static void Show(string message) => Instance?.ShowMessage(message);

    /// <summary>Shows <paramref name="message"/> on this view (see the class summary).</summary>
    public void ShowMessage(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        GameObject.SetActive(true);
        if (label is not { IsDestroyed: false } text)
        {
            return;
        }
        var transform = text.Transform;
        World.Tweens.KillAll(text);
        transform.KillTweens();
        transform.LocalScale = restingScale;
        text.Value = message;
        text.Color = Color.White;
        transform.TweenPunchScale(new Vector3(PunchStrength), PunchDuration, PunchVibrato, PunchElasticity);
        World.Tweens.Fade(text, 0f, FadeDuration).SetDelay(FadeDelay);
    }

    protected override void Awake()
    {
        instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
