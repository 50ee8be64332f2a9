/*
 * Checks how a model name is read from a list of candidate files and what is reported for a
 * desktop. Each test has a temporary folder of its own, as xunit makes a new instance per test and
 * calls Dispose after it.
 */
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("device-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheModelIsTheFirstFileThatHoldsOneWithoutItsLineEndOrNul()
    {
        // White space alone counts as no model, so the search goes on to the next file.
        var empty = Path.Combine(folder, "product_name");
        var tree = Path.Combine(folder, "model");
        File.WriteAllText(empty, "  \n");
        File.WriteAllText(tree, "Raspberry Pi 4 Model B Rev 1.4\0");

        Assert.Equal("Raspberry Pi 4 Model B Rev 1.4", DeviceInfo.ReadModel([Path.Combine(folder, "missing"), empty, tree]));
    }

    [Fact]
    public void NoFileOrOneThatIsNoRegularFileGivesNoModel()
    {
        Assert.Equal(string.Empty, DeviceInfo.ReadModel([Path.Combine(folder, "missing"), folder]));
    }

    [Fact]
    public void TheDesktopsFactsNameItsFamilyAndDescription()
    {
        var device = DeviceInfo.Desktop();

        Assert.Contains(device.Platform, new[] { "linux", "windows", "macos", "freebsd" });
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
        // At least two numeric parts are required: 6.8 passes, 6 alone doesn't.
        Assert.Matches(@"^\d+(\.\d+)+$", device.OperatingSystemVersion);
    }
}
