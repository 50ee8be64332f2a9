/*
 * Pins how a version is read from an assembly: the build suffix that starts at the plus sign is
 * dropped, and 0.0.0 stands in when nothing is left or there is nothing to read. Normalize is
 * tested on plain strings. FromAssembly is tested on assemblies defined in memory, so the expected
 * values don't depend on how the test project itself is versioned.
 */
using System.Reflection;
using System.Reflection.Emit;
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Tests.Platform;

public class ApplicationVersionTests
{
    /// <summary>
    /// A pre-release tag such as -beta.3 belongs to the version and stays. With "+abc" nothing
    /// stands before the plus sign, so it falls back as blank and null input do.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "1.4.2")]
    [InlineData("1.4.2+3f9c2ab", "1.4.2")]
    [InlineData("2.0.0-beta.3+build.17", "2.0.0-beta.3")]
    [InlineData("+abc", "0.0.0")]
    [InlineData("", "0.0.0")]
    [InlineData("  ", "0.0.0")]
    [InlineData(null, "0.0.0")]
    public void Normalize_DropsTheBuildSuffix(string? informational, string expected)
    {
        Assert.Equal(expected, ApplicationVersion.Normalize(informational));
    }

    [Fact]
    public void FromAssembly_WithoutAnAssembly_FallsBack()
    {
        Assert.Equal("0.0.0", ApplicationVersion.FromAssembly(null));
    }

    [Theory]
    [InlineData("3.1.4+deadbeef", "3.1.4")]
    [InlineData("3.1.4", "3.1.4")]
    public void FromAssembly_ReadsTheInformationalVersion(string informational, string expected)
    {
        var attribute = new CustomAttributeBuilder(
            typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!,
            [informational]);
        var assembly = AssemblyBuilder.DefineDynamicAssembly(
            new AssemblyName("VersionProbe" + Guid.NewGuid().ToString("N")),
            AssemblyBuilderAccess.Run,
            [attribute]);

        Assert.Equal(expected, ApplicationVersion.FromAssembly(assembly));
    }

    [Fact]
    public void FromAssembly_WithoutTheAttribute_FallsBack()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(
            new AssemblyName("VersionProbe" + Guid.NewGuid().ToString("N")),
            AssemblyBuilderAccess.Run);

        Assert.Equal("0.0.0", ApplicationVersion.FromAssembly(assembly));
    }
}
