using Core.Analytics;
using Core.Controller;
using Siegefall.Engine;

namespace Game.Content.Ads;

/// <summary>
/// Wires the desktop's stand-ins for the outside providers, once per process at start-up: mission reports go to the
/// outside analytics stand-in (the log and <see cref="DesktopOutsideAnalytics.FileName"/> in the data folder) and then
/// to the game's own analytics; rewarded adverts are the desktop's advert card.
/// </summary>
public static class DesktopProviders
{
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        AnalyticsController.AddReporter(new OutsideAnalyticsReporter(new DesktopOutsideAnalytics(world.Application.DataFolder)));
        AnalyticsController.AddReporter(new OrvantisMissionReporter());
        AdsController.Init(new DesktopRewardedAds(world));
    }
}
