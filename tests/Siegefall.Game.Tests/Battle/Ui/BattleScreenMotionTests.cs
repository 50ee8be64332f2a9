/*
 * Checks the slide-in of the wave plate and the points pill, which starts over whenever their
 * objects become active. Each test notes the resting position, switches the object off and on, and
 * reads the start of the slide before any frame runs. It then lets the slide's length pass and
 * expects the exact resting place at full opacity.
 */
using Game.Content.Battle.Screen;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Battle.Ui;

/// <summary>The wave plate slides down and the points pill in from the right, fading in, each time they show.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class BattleScreenMotionTests : IDisposable
{
    private readonly BattleScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheWavePlateSlidesDownIntoPlaceAsTheBattleScreenShowsAgain()
    {
        var plate = rig.Parts.BattleUi.BattleWaveInfoUi!.GetComponent<RectTransform>()!;
        rig.Seconds(0.5f);
        var resting = plate.AnchoredPosition;

        rig.Parts.BattleCanvas.SetActive(false);
        rig.Parts.BattleCanvas.SetActive(true);

        Assert.Equal(resting + BattleScreen.PlateSlide, plate.AnchoredPosition);
        Assert.Equal(0f, plate.GetComponent<CanvasGroup>()!.Alpha);
        // The extra 0.05 seconds, about three frames at 60 a second, keeps frame rounding from
        // ending the wait just short of the slide's end.
        rig.Seconds(BattleScreen.SlideSeconds + 0.05f);
        Assert.Equal(resting, plate.AnchoredPosition);
        Assert.Equal(1f, plate.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void ThePointsPillSlidesInFromTheRightWhenItShows()
    {
        var pill = rig.Parts.BattleUi.ScoreLabelUi!.GetComponent<RectTransform>()!;
        pill.GameObject.SetActive(false);
        rig.Seconds(0.5f);
        var resting = pill.AnchoredPosition;

        pill.GameObject.SetActive(true);

        // Only the side is checked here, not the distance.
        Assert.True(pill.AnchoredPosition.X > resting.X, $"the pill starts at {pill.AnchoredPosition}, not right of {resting}");
        rig.Seconds(BattleScreen.SlideSeconds + 0.05f);
        Assert.Equal(resting, pill.AnchoredPosition);
        Assert.Equal(1f, pill.GetComponent<CanvasGroup>()!.Alpha);
    }
}
