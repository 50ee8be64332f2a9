using Siegefall.Engine.Raylib.Tests.Support;

namespace Siegefall.Tests.Support;

/// <summary>A table of cases that each need a real window, skipped and run as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowEnvironment.HasDisplay && !WindowEnvironment.IsCi)
        {
            Skip = "needs a display (run the tests under xvfb-run -a)";
        }
    }
}
