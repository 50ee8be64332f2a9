using Siegefall.Engine.Raylib.Tests.Support;

namespace Siegefall.Tests.Support;

/// <summary>
/// A test that starts its own X server. Without Xvfb it is skipped on a developer's machine, but under CI it runs
/// anyway (and fails), as the window tests do.
/// </summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "about Linux desktops only";
        }
        else if (!XvfbServer.IsInstalled && !WindowEnvironment.IsCi)
        {
            Skip = "needs Xvfb";
        }
    }
}
