/*
 * Checks how a track turns timed keys into sampled values, and how a clip gathers such tracks. The
 * tests build a track or clip with chained calls and then sample it or look at its keys, without a
 * world or an animator. They cover the stretch between two keys, the times outside them, the order
 * of keys, colour channels, a track without keys and refused key times.
 */
using System.Numerics;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Animation;

public class AnimationTrackTests
{
    /// <summary>A stretch from 0 at 1 s to 10 at 2 s, sampled part-way through, for each ease.</summary>
    public static TheoryData<Ease, float, float> EasedStretches => new()
    {
        { Ease.Linear, 0.25f, 2.5f },
        { Ease.InQuad, 0.5f, 2.5f },
        { Ease.OutQuad, 0.5f, 7.5f },
        { Ease.InOutQuad, 0.25f, 1.25f },
        { Ease.InOutQuad, 0.75f, 8.75f },
        // OutBack swings past the end before settling: 1 + 2.70158 u³ + 1.70158 u² with u = -0.5.
        { Ease.OutBack, 0.5f, 10f * (1f - (2.70158f / 8f) + (1.70158f / 4f)) },
        { Ease.InExpo, 0.5f, 10f / 32f },
    };

    [Theory]
    [MemberData(nameof(EasedStretches))]
    public void TheEaseOfTheLaterKeyShapesTheStretch(Ease ease, float progress, float expected)
    {
        // The first key carries InExpo so that a track using the ease of the key it leaves, not
        // the one it approaches, fails the other rows. InQuad at progress 0.5 gives 10 * 0.25 =
        // 2.5.
        var track = new AnimationTrack("Body", AnimatedProperty.LocalPosition)
            .Add(1f, Vector3.Zero, Ease.InExpo)
            .Add(2f, new Vector3(10f, 0f, 0f), ease);

        Assert.Equal(expected, track.Sample(1f + progress).X, 4);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 3f)]
    [InlineData(3f, 5f)]
    [InlineData(4f, 5f)]
    [InlineData(100f, 5f)]
    public void BeforeTheFirstKeyAndAfterTheLastTheirValuesHold(float time, float expected)
    {
        var track = new AnimationTrack("", AnimatedProperty.LocalScale)
            .Add(1f, Vector3.One)
            .Add(3f, Vector3.One * 5f);

        // A scale fills three components, so the fourth stays 0. At 2 s, halfway between the keys,
        // the sample is 1 + 0.5 * 4 = 3.
        Assert.Equal(new Vector4(expected, expected, expected, 0f), track.Sample(time));
    }

    [Fact]
    public void KeysAddedOutOfOrderAreSortedAndTwoAtOneTimeMakeAJump()
    {
        // The two keys at 1 s must keep the order in which they were added. The first ends the
        // stretch before it, so 0.5 s gives 0.5; the second starts the one after it, so 1 s gives
        // 3 and 1.5 s gives 3.5.
        var track = new AnimationTrack("Arm", AnimatedProperty.LocalPosition)
            .Add(2f, new Vector3(4f, 0f, 0f))
            .Add(0f, Vector3.Zero)
            .Add(1f, new Vector3(1f, 0f, 0f))
            .Add(1f, new Vector3(3f, 0f, 0f));

        Assert.Equal([0f, 1f, 1f, 2f], track.Keys.Select(k => k.Time));
        Assert.Equal(0.5f, track.Sample(0.5f).X, 5);
        Assert.Equal(3f, track.Sample(1f).X, 5);
        Assert.Equal(3.5f, track.Sample(1.5f).X, 5);
    }

    [Fact]
    public void ColoursBlendInAllFourChannels()
    {
        var track = new AnimationTrack("", AnimatedProperty.Tint)
            .Add(0f, Color.White)
            .Add(1f, new Color(2f, 0f, 0f, 0.5f));

        // Red is (1 + 2) / 2 = 1.5, so a blend that clamped colours to 1 would fail.
        Assert.Equal(new Vector4(1.5f, 0.5f, 0.5f, 0.75f), track.Sample(0.5f));
    }

    [Fact]
    public void ATrackWithoutKeysSamplesZero() =>
        Assert.Equal(Vector4.Zero, new AnimationTrack("", AnimatedProperty.LocalPosition).Sample(1f));

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AKeyOutsideTheClipsTimelineIsRefused(float time)
    {
        var track = new AnimationTrack("", AnimatedProperty.LocalPosition);

        // NaN compares false with every number, so a plain check for time below 0 would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => track.Add(time, Vector3.One));
    }

    [Fact]
    public void TheClipsHelpersGatherKeysOfOnePartAndPropertyInOneTrack()
    {
        // The second Rotation call names the same path and property, so its key joins the first
        // track. Position on that part needs a track of its own, which makes three tracks from
        // four calls.
        var clip = new AnimationClip("Attack", 0.6f)
            .Rotation("Body/ArmR", (0f, Vector3.Zero), (0.2f, new Vector3(-90f, 0f, 0f), Ease.OutQuad))
            .Rotation("Body/ArmR", (0.6f, Vector3.Zero))
            .Position("Body/ArmR", (0f, Vector3.One))
            .Tint("Body", (0f, Color.White), (0.1f, Color.Red, Ease.InQuad))
            .Event(0.2f, "OnAttack");

        Assert.Equal(3, clip.Tracks.Count);
        var rotation = clip.FindTrack("Body/ArmR", AnimatedProperty.LocalRotation)!;
        Assert.Equal([0f, 0.2f, 0.6f], rotation.Keys.Select(k => k.Time));
        Assert.Equal(Ease.OutQuad, rotation.Keys[1].Ease);
        Assert.Equal(Ease.InQuad, clip.FindTrack("Body", AnimatedProperty.Tint)!.Keys[1].Ease);
        Assert.Null(clip.FindTrack("Body", AnimatedProperty.LocalScale));
        Assert.Equal([new AnimationEvent(0.2f, "OnAttack")], clip.Events);
    }
}
