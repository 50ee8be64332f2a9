using Siegefall.Engine.Objects;

namespace Game.Ball.View;

/// <summary>
/// A bonus gate: one or two of its boxes, picked at random, each showing a random bonus; the others are hidden.
/// </summary>
public sealed class ObstacleView : Component
{
    public List<ObstacleSegmentView> Boxes { get; } = [];

    /// <summary>The amounts a box may add, both ends included.</summary>
    public (int Min, int Max) BonusAbsoluteRange { get; set; } = (-10, 20);

    /// <summary>The factors a box may multiply by.</summary>
    public (float Min, float Max) BonusRelativeRange { get; set; } = (0.1f, 6f);

    public void OnCollect()
    {
    }

    protected override void Awake()
    {
        var random = World.Random;
        var count = random.Range(1, 3);
        // An even shuffle: a sort by a comparison that answers at random is no order at all, and may throw.
        for (var i = Boxes.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (Boxes[i], Boxes[j]) = (Boxes[j], Boxes[i]);
        }
        for (var i = 0; i < Boxes.Count; i++)
        {
            var box = Boxes[i];
            box.GameObject.SetActive(i < count);
            if (i < count)
            {
                box.Init(BonusAbsoluteRange, BonusRelativeRange, OnCollect);
            }
        }
    }
}
