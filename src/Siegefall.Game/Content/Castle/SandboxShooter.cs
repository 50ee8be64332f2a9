using Game.Ball.Controller;
using Game.Ball.View;
using Game.Switch.Controller;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Reactive;

namespace Game.Content.Castle;

/// <summary>
/// Keeps the sandbox firing: the game's weapon queue is topped up from <see cref="Cycle"/> so it never runs out, and
/// each finished shot removes the weapon it spent and prepares the next, as the location's controller does in the game.
/// </summary>
public sealed class SandboxShooter : Component
{
    /// <summary>The queue is kept this long.</summary>
    public const int QueueLength = 5;

    private int nextInCycle;
    private int preparing;

    public BallLauncher? Launcher { get; set; }

    public Castle2View? Castle { get; set; }

    public ICastleGame? Game { get; set; }

    /// <summary>The weapons the queue is topped up with, in turn.</summary>
    public IReadOnlyList<string> Cycle { get; set; } = [];

    /// <summary>Shots finished so far.</summary>
    public int ShotsFinished { get; private set; }

    /// <summary>Fills the queue and prepares the first shot.</summary>
    public void Begin()
    {
        TopUp();
        PrepareNext();
    }

    /// <summary>The launcher's end of a shot: the front weapon is spent and the next one prepared.</summary>
    public void OnLaunched()
    {
        ShotsFinished++;
        if (Game is { Weapons.Count: > 0 } game)
        {
            game.Weapons.RemoveAt(0);
            game.BattleSlot.SetDirty();
        }
        TopUp();
        PrepareNext();
    }

    /// <summary>
    /// Puts <paramref name="id"/> at the front of the queue for the coming shot, as long as that shot has not been
    /// launched: the weapon moves forward from where it stands in the queue, or joins it, and is prepared at once.
    /// </summary>
    public bool Pick(string id)
    {
        if (Launcher is not { IsReadyToLaunch: true } || Game is not { } game || string.IsNullOrWhiteSpace(id))
        {
            return false;
        }
        var queue = game.Weapons;
        if (queue.Count > 0 && string.Equals(queue[0].Value, id, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        for (var i = 0; i < queue.Count; i++)
        {
            if (string.Equals(queue[i].Value, id, StringComparison.OrdinalIgnoreCase))
            {
                queue.RemoveAt(i);
                break;
            }
        }
        queue.Insert(0, new ReactiveValue<string>(id));
        while (queue.Count > QueueLength)
        {
            queue.RemoveAt(queue.Count - 1);
        }
        game.BattleSlot.SetDirty();
        PrepareNext();
        return true;
    }

    protected override void Start() => Begin();

    private void TopUp()
    {
        if (Game is not { } game || Cycle.Count == 0)
        {
            return;
        }
        while (game.Weapons.Count < QueueLength)
        {
            game.Weapons.Add(new ReactiveValue<string>(Cycle[nextInCycle++ % Cycle.Count]));
        }
    }

    private void PrepareNext()
    {
        if (Launcher is null || Castle is null || Game is not { Weapons.Count: > 0 } game)
        {
            return;
        }
        // An id the launcher does not know is spent at once and the next one prepared inside this call; a queue of
        // nothing but unknown ids would never end.
        if (preparing > QueueLength)
        {
            Log.Error($"SandboxShooter: the launcher knows none of the weapons {string.Join(", ", Cycle)}");
            return;
        }
        preparing++;
        try
        {
            Launcher.PrepareLaunch(Castle, game.Weapons[0].Value, OnLaunched, game.BattleSlot);
        }
        finally
        {
            preparing--;
        }
        Launcher.LaunchReady();
    }
}
