using Game.Ball.View;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Ball.Ui;

/// <summary>
/// The castle-mode screen: the castle's name plate and health bar, the score counter and the weapon fan. It fades in
/// each time castle mode shows it, and after each skill choice the counter starts again from 0.
/// </summary>
public sealed class BallUiView : Component
{
    public const float FadeInDuration = 0.5f;

    private ICastleGame? gameController;

    public CanvasGroup? CanvasGroup { get; set; }

    public CastleOverlay? CastleOverlay { get; set; }

    public ScoreLabelUi? ScoreLabelUi { get; set; }

    public GunsListUi? GunsListUi { get; set; }

    public Castle2View? Castle2View { get; private set; }

    public void Init(Castle2View castle, ICastleGame game)
    {
        ArgumentNullException.ThrowIfNull(castle);
        ArgumentNullException.ThrowIfNull(game);
        Unsubscribe();
        Castle2View = castle;
        gameController = game;
        CastleOverlay?.Init(castle, game);
        ScoreLabelUi?.Init(game);
        GunsListUi?.Init(game);
        game.OnSkillChosen.AddListener(OnSkillChosen);
    }

    /// <summary>After a skill choice the points already held are not counted again.</summary>
    public void OnSkillChosen()
    {
        if (gameController is { } game)
        {
            ScoreLabelUi?.SetOffset(game.BattleSlot.Points);
        }
    }

    protected override void OnEnable()
    {
        if (CanvasGroup is { } group)
        {
            World.Tweens.KillAll(group);
            group.Alpha = 0f;
            World.Tweens.Fade(group, 1f, FadeInDuration);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        gameController?.OnSkillChosen.RemoveListener(OnSkillChosen);
        gameController = null;
    }
}
