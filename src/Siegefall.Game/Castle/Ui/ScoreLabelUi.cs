using System.Globalization;
using Game.Core.Sound;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Ball.Ui;

/// <summary>
/// The castle-mode score counter: the battle record's points less <see cref="Offset"/> (the points held at the last skill
/// choice), never below 0, as a whole number; it ticks when the points grow, if <see cref="Sound"/> is set.
/// </summary>
public sealed class ScoreLabelUi : Component
{
    private BattleSlot? battleSlot;
    private float lastValue;

    /// <summary>Play the tick sound when the points grow.</summary>
    public bool Sound { get; set; }

    public Text? Label { get; set; }

    /// <summary>Points not shown: the counter starts from 0 again after each skill choice.</summary>
    public float Offset { get; set; }

    public void Init(ICastleGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        battleSlot = game.BattleSlot;
        lastValue = battleSlot.Points;
        Refresh();
    }

    public void SetOffset(float value)
    {
        Offset = value;
        Refresh();
    }

    /// <summary>The text the counter shows for <paramref name="points"/> and <paramref name="offset"/>.</summary>
    public static string Format(float points, float offset)
    {
        var shown = points - offset;
        return (float.IsFinite(shown) ? MathF.Max(shown, 0f) : 0f).ToString("F0", CultureInfo.InvariantCulture);
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (battleSlot is null)
        {
            if (Label is { } empty)
            {
                empty.Value = string.Empty;
            }
            return;
        }
        var points = battleSlot.Points;
        if (Label is { } label)
        {
            label.Value = Format(points, Offset);
        }
        if (lastValue < points && Sound)
        {
            SoundManager.Instance?.Play(SoundManager.Name.Tick, restartIfPlaying: false, looping: false);
        }
        lastValue = points;
    }
}
