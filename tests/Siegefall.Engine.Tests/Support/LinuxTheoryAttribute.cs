namespace Siegefall.Engine.Tests.Support;

/// <summary>A table of cases about Linux's file system (named pipes, sockets, links to devices); skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux's file system";
        }
    }
}
