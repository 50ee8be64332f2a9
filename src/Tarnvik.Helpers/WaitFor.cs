using Siegefall.Engine.Routines;

namespace Tarnvik.Helpers;

/// <summary>Shared waits for routines; they hold no state, so every routine can yield the same objects.</summary>
public static class WaitFor
{
    /// <summary>Until after the next fixed step's physics.</summary>
    public static WaitForFixedStep PhysicsStep { get; } = new();

    /// <summary>Until the end of the current frame, after the late updates.</summary>
    public static WaitForEndOfFrame EndOfFrame { get; } = new();

    /// <summary>One second of game time.</summary>
    public static WaitForSeconds Second { get; } = new(1f);
}
