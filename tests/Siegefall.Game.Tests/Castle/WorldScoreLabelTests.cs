/*
 * Shows one score label over a point in a headless world and follows it through its delay, rise
 * and fade until it is destroyed and its points reach the game. The template is registered before
 * Show, which needs it to build the label.
 */
using System.Numerics;
using Game.Ball.View;
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The score that rises in the world over a point and credits the scene's game.</summary>
public sealed class WorldScoreLabelTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AWorldScoreRisesFromInFrontOfItsPointFadesAndCreditsItsPointsWhenGone(int bonus, bool emphasised)
    {
        var world = new World(seed: 8);
        var driver = new HeadlessDriver(world, 1f / 60f);
        world.Resources.RegisterTemplate(ScoreLabelView.TemplatePath, root => root.AddComponent<ScoreLabelView>().Label = root.AddComponent<TextMesh>());
        var game = world.CreateObject("Game").AddComponent<CastleSandboxGame>();
        var point = world.CreateObject("Point").Transform;
        point.Position = new Vector3(1f, 2f, -3f);

        // Both rows end with 42 points credited: the bonus sets the label's weight and colour and
        // does not multiply the value.
        var label = ScoreLabelView.Show(point, 42f, bonus)!;
        Assert.False(label.GameObject.ActiveSelf);
        driver.RunUntil(() => label.GameObject.ActiveSelf, 1.1f);
        Assert.Equal("+42", label.Label!.Text);
        Assert.Equal(emphasised, label.Label.Bold);
        // The fade changes alpha, so it is set to 1 before the colours are compared.
        Assert.Equal(emphasised ? ScoreLabelView.BonusColor : ScoreLabelView.NormalColor, label.Label.Color with { A = 1f });
        // The label starts 2 units from the point along +Z; the tolerance leaves room for the
        // first frames of its rise.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, -1f), label.Transform.Position) < 0.2f);

        driver.StepSeconds(1f);
        Assert.InRange(label.Transform.Position.Y, 3f, 6.9f);
        Assert.InRange(label.Label.Alpha, 0.05f, 0.95f);
        Assert.Equal(0f, game.BattleSlot.Points);
        driver.StepSeconds(1.1f);

        Assert.True(label.IsDestroyed);
        Assert.Equal(42f, game.BattleSlot.Points);
    }
}
