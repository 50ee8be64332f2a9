/*
 * Checks the wave display of the battle screen: its row of step dots, its red marks and its label.
 * The before callback puts a location, wave and step into the slot, the rig builds the screen from
 * them, and the tests read BattleWaveInfoUi. Later steps arrive through StartWave or a direct
 * OnWaveStepStarted call.
 */
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Battle.Ui;

/// <summary>The wave's number and step road at the top of the battle screen.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class WaveInfoTests
{
    /// <summary>Location "1" of five waves, the second of three steps.</summary>
    private static readonly string[] waves =
    [
        "1|1|coin=10|grunt|1|grunt",
        "1|2|coin=10|grunt|1|grunt",
        "1|2||grunt|1|grunt",
        "1|2||grunt|1|grunt",
        "1|3|coin=10|grunt|1|grunt",
        "1|4|coin=10|grunt|1|grunt",
        "1|5|coin=10|grunt|1|grunt",
        "2|1|coin=10|grunt|1|grunt",
    ];

    /// <summary>
    /// Steps count from zero, and a step lights its own mark and the ones before it: step 1 lights
    /// the first two. Dot i of three sits at i / 3 of the road's width.
    /// </summary>
    public static TheoryData<int, float[], bool[]> Steps() => new()
    {
        { 0, [0f, 1f / 3f, 2f / 3f], [true, false, false] },
        { 1, [0f, 1f / 3f, 2f / 3f], [true, true, false] },
        { 2, [0f, 1f / 3f, 2f / 3f], [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AWaveOfThreeStepsShowsThreeDotsAtThirdsAndARedMarkForEachStepBegun(int step, float[] dots, bool[] reds)
    {
        using var rig = new BattleScreenRig(waves: waves, before: r =>
        {
            r.Slot.CurrentLocationId = "1";
            r.Slot.CurrentBattleWaveId = 2;
            r.Slot.CurrentBattleWaveStepId = step;
        });
        var info = rig.Parts.BattleUi.BattleWaveInfoUi!;
        Assert.True(info.GameObject.ActiveSelf);
        // Runs over all the dots the display owns, not just three, so that the spare ones are
        // proved hidden.
        for (var i = 0; i < info.DotsBg.Length; i++)
        {
            var shown = i < dots.Length;
            Assert.Equal(shown, info.DotsBg[i].GameObject.ActiveSelf);
            Assert.Equal(shown, info.DotsFg[i].GameObject.ActiveSelf);
            if (shown)
            {
                // Equal left and right anchors with a zero offset pin the dot to that fraction of
                // the road whatever its width.
                Assert.Equal(dots[i], info.DotsBg[i].AnchorMin.X, 5);
                Assert.Equal(dots[i], info.DotsBg[i].AnchorMax.X, 5);
                Assert.Equal(dots[i], info.DotsFg[i].AnchorMax.X, 5);
                Assert.Equal(System.Numerics.Vector2.Zero, info.DotsBg[i].AnchoredPosition);
                Assert.Equal(reds[i], info.Reds[i].GameObject.ActiveSelf);
            }
        }
        // Location 1 has seven rows but five wave numbers, so steps of one wave count once and the
        // row of location 2 is left out.
        Assert.Equal("Wave 2/5", info.Label!.Value);
    }

    [Fact]
    public void TheRoadFollowsEachStepAsItStartsAndTheTextTheLanguage()
    {
        using var rig = new BattleScreenRig(waves: waves, before: r =>
        {
            r.Slot.CurrentLocationId = "1";
            r.Slot.CurrentBattleWaveId = 2;
        });
        var info = rig.Parts.BattleUi.BattleWaveInfoUi!;
        Assert.False(info.Reds[1].GameObject.ActiveSelf);
        // No step was set, so the road starts at step 0 with the second mark dark; starting step 1
        // must light it on the open screen.
        rig.Battle.Battle.StartWave(rig.Battle.Battle.CurrentWave, 1);
        Assert.True(info.Reds[1].GameObject.ActiveSelf);
        Localizator.SetLanguage(DeviceLanguage.Russian);
        Assert.Equal("Волна 2/5", info.Label!.Value);
    }

    [Fact]
    public void WithoutAWaveTheInfoHides()
    {
        using var rig = new BattleScreenRig(waves: waves);
        var info = rig.Parts.BattleUi.BattleWaveInfoUi!;
        // A null wave hides the display and must not throw; the label still reads the first wave,
        // where a slot with nothing set begins.
        info.OnWaveStepStarted(null, 0);
        Assert.False(info.GameObject.ActiveSelf);
        Assert.Equal("Wave 1/5", info.Label!.Value);
    }
}
