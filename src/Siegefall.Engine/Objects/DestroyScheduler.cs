/*
 * Stores delayed destructions with absolute due times; RunDue splits off the due ones, then
 * destroys them in the order they were scheduled.
 */
namespace Siegefall.Engine.Objects;

/// <summary>Destructions asked for after a delay in game time; carried out at the end of the frame they fall due in.</summary>
internal sealed class DestroyScheduler
{
    private readonly World world;
    private readonly List<(EngineObject Target, double Due)> pending = [];
    private readonly List<EngineObject> due = [];

    public DestroyScheduler(World world) => this.world = world;

    public void Schedule(EngineObject target, float delay) => pending.Add((target, world.Time.TimeAsDouble + delay));

    public void RunDue()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var now = world.Time.TimeAsDouble + Timing.GameTime.Tolerance;
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (entry.Due <= now)
            {
                due.Add(entry.Target);
            }
            else
            {
                // Kept entries slide down over due ones: if entries 0 and 2 of three are kept,
                // entry 2 moves to slot 1 and one slot is trimmed. Trimming comes before Destroy,
                // whose hooks may call Schedule.
                pending[kept++] = entry;
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
        try
        {
            foreach (var target in due)
            {
                target.Destroy();
            }
        }
        finally
        {
            due.Clear();
        }
    }
}
