namespace Siegefall.Engine.Routines;

/// <summary>Yield this from a routine to resume once the given game seconds have passed (slowed by the time scale).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
