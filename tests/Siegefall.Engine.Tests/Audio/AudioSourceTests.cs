/*
 * Runs AudioSource components in a world stepped by a headless driver and compares the commands
 * the device received with the expected ones. A typical test builds a source with the Source
 * helper, acts on it, steps frames of 0.05 s, then checks the source's state and drains
 * device.Take(), so a list holds just what was sent since the last drain. Starting a sound waits
 * for a frame to run, while stopping, changing the volume or swapping the clip reaches an existing
 * voice at once. Playback time is counted from the world's frames and not reported by the device.
 */
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;
    private readonly RecordingAudioBackend device = new();

    public AudioSourceTests()
    {
        // Ten of these frames make up the 0.5 s clip many tests use, so stepping 0.45 s leaves it
        // exactly one frame short of its end.
        driver = new HeadlessDriver(world, 0.05f);
        // The recorder is installed before a source exists, so no command can go to another
        // backend first.
        world.Audio.Backend = device;
    }

    [Fact]
    public void PlaysForTheClipsLengthThenStopsOnTheDevice()
    {
        var source = Source("click", seconds: 0.5f);

        source.Play();
        driver.StepSeconds(0.45f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.45f, source.PlaybackTime, 4);
        // The voice is created when the first frame runs, and it gets its volume before it starts,
        // so it is not heard at a wrong level.
        Assert.Equal(["create click", "volume click 1", "play click"], device.Take());

        driver.StepSeconds(0.05f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(["stop click"], device.Take());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(3f)]
    public void PlaysInRealTimeWhateverTheTimeScale(float timeScale)
    {
        var source = Source("music", seconds: 1f);
        world.Time.TimeScale = timeScale;

        source.Play();
        driver.StepSeconds(0.95f);
        Assert.True(source.IsPlaying);

        // The 1 s clip ends after 20 frames of 0.05 s even at scale 0, where scaled time stands
        // still, so playback has to count unscaled time.
        driver.StepSeconds(0.05f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LongFrameStillEndsTheClipOnTime()
    {
        var source = Source("click", seconds: 0.5f);
        source.Play();

        // Ticks the loop directly to get one frame of 2 s, four times the clip's length; the
        // driver would split that time into 0.05 s frames.
        world.Loop.Tick(2f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopPlaysUntilStoppedAndWrapsItsTime()
    {
        var source = Source("music", seconds: 0.5f);
        source.Loop = true;

        source.Play();
        driver.StepSeconds(10.1f);

        Assert.True(source.IsPlaying);
        // 10.1 s is 20 full passes of 0.5 s plus 0.1 s. The passes leave no trace on the device,
        // which was told to loop only once.
        Assert.Equal(0.1f, source.PlaybackTime, 3);
        Assert.Equal(["create music", "volume music 1", "play music loop"], device.Take());

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(["stop music"], device.Take());

        driver.StepFrames(2);
        Assert.Empty(device.Take());
        // A stopped source is dropped from tracking, and the frames after it send the device
        // nothing more.
        Assert.Equal(0, world.Audio.TrackedCount);
    }

    [Fact]
    public void LoopTurnedOffFinishesTheCurrentPass()
    {
        var source = Source("music", seconds: 0.5f);
        source.Loop = true;
        source.Play();
        driver.StepSeconds(1.2f);

        // At 1.2 s the clip is 0.2 s into its third pass. Only the remaining 0.3 s is played out:
        // 0.25 s more leaves it running and the next 0.05 s ends it.
        source.Loop = false;

        Assert.Equal(0.2f, source.PlaybackTime, 3);
        driver.StepSeconds(0.25f);
        Assert.True(source.IsPlaying);
        driver.StepSeconds(0.05f);
        Assert.False(source.IsPlaying);
        Assert.Equal(["create music", "volume music 1", "play music loop", "loop music False", "stop music"], device.Take());
    }

    [Fact]
    public void LoopTurnedOnAfterPlayInTheSameFrameReachesTheDeviceWithTheStart()
    {
        var source = Source("music", seconds: 0.5f);

        source.Play();
        // The device has heard nothing yet, so the flag travels inside the play command and no
        // separate loop line appears.
        source.Loop = true;
        driver.StepFrames(1);

        Assert.Equal(["create music", "volume music 1", "play music loop"], device.Take());
    }

    [Fact]
    public void PlayRestartsFromTheBeginning()
    {
        var source = Source("click", seconds: 0.5f);
        source.Play();
        driver.StepSeconds(0.3f);
        device.Take();

        source.Play();

        Assert.Equal(0f, source.PlaybackTime);
        driver.StepSeconds(0.45f);
        Assert.True(source.IsPlaying);
        driver.StepSeconds(0.05f);
        Assert.False(source.IsPlaying);
        // The voice from the first Play is used again, so there is no create line, and a restart
        // sends no stop before the new play.
        Assert.Equal(["volume click 1", "play click", "stop click"], device.Take());
    }

    [Fact]
    public void ChangesWithinOneFrameReachTheDeviceOnce()
    {
        var twice = Source("twice", seconds: 0.5f);
        var cancelled = Source("cancelled", seconds: 0.5f);

        twice.Play();
        twice.Play();
        cancelled.Play();
        // Stopped before a frame ran, so this source does not even get a voice, and the two Plays
        // above become a single start.
        cancelled.Stop();
        driver.StepFrames(1);

        Assert.Equal(["create twice", "volume twice 1", "play twice"], device.Take());
    }

    [Fact]
    public void SoundStartedDuringAFrameCountsFromThatFrame()
    {
        var starter = world.CreateObject("starter").AddComponent<PlayOnFirstUpdate>();
        starter.Source = Source("click", seconds: 0.5f);

        driver.StepFrames(1);
        Assert.True(starter.Source.IsPlaying);

        // Play ran inside Update, and that frame's own 0.05 s is not counted, so the clip needs
        // ten further frames. A Play made between frames counts the whole of the next frame
        // instead.
        driver.StepSeconds(0.45f);
        Assert.True(starter.Source.IsPlaying);
        driver.StepSeconds(0.05f);
        Assert.False(starter.Source.IsPlaying);
    }

    public static TheoryData<string> WaysToSilence => new() { "disable", "deactivate", "deactivate parent", "destroy object", "destroy component", "destroy object later" };

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void StopsWhenItsComponentOrObjectGoes(string how)
    {
        var parent = world.CreateObject("parent");
        var source = Source("music", seconds: 1f, parent.Transform);
        source.Loop = true;
        source.Play();
        driver.StepFrames(1);
        device.Take();

        switch (how)
        {
            case "disable":
                source.Enabled = false;
                break;
            case "deactivate":
                source.GameObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy object":
                source.GameObject.Destroy();
                break;
            case "destroy component":
                source.Destroy();
                break;
            case "destroy object later":
                // The delay of 0.1 s runs out within the 0.2 s stepped below.
                source.GameObject.Destroy(0.1f);
                break;
        }
        driver.StepSeconds(0.2f);

        Assert.False(source.IsPlaying);
        var lines = device.Take();
        Assert.Equal("stop music", lines[0]);
        var destroyed = how.StartsWith("destroy", StringComparison.Ordinal);
        // Disabling or deactivating stops the sound but keeps the voice, leaving one alive;
        // destroying also disposes it, leaving none. Tracking ends either way.
        Assert.Equal(destroyed ? ["stop music", "dispose music"] : ["stop music"], lines);
        Assert.Equal(destroyed ? 0 : 1, device.LiveVoices);
        Assert.Equal(0, world.Audio.TrackedCount);
    }

    [Fact]
    public void DoesNotResumeWhenEnabledAgain()
    {
        var source = Source("music", seconds: 1f);
        source.Loop = true;
        source.Play();
        source.Enabled = false;

        // Disabling ends the playback and does not pause it, so a new Play would be needed even
        // for a loop.
        source.Enabled = true;
        driver.StepFrames(1);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnADisabledSourceWarnsAndStaysSilent()
    {
        var source = Source("click", seconds: 0.5f);
        source.GameObject.SetActive(false);
        // Capturing has to begin before Play, which is where the warning is expected.
        using var log = Log.Capture();

        source.Play();
        driver.StepFrames(1);

        Assert.False(source.IsPlaying);
        Assert.True(log.Contains(LogLevel.Warning, "cannot play 'click'"));
        Assert.Empty(device.Take());
    }

    [Fact]
    public void PlayWithoutAClipDoesNothing()
    {
        var source = world.CreateObject("empty").AddComponent<AudioSource>();
        using var log = Log.Capture();

        source.Play();
        driver.StepFrames(1);

        Assert.False(source.IsPlaying);
        // A source with no clip is treated as having nothing to do, so it logs nothing, unlike the
        // disabled source above.
        Assert.Empty(log.Entries);
        Assert.Empty(device.Take());
    }

    [Fact]
    public void ChangingTheClipStopsAndGivesTheVoiceBack()
    {
        var source = Source("first", seconds: 1f);
        source.Play();
        driver.StepFrames(1);
        device.Take();

        // A voice is created for one clip, so the old one is stopped and disposed right at this
        // assignment, without a frame, and the next Play creates another.
        source.Clip = Clip("second", 1f);

        Assert.False(source.IsPlaying);
        Assert.Equal(["stop first", "dispose first"], device.Take());

        source.Play();
        driver.StepFrames(1);
        Assert.Equal(["create second", "volume second 1", "play second"], device.Take());
    }

    [Fact]
    public void MasterVolumeScalesWhatTheDeviceIsGiven()
    {
        var source = Source("click", seconds: 1f);
        source.Volume = 0.5f;
        world.Audio.MasterVolume = 0.4f;

        Assert.Equal(0.2f, source.EffectiveVolume, 6);
        source.Play();
        driver.StepFrames(1);
        Assert.Equal(["create click", "volume click 0.2", "play click"], device.Take());

        world.Audio.MasterVolume = 0f;
        Assert.Equal(0f, source.EffectiveVolume);
        world.Audio.MasterVolume = 1f;
        source.Volume = 0.8f;

        // Each change is sent without waiting for a frame, as the product of both volumes: 0.5 x
        // 0, then 0.5 x 1, then 0.8 x 1.
        Assert.Equal(["volume click 0", "volume click 0.5", "volume click 0.8"], device.Take());
        Assert.Equal(0.8f, source.EffectiveVolume, 6);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void VolumesAreClampedToTheUnitRange(float given, float kept)
    {
        var source = Source("click", seconds: 1f);

        source.Volume = given;
        world.Audio.MasterVolume = given;

        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, world.Audio.MasterVolume);
    }

    [Fact]
    public void NaNVolumeIsRefused()
    {
        var source = Source("click", seconds: 1f);

        // NaN cannot be ordered against 0 and 1, so it is refused where infinity is clamped, and
        // the volume from before stays in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Audio.MasterVolume = float.NaN);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, world.Audio.MasterVolume);
    }

    [Fact]
    public void NewBackendTakesOverLoopsButLetsOneShotsFinishUnheard()
    {
        var music = Source("music", seconds: 10f);
        music.Loop = true;
        var click = Source("click", seconds: 1f);
        music.Play();
        click.Play();
        driver.StepFrames(1);
        device.Take();

        var next = new RecordingAudioBackend();
        world.Audio.Backend = next;

        // The old device's voices are disposed during the assignment, with no stop line first.
        Assert.Equal(["dispose music", "dispose click"], device.Take());
        Assert.Equal(0, device.LiveVoices);
        driver.StepFrames(1);
        // Only the loop gets a voice on the new device. The click keeps its timing and still ends,
        // but neither a start nor a stop for it is sent there.
        Assert.Equal(["create music", "volume music 1", "play music loop"], next.Take());
        Assert.True(click.IsPlaying);
        driver.StepSeconds(1f);
        Assert.False(click.IsPlaying);
        Assert.Empty(next.Take());
    }

    [Fact]
    public void SilentBackendKeepsTheTiming()
    {
        // With no sound coming out, the clip must still end on the tenth frame, so game code can
        // rely on IsPlaying without a device.
        world.Audio.Backend = new SilentAudioBackend();
        var source = Source("click", seconds: 0.5f);

        source.Play();
        driver.StepSeconds(0.45f);
        Assert.True(source.IsPlaying);
        driver.StepSeconds(0.05f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void BackendIsUpdatedOnceAFrameAfterTheSources()
    {
        // No source exists here, so the count shows that the backend is updated on idle frames
        // too.
        driver.StepFrames(3);

        Assert.Equal(3, device.Updates);
    }

    private AudioSource Source(string name, float seconds, Transform? parent = null)
    {
        var gameObject = parent is null ? world.CreateObject(name) : world.CreateObject(name, parent);
        var source = gameObject.AddComponent<AudioSource>();
        source.Clip = Clip(name, seconds);
        return source;
    }

    /// <summary>
    /// One channel at 1000 Hz makes a sample a millisecond, so 0.5 s is 500 samples. Rounding keeps
    /// a float product just under a whole number from losing one.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)Math.Round(seconds * 1000)], 1, 1000);

    private sealed class PlayOnFirstUpdate : Component
    {
        private bool played;

        /// <summary>
        /// Has to be set before the first frame, since Update uses it without a null check.
        /// </summary>
        public AudioSource Source { get; set; } = null!;

        protected override void Update()
        {
            // Play restarts a sound from its beginning, so without this flag every frame would
            // start the clip again and it would never end.
            if (!played)
            {
                played = true;
                Source.Play();
            }
        }
    }
}
