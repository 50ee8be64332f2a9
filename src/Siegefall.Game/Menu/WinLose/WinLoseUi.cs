using Core.Controller;
using Game.Core.Menu;
using Game.Core.Sound;
using Game.Core.Texts;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Core.Ui;

/// <summary>
/// The end-of-location windows of the game scene: the win window, and the lose window with its second chance (a
/// rewarded advert that heals the hero and replays the step, or brings rockets). Each window ignores its return button
/// for its first second of real time, so a tap meant for the game does not leave the location.
/// </summary>
public sealed class WinLoseUi : Component
{
    public const int DefaultAdOfferRockets = 5;

    /// <summary>Seconds of real time a window ignores its return button after opening.</summary>
    public const float CloseDelay = 1f;

    public int AdOfferRockets { get; set; } = DefaultAdOfferRockets;

    public GameObject? LooseWindow { get; set; }

    public GameObject? WinWindow { get; set; }

    /// <summary>The title and the reason of the loss, on two lines.</summary>
    public Text? LoseReasonLabel { get; set; }

    /// <summary>The caption of the advert button.</summary>
    public Text? VideoOfferLabel { get; set; }

    public Button? TryAgainButton { get; set; }

    /// <summary>The coins won this location, on the win window.</summary>
    public Text? WinCoinsLabel { get; set; }

    /// <summary>The boot object the return button asks; the surviving one unless one is linked.</summary>
    public Initializer? Initializer { get; set; }

    /// <summary>The kind of the last loss: the hero died in battle (true), or the castle phase ran out of weapons.</summary>
    public bool FromRougelike { get; private set; }

    public GameController? GameController { get; private set; }

    /// <summary>The real time before which the windows ignore the return button.</summary>
    public float CloseMinTime { get; private set; }

    /// <summary>Whether the win or the lose window is open.</summary>
    public bool IsShown => WinWindow is { ActiveSelf: true } || LooseWindow is { ActiveSelf: true };

    public void Init()
    {
        WinWindow?.SetActive(false);
        LooseWindow?.SetActive(false);
    }

    public void ShowWin()
    {
        if (WinCoinsLabel is { } coins)
        {
            coins.Value = MenuText.Format(TextKeys.WinCoins, GameController.RewardsDuringThisBattle);
        }
        WinWindow?.SetActive(true);
        SoundManager.Instance?.Play(SoundManager.Name.Win, restartIfPlaying: true, looping: false);
        CloseMinTime = Time.UnscaledTime + CloseDelay;
    }

    public void ShowLoose(GameController gameController, bool fromRougelike, string? locationId)
    {
        GameController = gameController;
        FromRougelike = fromRougelike;
        LooseWindow?.SetActive(true);
        var reason = fromRougelike
            ? Localizator.Get(TextKeys.DefeatMonster)
            : MenuText.Format(TextKeys.DefeatDestroy, Localizator.Get(TextKeys.Boss(locationId ?? string.Empty)));
        if (LoseReasonLabel is { } label)
        {
            label.Value = Localizator.Get(TextKeys.DefeatTitle) + "\n" + reason;
        }
        if (TryAgainButton is { } button)
        {
            button.Interactable = AdsController.IsRewardedReady;
        }
        if (VideoOfferLabel is { } offer)
        {
            offer.Value = fromRougelike
                ? Localizator.Get(TextKeys.RestoreHealthButton)
                : MenuText.Format(TextKeys.AddGunsButton, AdOfferRockets);
        }
        SoundManager.Instance?.Play(SoundManager.Name.Lose, restartIfPlaying: true, looping: false);
        CloseMinTime = Time.UnscaledTime + CloseDelay;
    }

    /// <summary>The windows' return button: back to the menu, once the window has been open a second.</summary>
    public void GoToMenu()
    {
        if (Time.UnscaledTime < CloseMinTime)
        {
            return;
        }
        var initializer = Initializer ?? Initializer.Instance;
        initializer?.GoToMenu();
    }

    /// <summary>The advert button: a rewarded advert whose reward continues the location.</summary>
    public void TryAgainAds() =>
        AdsController.ShowRewarded(
            FromRougelike ? AdsController.Placement.LoseRestoreHealth : AdsController.Placement.LoseAddRockets,
            RestoreForAds);

    /// <summary>The advert's reward: both windows close and the game controller continues the location.</summary>
    public void RestoreForAds()
    {
        WinWindow?.SetActive(false);
        LooseWindow?.SetActive(false);
        GameController?.Restore(FromRougelike, AdOfferRockets);
    }
}
