namespace Siegefall.Engine.Routines;

/// <summary>Yield this from a routine to resume on the first frame (after this one) where the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
