/*
 * Checks how SoundManager makes, plays, stops and sets the volume of its audio sources, in a
 * headless world moved on by hand. The constructor registers four silent clips under the manager's
 * clip folder, so a request by enum name or string id can find one. The tests then call the
 * manager, step the driver where playing time matters, and read the Sources dictionary, keyed by
 * lower-case id. The manager is reached through a static Instance, so the class belongs to the
 * process-wide collection and disposes its bound world after a test.
 */
using Game.Core.Sound;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Timing;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Menu;

[Collection(ProcessWideCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    private readonly BoundWorld setup = new();
    private readonly HeadlessDriver driver;

    public SoundManagerTests()
    {
        // A frame lasts 0.1 s, so the frame counts below convert directly: 5 frames are 0.5 s and
        // 12 are 1.2 s.
        driver = new HeadlessDriver(World, 0.1f);
        AddClip("click", 1f);
        AddClip("tick", 2f);
        AddClip("kick", 5f);
        AddClip("music", 60f);
    }

    private World World => setup.World;

    public void Dispose() => setup.Dispose();

    [Fact]
    public void ASoundGetsItsOwnSourceUnderTheManagerOnFirstUse()
    {
        var manager = SoundManager.Instance!;

        Assert.Empty(manager.Sources);
        manager.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false);

        var source = Assert.Single(manager.Sources).Value;
        Assert.Equal("click", Assert.Single(manager.Sources).Key);
        Assert.Equal("Sound_click", source.GameObject.Name);
        Assert.Same(manager.Transform, source.Transform.Parent);
        Assert.Equal("click", source.Clip!.Name);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void APreloadedSoundWaitsSilentAndIsMadeOnce()
    {
        var manager = SoundManager.Instance!;

        // Both calls answer true, since the second finds the source made by the first; the single
        // child object further down shows that nothing was made twice.
        Assert.True(manager.Preload("kick"));
        Assert.True(manager.Preload("kick"));

        var source = Assert.Single(manager.Sources).Value;
        Assert.False(source.IsPlaying);
        Assert.Single(manager.Transform.Children);
    }

    [Fact]
    public void APlayingSoundGoesOnUnlessARestartIsAsked()
    {
        var manager = SoundManager.Instance!;
        manager.Play(SoundManager.Name.Tick, restartIfPlaying: false, looping: false);
        manager.Play(SoundManager.Name.Click, restartIfPlaying: false, looping: false);
        driver.StepFrames(5);

        // Both sounds are 0.5 s in and still playing, as tick lasts 2 s and click 1 s. Tick, asked
        // for without a restart, keeps its place at 0.5, while click goes back to 0.
        manager.Play(SoundManager.Name.Tick, restartIfPlaying: false, looping: false);
        manager.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false);

        Assert.Equal(0.5f, manager.Sources["tick"].PlaybackTime, 3);
        Assert.Equal(0f, manager.Sources["click"].PlaybackTime, 3);
    }

    [Fact]
    public void ASoundThatHasPlayedOutStartsAgainAndLoopingIsSetEitherWay()
    {
        var manager = SoundManager.Instance!;
        manager.Play("click", restartIfPlaying: false, looping: false);
        // 1.2 s outlasts the one-second click, so the source has stopped by itself and a call
        // without restart is free to start it again.
        driver.StepFrames(12);
        Assert.False(manager.Sources["click"].IsPlaying);

        manager.Play("click", restartIfPlaying: false, looping: true);
        // The same 1.2 s would have ended the clip again; only the loop flag, set by the second
        // call on the reused source, keeps it playing.
        driver.StepFrames(12);

        Assert.True(manager.Sources["click"].IsPlaying);
        Assert.True(manager.Sources["click"].Loop);
        manager.Stop(SoundManager.Name.Click);
        Assert.False(manager.Sources["click"].IsPlaying);
    }

    [Fact]
    public void EffectsTakeTheVolumeAndMusicHalfOfIt()
    {
        var manager = SoundManager.Instance!;
        manager.Preload("kick");
        manager.Preload("music");

        // Music is played at half of what is asked, so 1 gives 0.5, and the effect stays at 1. The
        // later calls show the same separation the other way: 0.3 reaches kick only, and 0 reaches
        // music only.
        manager.SetMusicVolume(1f);
        Assert.Equal((1f, 0.5f), (manager.Sources["kick"].Volume, manager.Sources["music"].Volume));

        manager.SetVolume(0.3f);
        Assert.Equal((0.3f, 0.5f), (manager.Sources["kick"].Volume, manager.Sources["music"].Volume));

        manager.SetMusicVolume(0f);
        Assert.Equal((0.3f, 0f), (manager.Sources["kick"].Volume, manager.Sources["music"].Volume));
    }

    [Fact]
    public void ASourceMadeAfterAVolumeCallStartsAtItsClasssVolume()
    {
        var manager = SoundManager.Instance!;
        manager.Play(SoundManager.Name.Music, restartIfPlaying: false, looping: true);
        Assert.Equal(0.5f, manager.Sources["music"].Volume);

        // The music source exists already and is changed in place, to 0.8 × 0.5 = 0.4. Click and
        // kick are made after the calls, so the manager has to remember 0.3 and apply it on
        // creation, whether by Play or by Preload.
        manager.SetVolume(0.3f);
        manager.SetMusicVolume(0.8f);
        manager.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false);
        manager.Preload("kick");
        Assert.Equal((0.3f, 0.3f, 0.4f), (manager.Sources["click"].Volume, manager.Sources["kick"].Volume, manager.Sources["music"].Volume));
    }

    [Fact]
    public void ASoundWithoutAClipIsToldOnceAndStaysSilentWithoutAnyObject()
    {
        var manager = SoundManager.Instance!;
        using var log = Log.Capture();

        manager.Play(SoundManager.Name.Win, restartIfPlaying: true, looping: false);
        manager.Play(SoundManager.Name.Win, restartIfPlaying: true, looping: false);
        Assert.False(manager.Preload("win"));
        manager.Stop("win");

        // Two plays, a preload and a stop of the same missing clip leave one warning between them,
        // naming the full resource path.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'Sounds/win'", StringComparison.Ordinal));
        Assert.Empty(manager.Sources);
        Assert.Empty(manager.Transform.Children);
    }

    [Fact]
    public void ThereIsOneManagerAndItOutlivesSceneLoads()
    {
        var first = SoundManager.Instance!;
        // The new scene brings a second SoundManager of its own. After the load and one frame the
        // first must still be the instance and the only one found, inactive objects included.
        World.Scenes.Register("Other", scene => scene.CreateObject("placed").AddComponent<SoundManager>());

        World.Scenes.Load("Other");
        driver.StepFrames(1);

        Assert.Same(first, SoundManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal("SoundManager", first.GameObject.Name);
        Assert.Single(World.Scenes.FindAll<SoundManager>(includeInactive: true));
    }

    [Fact]
    public void PreparedSourcesAreRegisteredUnderTheirObjectsNames()
    {
        var holder = World.CreateObject("holder");
        // The holder is kept inactive while its sources are assigned, because adding the component
        // to an active object would wake it with none to register.
        holder.SetActive(false);
        var manager = holder.AddComponent<SoundManager>();
        var prepared = World.CreateObject("fanfare", holder.Transform).AddComponent<Siegefall.Engine.Audio.AudioSource>();
        prepared.Clip = new AudioClip("fanfare", new float[80], 1, 10);
        manager.PrecachedSources = [prepared];

        holder.SetActive(true);
        manager.Play("fanfare", restartIfPlaying: true, looping: false);

        Assert.Same(manager, SoundManager.Instance);
        Assert.Same(prepared, manager.Sources["fanfare"]);
        // The prepared source comes out at 0.5, the volume music has before any volume call, not
        // at the 1 that the kick effect shows.
        Assert.Equal(0.5f, prepared.Volume);
        Assert.True(prepared.IsPlaying);
    }

    /// <summary>
    /// The last case is a number with no enum member; its text is the number itself, so the id is
    /// "42" and no exception is thrown.
    /// </summary>
    [Theory]
    [InlineData(SoundManager.Name.Click, "click")]
    [InlineData(SoundManager.Name.Music, "music")]
    [InlineData(SoundManager.Name.Shot, "shot")]
    [InlineData((SoundManager.Name)42, "42")]
    public void ASoundsIdIsItsNameInLowerCase(SoundManager.Name name, string id) => Assert.Equal(id, SoundManager.IdOf(name));

    /// <summary>
    /// One channel at 100 samples a second, so the array length is the wanted duration times 100:
    /// click gets 100 samples and music 6000.
    /// </summary>
    private void AddClip(string id, float seconds) =>
        World.Resources.RegisterAsset(SoundManager.ClipFolder + id, new AudioClip(id, new float[(int)(seconds * 100)], 1, 100));
}
