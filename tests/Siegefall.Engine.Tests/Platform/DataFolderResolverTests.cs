/*
 * Checks the order in which the data folder is chosen: an explicit override, then XDG_DATA_HOME,
 * then .local/share under the home folder, with Siegefall appended to the last two only. Resolve
 * takes the environment lookup and the home folder as arguments, so its tests feed it made-up
 * values and read no real variables. ResolveForCurrentPlatform works on the real machine, so
 * without an override only the shape of its answer is checked.
 */
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Tests.Platform;

public class DataFolderResolverTests
{
    /// <summary>
    /// Built on the temp path and made full because the resolver treats relative paths differently,
    /// and a literal such as /home/ada isn't fully qualified on Windows.
    /// </summary>
    private static readonly string home = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "home", "ada"));
    private static readonly string dataHome = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "xdg", "data"));

    /// <summary>
    /// An empty variable counts as unset, and so does a relative one: relative/data is passed over
    /// and the home folder is used.
    /// </summary>
    public static TheoryData<string?, string?, string> Cases => new()
    {
        // override, XDG_DATA_HOME, expected
        { Path.Combine(dataHome, "custom"), dataHome, Path.Combine(dataHome, "custom") },
        { null, dataHome, Path.Combine(dataHome, "Siegefall") },
        { string.Empty, dataHome, Path.Combine(dataHome, "Siegefall") },
        { null, null, Path.Combine(home, ".local", "share", "Siegefall") },
        { null, string.Empty, Path.Combine(home, ".local", "share", "Siegefall") },
        { null, Path.Combine("relative", "data"), Path.Combine(home, ".local", "share", "Siegefall") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_FollowsTheXdgRules(string? overrideDir, string? xdgDataHome, string expected)
    {
        var asked = new List<string>();
        string? GetEnv(string name)
        {
            asked.Add(name);
            // Any other name gets a wrong, non-empty answer, so using it would spoil the folder as
            // well as fail the check on the names asked for.
            return name == "XDG_DATA_HOME" ? xdgDataHome : "unexpected";
        }

        var folder = DataFolderResolver.Resolve(overrideDir, GetEnv, home);

        Assert.Equal(expected, folder);
        Assert.All(asked, name => Assert.Equal("XDG_DATA_HOME", name));
    }

    [Fact]
    public void RelativeOverride_IsMadeAbsoluteFromTheWorkingFolder()
    {
        var folder = DataFolderResolver.Resolve(Path.Combine("saves", "slot1"), _ => dataHome, home);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves", "slot1"), folder);
    }

    /// <summary>
    /// The parameter hides the static field of the same name. With no override and no variable the
    /// home folder is the last resort, so it must be absolute.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("relative-home")]
    public void MissingHome_WhenNeeded_AsksForDataDir(string home)
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataFolderResolver.Resolve(null, _ => null, home));

        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingHome_IsFineWhenXdgDataHomeIsSet()
    {
        Assert.Equal(Path.Combine(dataHome, "Siegefall"), DataFolderResolver.Resolve(null, _ => dataHome, string.Empty));
    }

    [Fact]
    public void ForCurrentPlatform_UsesTheOverrideMadeAbsolute()
    {
        Assert.Equal(
            Path.Combine(Environment.CurrentDirectory, "here"),
            DataFolderResolver.ResolveForCurrentPlatform("here"));
    }

    [Fact]
    public void ForCurrentPlatform_WithoutOverride_IsAnAbsoluteSiegefallFolder()
    {
        var folder = DataFolderResolver.ResolveForCurrentPlatform(null);

        Assert.True(Path.IsPathFullyQualified(folder));
        Assert.Equal("Siegefall", Path.GetFileName(folder));
    }
}
