namespace Siegefall.Engine.Routines;

/// <summary>Yield this from a routine to resume on the first frame (after this one) where the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
