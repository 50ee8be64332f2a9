/*
 * Checks that opening audio gives the world a working backend whether or not the machine has a
 * sound device. Two tests force the fallback by passing their own opener; the others use the real
 * device if there is one, so they have to hold in both cases. PlaySomeSounds runs a typical mix of
 * sounds against whichever backend is installed, and closing must return the world to silence.
 */
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Raylib.Audio;
using Siegefall.Engine.Timing;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Tests.Audio;

[Collection(AudioDeviceCollection.Name)]
public sealed class RaylibAudioTests
{
    private readonly World world = new();

    [Fact]
    public void WithoutADeviceTheWorldRunsSilentAfterOneWarning()
    {
        using var log = Log.Capture();

        // Declared after the log capture and therefore disposed before it, so closing the backend
        // still happens under the capture.
        using var backend = RaylibAudio.Open(world, () => false);

        Assert.True(backend.IsSilent);
        Assert.Same(backend, world.Audio.Backend);
        var warning = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Warning, RaylibAudio.SilentWarning), (warning.Level, warning.Message));
        PlaySomeSounds();
        // Still the single warning from opening: playing on the silent backend logs nothing more.
        Assert.Single(log.Entries);
    }

    /// <summary>
    /// An opener that throws is treated like one that returns false, except that the exception's
    /// message is added in brackets.
    /// </summary>
    [Fact]
    public void MissingNativeLibraryAlsoFallsBackWithTheReasonOnTheSameLine()
    {
        using var log = Log.Capture();

        using var backend = RaylibAudio.Open(world, () => throw new DllNotFoundException("libraylib.so"));

        Assert.True(backend.IsSilent);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Equal($"{RaylibAudio.SilentWarning} (libraylib.so)", entry.Message);
    }

    [Fact]
    public void OpeningTheSystemDeviceEitherPlaysThroughItOrFallsBackToSilence()
    {
        using var log = Log.Capture();
        var backend = RaylibAudio.Open(world);
        try
        {
            Assert.Same(backend, world.Audio.Backend);
            // Which branch runs depends on the machine.
            if (backend is RaylibAudioBackend device)
            {
                Assert.Empty(log.Entries);
                // The device is already open, so a second world cannot open it too.
                Assert.Throws<InvalidOperationException>(() => RaylibAudio.Open(new World()));
                PlaySomeSounds();
                // PlaySomeSounds destroys its sources and steps one more frame, after which the
                // backend must have released its voices and clips.
                Assert.Equal(0, device.VoiceCount);
                Assert.Equal(0, device.ClipCount);
            }
            else
            {
                Assert.True(backend.IsSilent);
                // The message must match without a bracketed reason, so this branch expects the
                // native library to load and only the device to be missing.
                Assert.Equal(RaylibAudio.SilentWarning, Assert.Single(log.Messages(LogLevel.Warning)));
                PlaySomeSounds();
            }
            Assert.Equal(log.Entries.Count(e => e.Level == LogLevel.Warning), log.Entries.Count);
            Assert.True(log.Entries.Count <= 1);
        }
        finally
        {
            backend.Dispose();
        }
        // Checked after Dispose: the world has its silent backend again and the native device is
        // closed.
        Assert.IsType<SilentAudioBackend>(world.Audio.Backend);
        Assert.False(RaylibApi.IsAudioDeviceReady());
    }

    [Fact]
    public void ClosingHandsTheWorldBackToSilenceAndSoundsKeepTheirTiming()
    {
        var backend = RaylibAudio.Open(world);
        var driver = new HeadlessDriver(world, 0.05f);
        var music = Source("music", 2f, loop: true);
        var click = Source("click", 0.5f, loop: false);
        music.Play();
        click.Play();
        driver.StepFrames(1);

        backend.Dispose();
        // The second call checks that disposing twice does no harm.
        backend.Dispose();

        Assert.IsType<SilentAudioBackend>(world.Audio.Backend);
        // Together with the one frame of 0.05 s before closing, this makes 0.5 s, the full length
        // of the click. It ends on time only if its progress carries over to the silent backend;
        // the music loops and goes on.
        driver.StepSeconds(0.45f);
        Assert.True(music.IsPlaying);
        Assert.False(click.IsPlaying);
    }

    /// <summary>What the game does with sound: one-shots, restarts, a loop, shared clips, volumes, stops and destruction.</summary>
    private void PlaySomeSounds()
    {
        var driver = new HeadlessDriver(world, 1f / 60f);
        var synth = new Synthesizer();
        var tick = synth.CreateClip(new SoundRecipe("tick").Tone(Waveform.Square, 1800f, 0f, 0.02f, new Envelope(0f, 0.015f, 0f, 0.005f), 0.4f));
        // 4,410 frames of two interleaved samples at 44,100 Hz last 0.1 s.
        var stereo = new AudioClip("stereo", new float[2 * 4410], 2, 44_100);
        var click = Source("click", tick);
        // Shares its clip with click, so two sources play the same clip at once.
        var again = Source("again", tick);
        var wide = Source("wide", stereo);
        var music = Source("music", synth.CreateClip(new SoundRecipe("music").Melody(Waveform.Triangle, 0f, 0.1f, null, 0.3f, 440f, 0f, 660f)));
        music.Loop = true;
        world.Audio.MasterVolume = 0.5f;

        click.Play();
        again.Play();
        wide.Play();
        music.Play();
        driver.StepFrames(3);
        click.Play();
        music.Volume = 0.4f;
        // Volume 0 must not pause anything: the short sounds still run out during the next half
        // second.
        world.Audio.MasterVolume = 0f;
        driver.StepSeconds(0.5f);

        Assert.False(click.IsPlaying);
        Assert.False(wide.IsPlaying);
        Assert.True(music.IsPlaying);
        // Clearing Loop during playback lets the music end with its current pass.
        music.Loop = false;
        world.Audio.MasterVolume = 1f;
        driver.StepSeconds(0.5f);
        Assert.False(music.IsPlaying);

        music.Loop = true;
        music.Play();
        driver.StepFrames(2);
        music.Stop();
        again.Play();
        driver.StepFrames(1);
        foreach (var source in new[] { click, again, wide, music })
        {
            source.GameObject.Destroy();
        }
        // Gives the backend a frame in which to notice the destroyed sources.
        driver.StepFrames(1);
    }

    private AudioSource Source(string name, AudioClip clip)
    {
        var source = world.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Makes a mono clip of zero samples, since only its length matters: 0.5 s at 8,000 Hz is 4,000
    /// samples.
    /// </summary>
    private AudioSource Source(string name, float seconds, bool loop)
    {
        var source = Source(name, new AudioClip(name, new float[(int)(seconds * 8000)], 1, 8000));
        source.Loop = loop;
        return source;
    }
}
