/*
 * Checks how screenshot names become file names and that queued requests come out in the order
 * they were made.
 */
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Tests.Platform;

public sealed class ScreenshotRequestsTests
{
    /// <summary>
    /// Each refused character becomes one underscore, so ../../ gives six and замок gives five. An
    /// empty or null name becomes frame.
    /// </summary>
    [Theory]
    [InlineData("menu", "menu")]
    [InlineData("castle-2_wide", "castle-2_wide")]
    [InlineData("../../etc/passwd", "______etc_passwd")]
    [InlineData("a/b\\c d", "a_b_c_d")]
    [InlineData("замок", "_____")]
    [InlineData("", "frame")]
    [InlineData(null, "frame")]
    public void NamesBecomeSafeFileNames(string? name, string expected) =>
        Assert.Equal(expected, ScreenshotRequests.ToFileName(name));

    [Fact]
    public void LongNamesAreCutAndRequestsComeOutInOrder()
    {
        var requests = new ScreenshotRequests();
        requests.Request(new string('x', 200));
        requests.Request("second");

        Assert.True(requests.TryTake(out var first));
        Assert.Equal(64, first.Length);
        Assert.True(requests.TryTake(out var second));
        Assert.Equal("second", second);
        // An empty queue answers false instead of throwing.
        Assert.False(requests.TryTake(out _));
    }
}
