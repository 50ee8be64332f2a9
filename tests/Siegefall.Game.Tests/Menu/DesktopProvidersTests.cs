/*
 * Installs the desktop providers into the static AnalyticsController and AdsController, then
 * checks what landed there and that disposing the returned handle takes it out again. Both
 * controllers outlive a single test, so the constructor stage records the reporters already
 * present and Dispose removes whatever came on top of them. The data folder is a temporary one,
 * which lets the test count the lines written on disk.
 */
using Core.Analytics;
using Core.Controller;
using Game.Content.Ads;
using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Menu;

[Collection(ProcessWideCollection.Name)]
public sealed class DesktopProvidersTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("siegefall-providers-").FullName;
    private readonly List<IMissionReporter> before = [.. AnalyticsController.Reporters];

    public void Dispose()
    {
        // ToList copies the difference first, because RemoveReporter changes the collection being
        // walked.
        foreach (var reporter in AnalyticsController.Reporters.Except(before).ToList())
        {
            AnalyticsController.RemoveReporter(reporter);
        }
        AdsController.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ForARunTheOutsideStandInIsToldFirstIntoTheDataFolderThenTheGamesOwnAnalyticsAndAdvertsAreTheCard()
    {
        var world = new World(new ApplicationInfo(folder, "1.0.0", isDevelopmentBuild: false));

        var installed = DesktopProviders.Install(world);

        Assert.Equal([typeof(OutsideAnalyticsReporter), typeof(OrvantisMissionReporter)], AnalyticsController.Reporters.Except(before).Select(r => r.GetType()));
        AnalyticsController.LogMissionStart(AnalyticsController.MissionType.Location, "4");
        Assert.Contains("\"id\":\"4\"", Assert.Single(File.ReadAllLines(Path.Combine(folder, DesktopOutsideAnalytics.FileName))), StringComparison.Ordinal);
        Assert.IsType<DesktopRewardedAds>(AdsController.Provider);
        Assert.True(AdsController.IsRewardedReady);

        installed.Dispose();
        Assert.Equal(before, AnalyticsController.Reporters);
        Assert.Null(AdsController.Provider);
        // With the providers gone, a second report must leave the file at the one line written
        // earlier.
        AnalyticsController.LogMissionStart(AnalyticsController.MissionType.Location, "5");
        Assert.Single(File.ReadAllLines(Path.Combine(folder, DesktopOutsideAnalytics.FileName)));
    }
}
