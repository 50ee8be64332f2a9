namespace Siegefall.Engine.Routines;

/// <summary>
/// Yield this from a routine to resume after the next fixed step's physics (after the current one's, when yielded
/// during a fixed update). Frames without a fixed step go by. It holds no state, so one object can serve every routine.
/// </summary>
public sealed class WaitForFixedStep
{
}
