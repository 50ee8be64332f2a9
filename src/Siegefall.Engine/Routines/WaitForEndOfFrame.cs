namespace Siegefall.Engine.Routines;

/// <summary>
/// Yield this from a routine to resume at the end of the current frame, after the late updates. Yielded again from
/// there, it waits for the end of the next frame. It holds no state, so one object can serve every routine.
/// </summary>
public sealed class WaitForEndOfFrame
{
}
