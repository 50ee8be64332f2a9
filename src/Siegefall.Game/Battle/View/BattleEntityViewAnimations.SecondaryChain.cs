namespace Game.Battle.View;

public sealed partial class BattleEntityViewAnimations
{
    /// <summary>
    /// One run of chained hits: its targets and the callback each hit reports to. The shot's arrival hits the target at
    /// once; the run waits for it before the next shot. Runs are reused, so chaining allocates nothing once warm.
    /// </summary>
    private sealed class SecondaryChain
    {
        private readonly BattleEntityViewAnimations owner;
        private readonly List<BattleEntityView> targets = [];
        private Action<BattleEntityView>? callback;
        private BattleEntityView? flyingTo;
        private int attack;

        public SecondaryChain(BattleEntityViewAnimations owner)
        {
            this.owner = owner;
            OnArrived = Arrive;
        }

        public List<BattleEntityView> Targets => targets;

        /// <summary>The shot's completion: hits the target it flew to.</summary>
        public Action OnArrived { get; }

        public bool IsFlying => flyingTo is not null;

        public void Begin(IReadOnlyList<BattleEntityView> chain, Action<BattleEntityView> onHit)
        {
            targets.Clear();
            for (var i = 0; i < chain.Count; i++)
            {
                targets.Add(chain[i]);
            }
            callback = onHit;
            flyingTo = null;
            attack = owner.attackSerial;
        }

        public void Fly(BattleEntityView target) => flyingTo = target;

        public void Hit(BattleEntityView target)
        {
            // A chain whose attack was cancelled, or whose fighter is gone, lands nowhere, even when its shot arrives later.
            if (attack == owner.attackSerial && !owner.IsDestroyed)
            {
                callback?.Invoke(target);
            }
        }

        public void End()
        {
            targets.Clear();
            callback = null;
            flyingTo = null;
        }

        private void Arrive()
        {
            if (flyingTo is { } target)
            {
                flyingTo = null;
                Hit(target);
            }
        }
    }
}
