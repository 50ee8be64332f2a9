using Core.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Logging;

namespace Game.Content.Ads;

/// <summary>
/// The desktop's rewarded adverts, where no advert provider's SDK runs: an advert is the <see cref="RewardedAdCard"/>,
/// counting <see cref="CountdownSeconds"/> real seconds down over the stopped game before it can be closed for the
/// reward. Whether one is ready is the setting <see cref="ReadySetting"/> ("true" unless set to "false"), read at every
/// ask, so a tester can take adverts away without a rebuild. A show asked for while none is ready, or while a card is
/// already up, is refused: no card, no reward, <c>onClose</c> at once. In a developer build the countdown is skipped:
/// the advert closes at once with its reward, without a card.
/// </summary>
public sealed class DesktopRewardedAds : IRewardedAdProvider
{
    public const string ReadySetting = "ads.ready";
    public const float CountdownSeconds = 5f;

    private readonly World world;
    private RewardedAdCard? showing;
    private bool warnedUnreadable;

    public DesktopRewardedAds(World world) => this.world = world ?? throw new ArgumentNullException(nameof(world));

    /// <summary>The card up now, or null.</summary>
    public RewardedAdCard? Showing => showing is { IsOpen: true, IsDestroyed: false } card ? card : null;

    public bool IsShowing => Showing is not null;

    public bool IsRewardedReady
    {
        get
        {
            if (!world.Settings.TryGet(ReadySetting, out var text))
            {
                return true;
            }
            if (bool.TryParse(text.Trim(), out var ready))
            {
                return ready;
            }
            if (!warnedUnreadable)
            {
                warnedUnreadable = true;
                Log.Warning($"Ads: the setting {ReadySetting} is neither true nor false; adverts stay ready");
            }
            return true;
        }
    }

    public void ShowRewarded(string placement, Action onComplete, Action? onClose)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(placement);
        ArgumentNullException.ThrowIfNull(onComplete);
        if (Showing is { } up)
        {
            Log.Warning($"Ads: the advert for '{up.Placement}' is still up; the one for '{placement}' is not shown");
            AdsController.Run(onClose, placement, "onClose");
            return;
        }
        if (!IsRewardedReady)
        {
            Log.Info($"Ads: no advert is ready for '{placement}'");
            AdsController.Run(onClose, placement, "onClose");
            return;
        }
        if (world.Application.IsDevelopmentBuild)
        {
            Log.Info($"Ads: developer build; the advert for '{placement}' is skipped and its reward given");
            AdsController.Run(onComplete, placement, "onComplete");
            AdsController.Run(onClose, placement, "onClose");
            return;
        }
        Log.Info($"Ads: showing the advert for '{placement}'");
        showing = RewardedAdCardBuilder.Build(world, CountdownSeconds);
        showing.Open(placement, onComplete, onClose);
    }
}
