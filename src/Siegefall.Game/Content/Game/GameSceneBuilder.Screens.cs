using Game.Content.Battle.Screen;

namespace Game.Content.Play;

public static partial class GameSceneBuilder
{
    /// <summary>
    /// Battle mode's screen, with its settings canvas kept up over both modes, linked to the controller, which hides
    /// the battle canvas in castle mode and during the intro.
    /// </summary>
    static partial void AddScreens(GameScene scene)
    {
        var battle = BattleScreen.Build(scene.World, null);
        scene.Controller.BattleCanvas = battle.BattleCanvas;
        scene.Controller.BattleUi = battle.BattleUi;
    }
}
