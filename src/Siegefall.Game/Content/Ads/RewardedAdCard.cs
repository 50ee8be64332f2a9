using System.Globalization;
using System.Numerics;
using Core.Controller;
using Game.Content.Ui;
using Game.Core.Sound;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;

namespace Game.Content.Ads;

/// <summary>
/// The desktop's rewarded advert: a card over the whole window that counts <see cref="Seconds"/> down in real time,
/// then offers a close button. While it is up the game behind it stands still (time scale 0, put back to what it was
/// when the card goes) and its backdrop takes every pointer. The reward (<c>onComplete</c>) is given only when the
/// countdown has run out and the player closes the card; <c>onClose</c> runs once however the card goes, also when it
/// is destroyed before (its scene unloads).
/// </summary>
public sealed class RewardedAdCard : Component
{
    /// <summary>How far a countdown may fall short of its end and still count as run out: real time adds up float frame steps.</summary>
    private const double Tolerance = 1e-5;

    private const float AppearSeconds = 0.35f;
    private const float ButtonAppearSeconds = 0.3f;

    private Action? onComplete;
    private Action? onClose;
    private double shownAt;
    private float pausedTimeScale = 1f;
    private bool isOpen;

    /// <summary>Real seconds the advert runs before it can be closed.</summary>
    public float Seconds { get; set; } = DesktopRewardedAds.CountdownSeconds;

    public string Placement { get; private set; } = string.Empty;

    public CanvasGroup? Group { get; set; }

    public RectTransform? Panel { get; set; }

    public Text? CountdownLabel { get; set; }

    /// <summary>The draining bar: its right edge sits at the share of the countdown still to run.</summary>
    public RectTransform? BarFill { get; set; }

    /// <summary>The countdown's number and bar, hidden once it has run out.</summary>
    public GameObject? CountdownGroup { get; set; }

    /// <summary>What shows in the countdown's place once it has run out: word that the reward is ready.</summary>
    public GameObject? ReadyGroup { get; set; }

    /// <summary>Word, while the countdown runs, that the reward comes at its end; the close button takes its place.</summary>
    public GameObject? WaitCaption { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>True once the countdown has run out: the close button is up and closing it gives the reward.</summary>
    public bool IsRewardEarned { get; private set; }

    /// <summary>True from <see cref="Open"/> until the card is closed or destroyed.</summary>
    public bool IsOpen => isOpen;

    /// <summary>Real seconds of the countdown still to run.</summary>
    public float Remaining => isOpen ? (float)Math.Max(0.0, Seconds - (Time.UnscaledTimeAsDouble - shownAt)) : 0f;

    /// <summary>Puts the card up and the game behind it to a stop; the countdown starts now.</summary>
    public void Open(string placement, Action onComplete, Action? onClose)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(onComplete);
        if (isOpen)
        {
            throw new InvalidOperationException("The advert card is already open.");
        }
        Placement = placement;
        this.onComplete = onComplete;
        this.onClose = onClose;
        isOpen = true;
        shownAt = Time.UnscaledTimeAsDouble;
        pausedTimeScale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        CloseButton?.OnClick.AddListener(OnCloseClicked);
        CloseButton?.GameObject.SetActive(false);
        WaitCaption?.SetActive(true);
        Appear();
        ShowCountdown();
    }

    protected override void Update()
    {
        if (!isOpen || IsRewardEarned)
        {
            return;
        }
        if (Time.UnscaledTimeAsDouble - shownAt >= Seconds - Tolerance)
        {
            RunOut();
            return;
        }
        ShowCountdown();
    }

    protected override void OnDestroy()
    {
        if (Group is { } group)
        {
            World.Tweens.KillAll(group);
        }
        Panel?.Transform.KillTweens();
        ReadyGroup?.Transform.KillTweens();
        CloseButton?.Transform.KillTweens();
        if (isOpen)
        {
            Finish(rewarded: false);
        }
    }

    private void OnCloseClicked()
    {
        if (isOpen && IsRewardEarned)
        {
            SoundManager.Instance?.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false);
            Finish(rewarded: true);
            GameObject.Destroy();
        }
    }

    private void RunOut()
    {
        IsRewardEarned = true;
        CountdownGroup?.SetActive(false);
        WaitCaption?.SetActive(false);
        if (ReadyGroup is { } ready)
        {
            ready.SetActive(true);
            ready.Transform.LocalScale = new Vector3(0.6f);
            ready.Transform.TweenScale(1f, ButtonAppearSeconds).SetEase(Ease.OutBack).SetRealTime();
        }
        if (CloseButton is not { } button)
        {
            return;
        }
        var rect = button.GetComponent<RectTransform>()!;
        button.GameObject.SetActive(true);
        rect.Transform.LocalScale = new Vector3(0.2f);
        rect.Transform.TweenScale(1f, ButtonAppearSeconds).SetEase(Ease.OutBack).SetRealTime()
            .OnComplete(() => button.GameObject.AddComponent<HintPulse>().Nudge = Vector2.Zero);
    }

    private void Finish(bool rewarded)
    {
        isOpen = false;
        World.Time.TimeScale = pausedTimeScale;
        var complete = onComplete;
        var close = onClose;
        onComplete = null;
        onClose = null;
        if (rewarded)
        {
            AdsController.Run(complete, Placement, "onComplete");
        }
        AdsController.Run(close, Placement, "onClose");
    }

    private void ShowCountdown()
    {
        var remaining = Remaining;
        if (CountdownLabel is { } label)
        {
            label.Value = Math.Max(1, (int)MathF.Ceiling(remaining - (float)Tolerance)).ToString(CultureInfo.InvariantCulture);
        }
        if (BarFill is { } bar)
        {
            bar.AnchorMax = new Vector2(Seconds > 0f ? Math.Clamp(remaining / Seconds, 0f, 1f) : 0f, 1f);
        }
    }

    private void Appear()
    {
        if (Group is { } group)
        {
            group.Alpha = 0f;
            World.Tweens.Fade(group, 1f, AppearSeconds * 0.7f).SetEase(Ease.OutQuad).SetRealTime();
        }
        if (Panel is { } panel)
        {
            panel.Transform.LocalScale = new Vector3(0.82f);
            panel.Transform.TweenScale(1f, AppearSeconds).SetEase(Ease.OutBack).SetRealTime();
        }
    }
}
