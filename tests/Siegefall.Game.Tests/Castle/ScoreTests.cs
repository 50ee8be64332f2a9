/*
 * Follows points from ScoreFlyer.Show to the game's total and on to the counter on screen. Show is
 * static and finds the flyer through a shared instance; the flyer takes a label from its pool,
 * lets it wait with empty text, flies it to the counter, and only then adds its points to the
 * battle slot. Tests therefore treat the first text on a label as the start of its flight, and
 * step the driver to let it land. Others cover the cap on visible labels, under which surplus
 * points join an existing label or count at once. The last tests turn to the counter's text and
 * its restart after a skill choice.
 */
using System.Numerics;
using Game.Ball.Ui;
using Game.Ball.View;
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Castle.Support;

namespace Siegefall.Game.Tests.Castle;

/// <summary>How a collapsed block's points reach the player: the flying label, the counter and the castle's health bar.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ScoreTests : IDisposable
{
    /// <summary>
    /// Two distinct colours, so the tests can tell which of them a label took.
    /// </summary>
    private static readonly Color normal = new(0.96f, 0.92f, 0.87f);
    private static readonly Color doubled = new(0.94f, 0.54f, 0.14f);

    private readonly World world = new(seed: 4);
    private readonly HeadlessDriver driver;
    private readonly CastleSandboxGame game;
    private readonly ScoreFlyer flyer;
    private readonly RectTransform counter;
    private readonly Camera camera;
    private readonly Transform block;

    public ScoreTests()
    {
        driver = new HeadlessDriver(world, 1f / 60f);
        game = world.CreateObject("Game").AddComponent<CastleSandboxGame>();
        camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, 10f);
        // The block stays at the origin unless a test moves it, so the camera looks straight at
        // it.
        camera.Transform.LookAt(Vector3.Zero);
        block = world.CreateObject("Block").Transform;
        var canvasObject = world.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        counter = canvas.RectTransform.CreateChild("Counter");
        counter.SetLayout(new Vector2(0.9f, 0.95f), new Vector2(0.9f, 0.95f), Vector2.Zero, new Vector2(200f, 80f));
        var label = new Template("Label", root => root.AddComponent<Text>());
        // The fields are set inside the template, so they are in place when the flyer fills its
        // pool during Instantiate. The pool is full before the first frame.
        flyer = world.Instantiate(new Template("Flyer", root =>
        {
            root.AddComponent<RectTransform>();
            var component = root.AddComponent<ScoreFlyer>();
            component.LabelTemplate = label;
            component.NormalColor = normal;
            component.X2Color = doubled;
            component.GameController = game;
            component.TargetCounter = counter;
        }), canvas.Transform).GetComponent<ScoreFlyer>()!;
    }

    /// <summary>
    /// The flyer is reached through a static instance, so each test removes its own instead of
    /// leaving it to the next.
    /// </summary>
    public void Dispose() => flyer.GameObject.Destroy();

    /// <summary>
    /// The size is 16 plus a hundredth of the score, up to 26: 50 gives 16.5 and 300 gives 19,
    /// while 2000 would give 36 and is held at 26. The bonus changes colour and weight only; the
    /// number shown is the score as passed.
    /// </summary>
    [Theory]
    [InlineData(50f, 1, "+50", 16.5f, false)]
    [InlineData(2000f, 1, "+2000", 26f, false)]
    [InlineData(0f, 1, "+0", 16f, false)]
    [InlineData(300f, 2, "+300", 19f, true)]
    public void ALabelShowsItsScoreSizedByItAndColouredAndBoldByTheBonus(float score, int bonus, string text, float size, bool x2)
    {
        ScoreFlyer.Show(block, score, bonus);
        var label = flyer.Pool.Single(l => l.GameObject.ActiveSelf);
        // The label is already active but blank while it waits.
        Assert.Equal(string.Empty, label.Value);

        driver.RunUntil(() => label.Value.Length > 0, 2.1f);

        Assert.Equal(text, label.Value);
        Assert.Equal(size, label.FontSize);
        Assert.Equal(x2 ? doubled : normal, label.Color);
        Assert.Equal(x2, label.Bold);
        var onScreen = camera.WorldToScreenPoint(block.Position);
        // Label positions on this canvas are screen pixels, so they compare directly with the
        // camera's projection of the block.
        Assert.True(Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), new Vector2(label.Transform.Position.X, label.Transform.Position.Y)) < 1f);
    }

    [Fact]
    public void AFreshLabelStartsOverItsBlockWhereverOnScreenThatIs()
    {
        block.Position = new Vector3(3f, 1.5f, -2f);
        ScoreFlyer.Show(block, 30f, 1);
        var label = flyer.Pool.Single(l => l.GameObject.ActiveSelf);

        driver.RunUntil(() => label.Value.Length > 0, 2.1f);

        var onScreen = camera.WorldToScreenPoint(block.Position);
        Assert.True(Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), new Vector2(label.Transform.Position.X, label.Transform.Position.Y)) < 3f, $"the label starts at {label.Transform.Position}, its block is at {onScreen}");
    }

    [Fact]
    public void PointsArriveWithTheirLabelAtTheCounterThreeToFourSecondsLaterAndTheLabelGoesBackToThePool()
    {
        Assert.Equal(ScoreFlyer.PoolSize, flyer.Pool.Count);
        Assert.All(flyer.Pool, l => Assert.False(l.GameObject.ActiveSelf));
        ScoreFlyer.Show(block, 120f, 1);
        ScoreFlyer.Show(block, 80f, 1);

        // The two steps bracket the arrival: nothing may count by 2.9 seconds, and both scores
        // must be in by 4.1.
        driver.StepSeconds(2.9f);
        Assert.Equal(0f, game.BattleSlot.Points);
        driver.StepSeconds(1.2f);

        Assert.Equal(200f, game.BattleSlot.Points);
        Assert.All(flyer.Pool, l => Assert.False(l.GameObject.ActiveSelf));
        Assert.Equal(ScoreFlyer.PoolSize, flyer.Pool.Count);
        // A label back in the pool keeps its last text and position, which lets the test find it
        // and see where it landed.
        var landed = flyer.Pool.First(l => l.Value == "+120");
        Assert.True(Vector2.Distance(new Vector2(counter.Transform.Position.X, counter.Transform.Position.Y), new Vector2(landed.Transform.Position.X, landed.Transform.Position.Y)) < 0.5f);
    }

    [Fact]
    public void WithoutACameraThePointsStillCountAtOnce()
    {
        ScoreFlyer.Show(block, 75f, 1);
        // Switched off while the label still waits. The points are in by 2.1 seconds, earlier than
        // any flight could deliver them, because the flight is skipped; the label goes back to the
        // pool instead of being destroyed.
        camera.GameObject.SetActive(false);

        driver.StepSeconds(2.1f);

        Assert.Equal(75f, game.BattleSlot.Points);
        Assert.All(flyer.Pool, l => Assert.False(l.GameObject.ActiveSelf));
        Assert.All(flyer.Pool, l => Assert.False(l.IsDestroyed));
    }

    [Fact]
    public void MoreLabelsThanThePoolHoldsGrowItAndEveryPointArrives()
    {
        for (var i = 0; i < 25; i++)
        {
            // A bonus of 2 does not double the points here: 25 scores of 10 make 250.
            ScoreFlyer.Show(block, 10f, 2);
        }

        Assert.Equal(25, flyer.Pool.Count);
        driver.StepSeconds(5f);
        Assert.Equal(250f, game.BattleSlot.Points);
    }

    [Fact]
    public void WithACapAWholeCollapseShowsNoMoreLabelsThanItAndEveryBlocksPointsStillArriveToThePoint()
    {
        flyer.MaxShown = 6;
        var expected = 0f;
        for (var i = 0; i < 48; i++)
        {
            // Scores run through 1, 2, 3 and 4, twelve times over, so 120 points are due. Every
            // fifth block has the other bonus, so both kinds compete for the six labels. Small
            // whole numbers add up exactly, so the total can be compared without a tolerance.
            var score = 1f + (i % 4);
            var bonus = i % 5 == 0 ? 2 : 1;
            ScoreFlyer.Show(block, score, bonus);
            expected += score;
            Assert.InRange(flyer.ShownCount, 1, 6);
        }
        Assert.Equal(ScoreFlyer.PoolSize, flyer.Pool.Count);
        Assert.Equal(6, flyer.Pool.Count(l => l.GameObject.ActiveSelf));

        var shown = 0f;
        driver.RunUntil(() =>
        {
            // The condition doubles as a probe, recording the largest number of active labels seen
            // while the flights play out.
            shown = Math.Max(shown, flyer.Pool.Count(l => l.GameObject.ActiveSelf));
            return flyer.ShownCount == 0;
        }, 5f);

        Assert.Equal(expected, game.BattleSlot.Points);
        Assert.InRange(shown, 1, 6);
        Assert.All(flyer.Pool, l => Assert.False(l.GameObject.ActiveSelf));
    }

    [Fact]
    public void PointsBeyondTheCapJoinTheWaitingLabelWithTheFewestAndItShowsTheirSum()
    {
        flyer.MaxShown = 2;
        // The first two scores open labels at 1 and 1. The next two raise them to 2 and 2, the
        // fifth makes one of them 3, and the 4 joins the one still at 2, making 6.
        foreach (var score in new[] { 1f, 1f, 1f, 1f, 1f, 4f })
        {
            ScoreFlyer.Show(block, score, 1);
        }

        driver.RunUntil(() => flyer.Pool.Count(l => l.Value.Length > 0) == 2, 2.1f);

        // Sorted, because which pool entry holds which sum does not matter.
        Assert.Equal(["+3", "+6"], flyer.Pool.Where(l => l.Value.Length > 0).Select(l => l.Value).Order(StringComparer.Ordinal));
        Assert.Equal(ScoreFlyer.FontSizeFor(6f), flyer.Pool.Single(l => l.Value == "+6").FontSize);
        driver.StepSeconds(2.5f);
        Assert.Equal(9f, game.BattleSlot.Points);
    }

    [Fact]
    public void PointsBeyondTheCapJoinAFlyingLabelWhenNoneWaitsAndItsTextGrows()
    {
        flyer.MaxShown = 1;
        ScoreFlyer.Show(block, 4f, 1);
        var label = flyer.Pool.Single(l => l.GameObject.ActiveSelf);
        driver.RunUntil(() => label.Value.Length > 0, 2.1f);

        // The text changes at once, but the points still wait for the landing, and joining does
        // not put that landing off.
        ScoreFlyer.Show(block, 6f, 1);

        Assert.Equal("+10", label.Value);
        Assert.Equal(0f, game.BattleSlot.Points);
        driver.StepSeconds(2.1f);
        Assert.Equal(10f, game.BattleSlot.Points);
        Assert.Equal(0, flyer.ShownCount);
    }

    [Fact]
    public void PointsBeyondTheCapWithNoLabelOfTheirBonusUpCountAtOnce()
    {
        flyer.MaxShown = 1;
        ScoreFlyer.Show(block, 10f, 1);

        // Neither score can join the waiting label: the 7 has another bonus, and the 5 has the
        // same bonus but another text format. Both are added at once, 12 in all, and the 10
        // follows when its label lands.
        ScoreFlyer.Show(block, 7f, 2);
        ScoreFlyer.Show(block, 5f, 1, "{0:F0} pts");

        Assert.Equal(12f, game.BattleSlot.Points);
        driver.StepSeconds(4.1f);
        Assert.Equal(22f, game.BattleSlot.Points);
    }

    [Fact]
    public void LabelsOfBlocksThatFellTogetherStartStackedRatherThanOverEachOther()
    {
        for (var i = 0; i < 10; i++)
        {
            // Each score is different, so a failure message names the two labels that collide.
            ScoreFlyer.Show(block, 5f + i, 1);
        }
        var started = new HashSet<Text>();
        var checkedStarts = 0;
        // 150 frames are 2.5 seconds, enough for every wait to end.
        for (var frame = 0; frame < 150 && started.Count < 10; frame++)
        {
            driver.StepFrames(1);
            var flying = flyer.Pool.Where(l => l.GameObject.ActiveSelf && l.Value.Length > 0).ToArray();
            // Add returns true only the first time, so each label is checked just in the frame its
            // text appears; later in flight they may cross.
            foreach (var label in flying.Where(l => started.Add(l)))
            {
                checkedStarts++;
                // A frame's worth of the others' rise may bring one a hair closer: the boxes are taken a little small.
                var size = ScoreFlyer.ScreenSize(label) * 0.9f;
                foreach (var other in flying.Where(o => o != label))
                {
                    // Half the sum of both sizes is the distance at which two centred boxes touch.
                    // They overlap only when they are closer than that on both axes.
                    var reach = (size + (ScoreFlyer.ScreenSize(other) * 0.9f)) * 0.5f;
                    var apart = label.Transform.Position - other.Transform.Position;
                    Assert.False(Math.Abs(apart.X) < reach.X && Math.Abs(apart.Y) < reach.Y, $"{label.Value} starts over {other.Value}");
                }
            }
        }
        // Without this, labels that never started would let the test pass unchecked.
        Assert.Equal(10, checkedStarts);
    }

    /// <summary>
    /// The scale rises evenly from 0.6 at no points to 1 at 25 and stays there: 12.5 gives 0.6 +
    /// 0.4 × 0.5 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(12.5f, 0.8f)]
    [InlineData(25f, 1f)]
    [InlineData(400f, 1f)]
    public void ALabelSizedByItsPointsPopsAtThatShareOfItsFullSize(float score, float scale)
    {
        flyer.MinLabelScale = 0.6f;
        flyer.FullScaleScore = 25f;
        Assert.Equal(scale, flyer.ScaleFor(score), 4);

        ScoreFlyer.Show(block, score, 1);
        var label = flyer.Pool.Single(l => l.GameObject.ActiveSelf);
        driver.RunUntil(() => label.Value.Length > 0, 2.1f);
        Assert.Equal(scale, label.Transform.LocalScale.X, 3);
        driver.StepSeconds(ScoreFlyer.RiseDuration + ScoreFlyer.PopDuration);

        // The pop multiplies the label's own scale, so a small label also pops smaller.
        Assert.Equal(ScoreFlyer.PopScale * scale, label.Transform.LocalScale.X, 2);
    }

    /// <summary>
    /// With the sizing fields left at their defaults, even a score of 0 gets the full scale.
    /// </summary>
    [Fact]
    public void WithoutSizingEveryLabelFliesAtFullSize() => Assert.Equal(1f, flyer.ScaleFor(0f));

    [Fact]
    public void AScoreThatIsNoNumberIsNotCounted()
    {
        // Adding either value would spoil the running total for good, since no later score could
        // bring it back to a finite number.
        ScoreFlyer.Show(block, float.NaN, 1);
        ScoreFlyer.Show(block, float.PositiveInfinity, 1);
        driver.StepSeconds(5f);

        Assert.Equal(0f, game.BattleSlot.Points);
    }

    [Fact]
    public void WithoutAFlyerAScoreIsDropped()
    {
        flyer.GameObject.Destroy();
        // The instance is cleared by the time this frame has run; Show must then return quietly.
        driver.StepFrames(1);

        ScoreFlyer.Show(block, 10f, 1);

        Assert.Null(ScoreFlyer.Instance);
    }

    /// <summary>
    /// The counter shows points minus offset, rounded to a whole number. A negative difference, or
    /// one that is not a number, shows as 0.
    /// </summary>
    [Theory]
    [InlineData(120f, 100f, "20")]
    [InlineData(80f, 100f, "0")]
    [InlineData(1234.6f, 0f, "1235")]
    [InlineData(5f, float.NaN, "0")]
    public void TheCounterShowsThePointsSinceTheLastSkillChoice(float points, float offset, string shown) =>
        Assert.Equal(shown, ScoreLabelUi.Format(points, offset));

    [Fact]
    public void AfterASkillChoiceTheCounterStartsAgainFromZero()
    {
        var view = world.CreateObject("Screen").AddComponent<BallUiView>();
        var score = world.CreateObject("Score").AddComponent<ScoreLabelUi>();
        score.Label = score.GameObject.AddComponent<Text>();
        view.ScoreLabelUi = score;
        using var castle = new CastleHolder(world, game);
        view.Init(castle.Castle, game);
        game.AddScore(340f);
        driver.StepFrames(1);
        Assert.Equal("340", score.Label.Value);

        // The 340 points so far become the offset, and the label follows without a frame. The
        // game's total is not reset, so 25 more points read 365 − 340 = 25.
        game.OnSkillChosen.Invoke();
        Assert.Equal("0", score.Label.Value);
        game.AddScore(25f);
        driver.StepFrames(1);
        Assert.Equal("25", score.Label.Value);

        view.GameObject.Destroy();
        driver.StepFrames(1);
        // The view must take its listener off the game, which outlives it.
        Assert.Equal(0, game.OnSkillChosen.ListenerCount);
    }

    /// <summary>A castle of two supports for the screens that need one.</summary>
    private sealed class CastleHolder : IDisposable
    {
        public CastleHolder(World world, CastleSandboxGame game)
        {
            Castle = CastleFixture.Build(world, Vector3.Zero, [TestBlock.Cube("a", 0f, 0.5f, 0f, support: true)]);
            Castle.Init(game);
        }

        public Castle2View Castle { get; }

        /// <summary>
        /// Lets a using declaration remove the castle when the test ends.
        /// </summary>
        public void Dispose() => Castle.GameObject.Destroy();
    }
}
