using Game.Ball.Ui;
using Game.Core.Tables;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;

namespace Game.Battle.Ui;

/// <summary>
/// The battle-mode screen's root: wires its parts to the game controller in a fixed order (the points label, the skill
/// chooser, the wave info, the fighters' overlays, the settings window), opens the skill chooser, and hides the points
/// label at every change of mode until the next skill choice has been made.
/// </summary>
public sealed class BattleUi : Component
{
    private readonly Action<bool> onModeChanged;
    private GameController? gameController;

    public BattleUi()
    {
        onModeChanged = OnModeChanged;
    }

    public ScoreLabelUi? ScoreLabelUi { get; set; }

    public SkillsChooser? SkillsChooser { get; set; }

    public BattleWaveInfoUi? BattleWaveInfoUi { get; set; }

    public BattleOverlaysUi? BattleOverlaysUi { get; set; }

    public SettingsUi? SettingsUi { get; set; }

    public GameController? GameController => gameController;

    public void Init(GameController gameController)
    {
        ArgumentNullException.ThrowIfNull(gameController);
        Unsubscribe();
        this.gameController = gameController;
        ScoreLabelUi?.Init(gameController);
        SkillsChooser?.Init(gameController);
        BattleWaveInfoUi?.Init(gameController);
        BattleOverlaysUi?.Init(gameController);
        SettingsUi?.Init(gameController);
        gameController.OnModeChanged.AddListener(onModeChanged);
    }

    /// <summary>Opens the skill chooser; <paramref name="onShown"/> receives the chosen skills, after the points label is shown again.</summary>
    public void ShowSkillChooser(Action<BattleBuffInfo[]> onShown)
    {
        ArgumentNullException.ThrowIfNull(onShown);
        if (SkillsChooser is not { } chooser)
        {
            onShown([]);
            return;
        }
        chooser.Show(chosen =>
        {
            ScoreLabelUi?.GameObject.SetActive(true);
            onShown(chosen);
        });
    }

    /// <summary>A change of mode, either way, hides the points label.</summary>
    public void OnModeChanged(bool battle) => ScoreLabelUi?.GameObject.SetActive(false);

    /// <summary>Opens the settings window; bound to the settings button.</summary>
    public void ShowSettings() => SettingsUi?.Show();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (gameController is { IsDestroyed: false } game)
        {
            game.OnModeChanged.RemoveListener(onModeChanged);
        }
    }
}
