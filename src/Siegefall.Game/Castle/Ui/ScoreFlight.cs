using System.Numerics;
using Siegefall.Engine.UI;

namespace Game.Ball.Ui;

/// <summary>One label of the score flyer while it is up: where it starts, the points it carries and how it shows them.</summary>
internal sealed class ScoreFlight(Text label, Vector3 position, int bonus, string format)
{
    public Text Label { get; } = label;

    /// <summary>The world point the label starts from: the block that fell first among those it carries.</summary>
    public Vector3 Position { get; } = position;

    public int Bonus { get; } = bonus;

    public string Format { get; } = format;

    /// <summary>The points it credits on landing; blocks that join it add theirs.</summary>
    public float Score { get; set; }

    /// <summary>Whether it has left its wait and shows its points.</summary>
    public bool IsFlying { get; set; }
}
