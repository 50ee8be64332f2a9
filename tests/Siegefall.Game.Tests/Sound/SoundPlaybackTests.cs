/*
 * Plays the game's clips through the sound manager of a bound world with no audible output,
 * checking volumes, waiting for unfinished clips, looping and playing out. xUnit builds a new
 * instance, and so a new BoundWorld, for each test and disposes it afterwards. A clip has to be
 * registered, finished or pending, before the manager is asked for it. SoundManager.Instance is
 * static, so the class sits in a collection whose tests do not run beside one another.
 */
using Game.Content.Sound;
using Game.Core.Sound;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Timing;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Sound;

/// <summary>The game's own clips played through the sound manager on the silent backend of a headless run.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SoundPlaybackTests : IDisposable
{
    private readonly BoundWorld setup = new();

    private World World => setup.World;

    public void Dispose() => setup.Dispose();

    [Fact]
    public void EverySoundPlaysAtItsVolumeClassRightAfterStartUp()
    {
        // Capturing starts before registration, so warnings raised while the clips are registered
        // count too.
        using var log = Log.Capture();
        SoundContent.Register(World);
        var manager = SoundManager.Instance!;
        // As at boot: the volumes are set before any sound has played.
        manager.SetVolume(0.3f);
        manager.SetMusicVolume(1f);

        // Asked for at once, while the clips may still be rendering: each is waited for, never taken as missing.
        foreach (var name in Enum.GetValues<SoundManager.Name>())
        {
            Assert.True(manager.Preload(SoundManager.IdOf(name)), $"{name} has no clip");
        }

        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Equal(Enum.GetValues<SoundManager.Name>().Length, manager.Sources.Count);
        foreach (var (id, source) in manager.Sources)
        {
            // A music volume of 1 reaches its source as 0.5, while the effects' 0.3 arrives
            // unchanged.
            Assert.Equal(id == "music" ? 0.5f : 0.3f, source.Volume);
        }
    }

    [Fact]
    public async Task MusicStillBeingMadeIsWaitedForAndNeverMarkedMissing()
    {
        // With this option SetResult does not run the waiter's continuations inline on the
        // finishing thread.
        var making = new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously);
        var path = SoundContent.PathOf(SoundManager.Name.Music);
        World.Resources.RegisterPending(path, making.Task);
        var manager = SoundManager.Instance!;
        Assert.True(World.Resources.IsPending(path));
        // Finished from another thread while the manager waits in Play.
        var finisher = Task.Run(async () =>
        {
            await Task.Delay(100);
            // 6000 mono samples at 1000 a second make the 6 seconds asserted below.
            making.SetResult(new AudioClip("music", new float[6000], 1, 1000));
        });

        // Blocks until the finisher delivers the clip; the assertions that follow have no wait of
        // their own.
        manager.Play(SoundManager.Name.Music, restartIfPlaying: false, looping: true);

        Assert.False(World.Resources.IsPending(path));
        Assert.True(manager.Sources["music"].IsPlaying);
        Assert.Equal(6f, manager.Sources["music"].Clip!.Length);
        // Awaited so that an exception inside the finisher fails the test.
        await finisher;
    }

    [Fact]
    public void OnTheSilentBackendTheMusicLoopsAndEffectsPlayOutInTheirLength()
    {
        SoundContent.Register(World);
        var manager = SoundManager.Instance!;
        var driver = new HeadlessDriver(World, 0.05f);
        Assert.True(World.Audio.Backend.IsSilent);

        manager.Play(SoundManager.Name.Music, restartIfPlaying: false, looping: true);
        manager.Play(SoundManager.Name.Win, restartIfPlaying: true, looping: false);
        var music = manager.Sources["music"];
        var win = manager.Sources["win"];
        Assert.Equal(BattleMusic.LoopLength, music.Clip!.Length, 4);

        driver.StepSeconds(win.Clip!.Length - 0.1f);
        Assert.True(win.IsPlaying);
        driver.StepSeconds(0.2f);
        Assert.False(win.IsPlaying);

        // The steps so far add up to the win clip plus 0.1 s. Taking that off leaves the music at
        // one loop plus 5 s in all, hence the playback time of 5.
        driver.StepSeconds(BattleMusic.LoopLength + 5f - win.Clip.Length - 0.1f);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(5f, music.PlaybackTime, 1);

        manager.Stop(SoundManager.Name.Music);
        Assert.False(music.IsPlaying);
    }
}
