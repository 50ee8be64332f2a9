using Core.Analytics;
using Core.Controller;
using Siegefall.Engine;

namespace Game.Content.Ads;

/// <summary>
/// Wires the desktop's stand-ins for the outside providers for one run: mission reports go to the outside analytics
/// stand-in (the log and <see cref="DesktopOutsideAnalytics.FileName"/> in the run's data folder) and then to the game's
/// own analytics; rewarded adverts are the desktop's advert card. Disposing the result at the run's end takes them
/// away again, so that a later run in the same process (a test's) reports only to its own folder and world.
/// </summary>
public static class DesktopProviders
{
    public static IDisposable Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var outside = new OutsideAnalyticsReporter(new DesktopOutsideAnalytics(world.Application.DataFolder));
        var own = new OrvantisMissionReporter();
        var ads = new DesktopRewardedAds(world);
        AnalyticsController.AddReporter(outside);
        AnalyticsController.AddReporter(own);
        AdsController.Init(ads);
        return new Installed(outside, own, ads);
    }

    private sealed class Installed(IMissionReporter outside, IMissionReporter own, IRewardedAdProvider ads) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            AnalyticsController.RemoveReporter(outside);
            AnalyticsController.RemoveReporter(own);
            AdsController.Release(ads);
        }
    }
}
