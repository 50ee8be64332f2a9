/*
 * Checks that AssetFolder.PathOf leads to a shipped font and throws for paths that would end
 * outside the assets folder.
 */
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Tests.Platform;

public sealed class AssetFolderTests
{
    [Fact]
    public void ShippedFontsAreCopiedBesideTheProgram() =>
        Assert.True(File.Exists(AssetFolder.PathOf("fonts/DejaVuSans.ttf")));

    /// <summary>
    /// The second path starts inside the folder and leaves it only at its second step up.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("fonts/../../x")]
    [InlineData("/etc/passwd")]
    public void PathsCannotLeaveTheAssetsFolder(string path) =>
        Assert.Throws<ArgumentException>(() => AssetFolder.PathOf(path));
}
