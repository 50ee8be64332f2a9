using Game.Battle.Controller;
using Game.Battle.View;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;

namespace Game.Battle.Ui;

/// <summary>
/// Keeps one <see cref="BattleEntityOverlay"/> over every fighter: those already in the battle when it is initialised,
/// in table order, and each one spawned later, the hero's look or an enemy's by the fighter's side.
/// </summary>
public sealed class BattleOverlaysUi : Component
{
    private readonly Action<BattleEntityView> onSpawned;
    private BattleUnitsController? battleUnitsController;

    public BattleOverlaysUi()
    {
        onSpawned = OnSpawned;
    }

    public Template? PlayerOverlayTemplate { get; set; }

    public Template? EnemyOverlayTemplate { get; set; }

    public BattleUnitsController? BattleUnitsController => battleUnitsController;

    /// <summary>The overlays made so far that still stand, in the order they were made.</summary>
    public IReadOnlyList<BattleEntityOverlay> Overlays => GameObject.GetComponentsInChildren<BattleEntityOverlay>(includeInactive: true);

    public void Init(GameController gameController)
    {
        ArgumentNullException.ThrowIfNull(gameController);
        Unsubscribe();
        battleUnitsController = gameController.BattleController?.BattleUnitsController;
        if (battleUnitsController is null)
        {
            return;
        }
        foreach (var (_, view) in battleUnitsController.EntityViews)
        {
            OnSpawned(view);
        }
        battleUnitsController.OnSpawned.AddListener(onSpawned);
    }

    public void OnSpawned(BattleEntityView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var template = view.Entity.IsEnemy ? EnemyOverlayTemplate : PlayerOverlayTemplate;
        if (template is null)
        {
            return;
        }
        World.Instantiate(template, Transform).GetComponent<BattleEntityOverlay>()?.Init(view);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (battleUnitsController is { IsDestroyed: false } units)
        {
            units.OnSpawned.RemoveListener(onSpawned);
        }
    }
}
