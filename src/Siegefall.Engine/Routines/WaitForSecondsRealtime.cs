namespace Siegefall.Engine.Routines;

/// <summary>Yield this from a routine to resume once the given real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
