/*
 * Checks which assets a folder listing returns and in what order. Listings filter by path prefix
 * and by type, ignore case and outer slashes, and follow the order of first registration.
 */
namespace Siegefall.Engine.Tests.Templates;

public class ResourceFolderTests
{
    private readonly World world = new();

    [Theory]
    [InlineData("Tables")]
    [InlineData("tables")]
    [InlineData("Tables/")]
    [InlineData("/TABLES/")]
    public void LoadAllFindsTheFoldersAssetsAndItsSubfoldersInRegistrationOrder(string folder)
    {
        var resources = world.Resources;
        resources.RegisterAsset("Tables/b", "second");
        resources.RegisterAsset("Other/a", "elsewhere");
        resources.RegisterAsset("tables/deep/c", "third");
        // An asset at the folder's own path is not inside it, and TablesOld below shares the
        // letters but not the folder. The integer list is in the folder but is not a string.
        resources.RegisterAsset("Tables", "the folder's own name");
        resources.RegisterAsset("TablesOld/d", "a neighbour");
        resources.RegisterAsset("Tables/n", new List<int>());
        resources.RegisterAsset("Tables/a", "fourth");

        Assert.Equal(["second", "third", "fourth"], resources.LoadAll<string>(folder));
    }

    [Fact]
    public void AReplacedAssetKeepsItsFirstPlace()
    {
        var resources = world.Resources;
        resources.RegisterAsset("T/x", "old x");
        resources.RegisterAsset("T/y", "y");
        // The path differs only in case, so this replaces T/x and takes over its first place
        // instead of going after y.
        resources.RegisterAsset("t/X", "new x");

        Assert.Equal(["new x", "y"], resources.LoadAll<string>("T"));
        Assert.Equal(["new x", "y"], resources.LoadAll<string>());
    }

    [Fact]
    public void AnEmptyFolderGivesAnEmptyList()
    {
        Assert.Empty(world.Resources.LoadAll<string>("Nothing"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("/")]
    public void AFolderWithoutANameIsRefused(string folder)
    {
        // A blank name is an error, not a way to ask for the whole registry; the overload without
        // a folder does that.
        Assert.Throws<ArgumentException>(() => world.Resources.LoadAll<string>(folder));
    }
}
