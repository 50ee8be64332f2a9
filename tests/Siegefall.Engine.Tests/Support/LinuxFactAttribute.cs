namespace Siegefall.Engine.Tests.Support;

/// <summary>A test of Linux's file system (named pipes, sockets, links to devices); skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux's file system";
        }
    }
}
