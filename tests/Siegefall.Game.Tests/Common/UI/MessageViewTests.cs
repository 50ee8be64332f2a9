/*
 * Drives a MessageView through its punch and fade and checks the label's text, scale and alpha at
 * chosen frames. The constructor builds a canvas with one element that holds both the Text and the
 * view; Show then reaches that view through the static Instance, and the driver moves time on.
 * Because Instance is shared across the process, the class joins a collection and destroys its
 * view after each test.
 */
using System.Numerics;
using Common.UI;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>The toast on a canvas, stepped in frames of 1/24 s: its punch has three swings a second.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class MessageViewTests : IDisposable
{
    private const float Frame = 1f / 24f;

    private readonly World world = new(seed: 3);
    private readonly HeadlessDriver driver;
    private readonly MessageView view;
    private readonly Text label;

    public MessageViewTests()
    {
        driver = new HeadlessDriver(world, Frame);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var element = canvas.RectTransform.CreateChild("Message");
        label = element.GameObject.AddComponent<Text>();
        // Red and transparent, so the tests can tell that Show resets both the tint and the alpha.
        label.Color = Color.Red with { A = 0f };
        view = Widgets.Add<MessageView>(element.GameObject, (v, _) => v.Label = label);
    }

    public void Dispose() => view.GameObject.Destroy();

    [Fact]
    public void OnCreationItBecomesTheInstanceAndHidesItsObject()
    {
        Assert.Same(view, MessageView.Instance);
        Assert.False(view.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A swing lasts 8 frames, so frame 2 is its peak and frame 6 its trough. The strength fades
    /// linearly over 24 frames: 11/12 remains at frame 2, giving 1.458, and 0.75 at frame 6, where
    /// the downward swing counts only a fifth, giving 0.925.
    /// </summary>
    public static TheoryData<int, float, float> Timeline => new()
    {
        // frames after the message, scale, text alpha
        { 0, 1f, 1f },
        { 2, 1f + (0.5f * (11f / 12f)), 1f },
        { 6, 1f - (0.5f * 0.75f * 0.2f), 1f },
        { 24, 1f, 1f },
        { 48, 1f, 1f },
        { 54, 1f, 0.25f },
        { 60, 1f, 0f },
        { 96, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Timeline))]
    public void AMessagePunchesForASecondAndFadesOutAfterTwo(int frames, float scale, float alpha)
    {
        MessageView.Show("Last wave!");
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal("Last wave!", label.Value);
        Assert.Equal(Color.White, label.Color);

        driver.StepFrames(frames);

        Assert.Equal(scale, label.Transform.LocalScale.X, 3);
        Assert.Equal(label.Transform.LocalScale.X, label.Transform.LocalScale.Y, 5);
        Assert.Equal(alpha, label.Alpha, 3);
        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void ANewMessageReplacesTheOneOnScreenWithoutPilingUpItsPunchOrItsFade()
    {
        MessageView.Show("Wave 1");
        driver.StepFrames(2);

        MessageView.Show("Wave 2");
        driver.StepFrames(24);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        // This is frame 47 of the second message but 49 of the first, whose fade would already
        // show had it not been stopped.
        driver.StepFrames(23);

        Assert.Equal("Wave 2", label.Value);
        Assert.Equal(1f, label.Alpha);
        driver.StepFrames(13);
        Assert.Equal(0f, label.Alpha);
    }

    [Fact]
    public void WithoutAViewAMessageGoesNowhere()
    {
        view.GameObject.Destroy();

        Assert.Null(MessageView.Instance);
        // There is nothing to assert: the call passes by not throwing.
        MessageView.Show("nobody hears this");
    }
}
