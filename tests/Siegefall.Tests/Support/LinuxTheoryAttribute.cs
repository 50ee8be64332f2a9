namespace Siegefall.Tests.Support;

/// <summary>A test of how the game meets a Linux desktop (X11 and its libraries); skipped on other systems.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "about Linux desktops only";
        }
    }
}
