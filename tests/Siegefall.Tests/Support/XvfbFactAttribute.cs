namespace Siegefall.Tests.Support;

/// <summary>A test that starts its own X server; skipped where none can start (see <see cref="XvfbServer.SkipReason"/>).</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        Skip = XvfbServer.SkipReason;
    }
}
