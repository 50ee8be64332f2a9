using System.Globalization;
using System.Numerics;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;

namespace Game.Ball.View;

/// <summary>
/// A score in the world: it appears over a point a moment later, rises and fades, and credits its points to the scene's
/// game when it is gone. Made from the template <see cref="TemplatePath"/>.
/// </summary>
public sealed class ScoreLabelView : Component
{
    public const string TemplatePath = "ScoreLabel";
    public const float MaxDelay = 1f;
    public const float RiseHeight = 5f;
    public const float RiseDuration = 2f;

    /// <summary>How far in front of the point (towards the launcher) the label starts.</summary>
    public static readonly Vector3 StartOffset = new(0f, 0f, 2f);

    /// <summary>The colour of a plain score and of a multiplied one.</summary>
    public static readonly Color NormalColor = Color.FromBytes(0xF4, 0xEB, 0xDD);
    public static readonly Color BonusColor = Color.FromBytes(0xF0, 0x8A, 0x24);

    public TextMesh? Label { get; set; }

    /// <summary>Makes a label from the template over <paramref name="t"/>; none, with an error logged, without the template.</summary>
    public static ScoreLabelView? Show(Transform t, float score, int bonus)
    {
        ArgumentNullException.ThrowIfNull(t);
        var view = t.GameObject.World.Instantiate(TemplatePath)?.GetComponent<ScoreLabelView>();
        view?.Init(t, score, bonus);
        return view;
    }

    public void Init(Transform t, float score, int bonus)
    {
        ArgumentNullException.ThrowIfNull(t);
        var at = t.Position + StartOffset;
        GameObject.SetActive(false);
        var delay = World.Random.Range(0f, MaxDelay);
        World.Tweens.DelayedCall(delay, () => Rise(at, score, bonus)).SetRealTime().SetTarget(GameObject);
    }

    private void Rise(Vector3 at, float score, int bonus)
    {
        GameObject.SetActive(true);
        Transform.Position = at;
        if (Label is { } label)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "+{0:F0}", score);
            label.Color = bonus < 2 ? NormalColor : BonusColor;
            label.Bold = bonus > 1;
            World.Tweens.Fade(label, 0f, RiseDuration);
        }
        Transform.TweenMoveBy(new Vector3(0f, RiseHeight, 0f), RiseDuration).OnComplete(() =>
        {
            if (float.IsFinite(score))
            {
                World.FindFirst<ICastleGame>()?.AddScore(score);
            }
            GameObject.Destroy();
        });
    }
}
