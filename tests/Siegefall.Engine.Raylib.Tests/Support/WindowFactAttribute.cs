namespace Siegefall.Engine.Raylib.Tests.Support;

/// <summary>
/// A test that needs a real window. Without a display it is skipped on a developer's machine, but under CI it
/// runs anyway (and fails), so a missing display can never pass silently there.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowEnvironment.HasDisplay && !WindowEnvironment.IsCi)
        {
            Skip = "needs a display (run the tests under xvfb-run -a)";
        }
    }
}
