namespace Tarnvik.Persistence.Tests.Support;

/// <summary>A test that fills a real tmpfs; skipped where one cannot be mounted (not root, or a container that refuses).</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (!TmpfsMount.IsAvailable)
        {
            Skip = TmpfsMount.UnavailableBecause;
        }
    }
}
