using Game.Content.Sound;
using Game.Core.Sound;
using Siegefall.Engine.Audio;

namespace Siegefall.Game.Tests.Sound;

public sealed class ShippedClipTests(ShippedSounds sounds) : IClassFixture<ShippedSounds>
{
    public static TheoryData<SoundManager.Name> Names => new(Enum.GetValues<SoundManager.Name>());

    /// <summary>Per sound: the shortest and longest it may last, and how loud its loudest 50 ms may be (RMS).</summary>
    public static TheoryData<SoundManager.Name, double, double, double, double> Kinds => new()
    {
        { SoundManager.Name.Click, 0.02, 0.1, 0.1, 0.3 },
        { SoundManager.Name.Buff, 0.4, 1.5, 0.15, 0.4 },
        { SoundManager.Name.Kick, 0.1, 0.4, 0.25, 0.5 },
        { SoundManager.Name.Win, 1f, 3f, 0.15, 0.4 },
        { SoundManager.Name.Lose, 1f, 3f, 0.15, 0.4 },
        { SoundManager.Name.Intro, 1.5, 4f, 0.15, 0.4 },
        { SoundManager.Name.Tick, 0.01, 0.08, 0.04, 0.12 },
        { SoundManager.Name.Music, 30f, 60f, 0.2, 0.45 },
        { SoundManager.Name.Dead, 0.2, 0.8, 0.2, 0.45 },
        { SoundManager.Name.Spawn, 0.2, 0.8, 0.08, 0.25 },
        { SoundManager.Name.Shot, 0.05, 0.3, 0.12, 0.35 },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundHasAClipAfterTheGamesContentIsRegistered(SoundManager.Name name)
    {
        var id = SoundManager.IdOf(name);

        Assert.True(sounds.Clips.TryGetValue(name, out var clip), $"no clip at Sounds/{id}");
        Assert.Equal(id, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(Synthesizer.DefaultSampleRate, clip.SampleRate);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachSoundLastsAndIsAsLoudAsItsUseAsks(SoundManager.Name name, double shortest, double longest, double quietest, double loudest)
    {
        var clip = sounds[name];
        var samples = clip.Samples;

        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(Signal.LoudestRms(samples, clip.SampleRate), quietest, loudest);
        // Headroom: the soft clip at full scale never has to bend a peak far, and nothing is cut flat.
        Assert.InRange(Signal.Peak(samples), 0.2f, 0.9f);
        for (var i = 2; i < samples.Length; i++)
        {
            var flat = samples[i] == samples[i - 1] && samples[i] == samples[i - 2] && Math.Abs(samples[i]) > 0.5f;
            Assert.False(flat, $"'{clip.Name}' is flat at full level around sample {i}");
        }
    }

    [Fact]
    public void EffectsAndMusicFallIntoTheManagersTwoVolumeClasses()
    {
        foreach (var (name, clip) in sounds.Clips)
        {
            var isMusic = clip.Length > SoundManager.EffectMaxLength;
            Assert.Equal(name == SoundManager.Name.Music, isMusic);
        }
        Assert.True(sounds[SoundManager.Name.Music].Length >= 30f);
    }

    [Fact]
    public void TheTickIsShortSoftAndGoneFastSoItCanRepeatManyTimesASecond()
    {
        var tick = sounds[SoundManager.Name.Tick];
        var samples = tick.Samples;
        var fiveMs = tick.SampleRate / 200;

        Assert.True(tick.Length <= 0.08f, $"tick lasts {tick.Length} s");
        // Loudest at once and fading fast: after 10 ms under a third of the onset, so at twenty a second the ticks never pile up.
        var onset = Signal.Rms(samples[..fiveMs]);
        Assert.True(Signal.Rms(samples[(2 * fiveMs)..]) < onset / 3);
        // A pure tone, not a burst of noise (noise changes sign at most samples, a 1.6 kHz tone 3,300 times a second).
        Assert.InRange(Signal.CrossingsPerSecond(samples, tick.SampleRate), 2000, 5000);
        // Clearly quieter than the sounds that are meant to stand out.
        var tickLoudness = Signal.LoudestRms(samples, tick.SampleRate);
        foreach (var loud in new[] { SoundManager.Name.Win, SoundManager.Name.Kick })
        {
            var clip = sounds[loud];
            Assert.True(tickLoudness < 0.6 * Signal.LoudestRms(clip.Samples, clip.SampleRate), $"tick is not quieter than {clip.Name}");
        }
    }

    [Fact]
    public void TheKickHasItsEnergyAtTheStart()
    {
        var kick = sounds[SoundManager.Name.Kick];
        var split = kick.SampleRate / 25;

        Assert.True(Signal.Rms(kick.Samples[..split]) > 3 * Signal.Rms(kick.Samples[split..]));
    }

    [Fact]
    public void TheIntroSwellsBeforeItsStroke()
    {
        var intro = sounds[SoundManager.Name.Intro];
        var second = intro.SampleRate;

        var start = Signal.Rms(intro.Samples[..(second / 4)]);
        var middle = Signal.Rms(intro.Samples.Slice(second, second / 4));
        var late = Signal.Rms(intro.Samples.Slice(7 * second / 4, second / 4));
        Assert.True(start < middle && middle < late, $"{start} {middle} {late}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheSameRecipeRendersTheSameSamples(SoundManager.Name name)
    {
        var again = SoundContent.Render(name);

        Assert.Equal(sounds[name].Samples.ToArray(), again.Samples.ToArray());
    }
}
