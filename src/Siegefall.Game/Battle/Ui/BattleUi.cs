using Game.Core.Tables;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;

namespace Game.Battle.Ui;

/// <summary>The battle-mode screen's root: wires its parts to the game controller and opens the skill chooser.</summary>
/// <remarks>Being written: only the members the game controller calls stand here so far.</remarks>
public sealed class BattleUi : Component
{
    public void Init(GameController gameController) => ArgumentNullException.ThrowIfNull(gameController);

    /// <summary>Opens the skill chooser; <paramref name="onShown"/> receives the chosen skills.</summary>
    public void ShowSkillChooser(Action<BattleBuffInfo[]> onShown) => throw new NotSupportedException("BattleUi.ShowSkillChooser is being written.");
}
