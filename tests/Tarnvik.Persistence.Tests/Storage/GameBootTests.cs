using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Timing;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Storage;

/// <summary>
/// The storage set up the way the game's boot does it: a distributor without a folder or a runner, so the slots live
/// in the application's data folder and the loop runs on the shared hidden runner of the bound world.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class GameBootTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void TheSlotsAreSavedInTheDataFolderEverySecondFromTheSharedRunner()
    {
        var world = new World(new ApplicationInfo(temp.Path, "1.0", isDevelopmentBuild: false));
        var driver = new HeadlessDriver(world, 0.1f);
        SingletonUtility.Bind(world);
        var storage = Persistence.Storage.FromSettings(world.Settings);

        storage.InitBegin()
            .AddSlot(() => new WalletSlot())
            .AddSlot(() => new HeroSlot())
            .AddDistributor(new LocalDistributor(1.0f, ".slot", null))
            .InitEnd();
        storage.Get<HeroSlot>()!.CurrentLocationId.Value = "first";
        driver.StepSeconds(1.05f);

        Assert.True(storage.IsInitialized);
        Assert.Equal(["Hero.slot"], temp.Names());
        var reread = new HeroSlot();
        using (var file = File.OpenRead(temp.File("Hero.slot")))
        {
            storage.SlotSerializer.Deserialize(file, reread, throwOnError: true);
        }
        Assert.Equal("first", reread.CurrentLocationId.Value);
        Assert.Equal(0x5D, File.ReadAllBytes(temp.File("Hero.slot"))[0]);
    }
}
