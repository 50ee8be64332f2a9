using System.Numerics;
using Game.Battle.Controller;
using Game.Core.Tables;
using Game.Core.Texts;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Battle.Ui;

/// <summary>
/// The wave's progress: one dot per step of the wave, spread along the dots' row at i / n, a red mark over each step
/// begun, and "Wave 2/5" (the wave's number of the location's waves) in the current language.
/// </summary>
public sealed class BattleWaveInfoUi : Component
{
    private readonly Action<WaveInfo, int> onWaveStepStarted;
    private BattleController? battleController;
    private GameController? gameController;
    private readonly Action relocalize;
    private Waves? waves;
    private object?[]? labelArguments;

    public BattleWaveInfoUi()
    {
        onWaveStepStarted = OnWaveStepStarted;
        relocalize = ShowLabel;
    }

    /// <summary>The balance the location's waves are counted in; the game controller's when unset.</summary>
    public Balance? Balance { get; set; }

    public GameController? GameController => gameController;

    public BattleController? BattleController => battleController;

    public RectTransform[] DotsFg { get; set; } = [];

    public RectTransform[] DotsBg { get; set; } = [];

    public RectTransform[] Reds { get; set; } = [];

    /// <summary>The wave text, kept in the current language.</summary>
    public Text? Label { get; set; }

    public void Init(GameController gameController)
    {
        ArgumentNullException.ThrowIfNull(gameController);
        Unsubscribe();
        this.gameController = gameController;
        battleController = gameController.BattleController;
        battleController?.OnWaveStepStarted.AddListener(onWaveStepStarted);
        SetLabel(null);
        waves = (Balance ?? gameController.Balance)?.Get<Waves>();
        // The step the battle resumed at: a location continued at step 2 shows its first two marks at once.
        OnWaveStepStarted(battleController?.CurrentWave, battleController?.CurrentStep ?? 0);
    }

    public void OnWaveStepStarted(WaveInfo? wave, int step)
    {
        if (wave is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var n = wave.Steps.Count;
        for (var i = 0; i < DotsBg.Length; i++)
        {
            var shown = i < n;
            var x = n > 0 ? (float)i / n : 0f;
            Place(DotsBg[i], shown, x);
            if (i < DotsFg.Length)
            {
                Place(DotsFg[i], shown, x);
            }
        }
        for (var i = 0; i < Reds.Length; i++)
        {
            Reds[i].GameObject.SetActive(step >= i);
        }
        SetLabel([wave.Id, waves?.GetWavesCountForLocation(wave.Location) ?? 0]);
    }

    protected override void OnEnable()
    {
        // A lookup first starts the tables, which rebuild for a new language before this listener reads them.
        Localizator.TryGet(TextKeys.WaveInfo, out _);
        Localizator.OnLanguageChanged.AddListener(relocalize);
    }

    protected override void OnDisable() => Localizator.OnLanguageChanged.RemoveListener(relocalize);

    protected override void OnDestroy() => Unsubscribe();

    private static void Place(RectTransform dot, bool shown, float x)
    {
        dot.GameObject.SetActive(shown);
        dot.AnchorMin = dot.AnchorMin with { X = x };
        dot.AnchorMax = dot.AnchorMax with { X = x };
        dot.AnchoredPosition = Vector2.Zero;
    }

    private void SetLabel(object?[]? arguments)
    {
        labelArguments = arguments;
        ShowLabel();
    }

    private void ShowLabel()
    {
        if (Label is { } label)
        {
            label.Value = labelArguments is null
                ? string.Empty
                : string.Format(LanguageCultures.OfPhrases(), Localizator.Get(TextKeys.WaveInfo), labelArguments);
        }
    }

    private void Unsubscribe()
    {
        if (battleController is { IsDestroyed: false } battle)
        {
            battle.OnWaveStepStarted.RemoveListener(onWaveStepStarted);
        }
    }
}
