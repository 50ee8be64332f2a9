namespace Tarnvik.Localization.Tests.Support;

/// <summary>A test of file-system behaviour that Linux has (symbolic links for anyone, names that differ in case); skipped elsewhere.</summary>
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
