/*
 * Selects the test or pass that resumes a routine.
 */
namespace Siegefall.Engine.Routines;

internal enum WaitKind
{
    /// <summary>
    /// Also covers null and unrecognised yields.
    /// </summary>
    NextFrame,
    GameTime,
    RealTime,
    Condition,
    Routine,
    FixedStep,
    EndOfFrame,
}
