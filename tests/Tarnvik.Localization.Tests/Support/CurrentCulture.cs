using System.Globalization;

namespace Tarnvik.Localization.Tests.Support;

/// <summary>The thread's culture set to <paramref name="name"/> until disposed.</summary>
public sealed class CurrentCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CurrentCulture(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
