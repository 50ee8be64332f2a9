/*
 * Checks what loading a scene destroys, keeps and reports, and in which order. The constructor
 * registers two builders, and Load runs the one with the given name. Recorder components write
 * their callbacks to the world's Journal as "object.Callback", which the tests read through Lines
 * after clearing the entries of their own setup. Outside a frame a load is done when Load returns;
 * one asked for inside a frame waits for its end.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Scenes;
using Siegefall.Engine.Tests.Support;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private readonly World world = new();

    public SceneManagerTests()
    {
        // Menu has one recorded object and one inactive object with a Marker, which adds nothing
        // to the journal and serves the search test.
        world.Scenes.Register("Menu", scene =>
        {
            scene.CreateObject("title").AddComponent<Recorder>();
            var hidden = scene.CreateObject("hidden");
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
        });
        world.Scenes.Register("Game", scene => scene.CreateObject("arena").AddComponent<Recorder>());
    }

    private List<string> Lines => Journal.Of(world).Lines;

    /// <summary>
    /// The old scene is torn down before the new one wakes. The keeper also has a Recorder, so the
    /// absence of its name from the journal shows that it was not even disabled for a moment. Its
    /// child is kept along with it.
    /// </summary>
    [Fact]
    public void LoadingReplacesTheSceneButKeepsPersistentObjects()
    {
        world.Scenes.Load("Menu");
        var keeper = world.CreateObject("keeper");
        keeper.AddComponent<Recorder>();
        var child = world.CreateObject("keeper-child", keeper.Transform);
        world.Scenes.MarkPersistent(keeper);
        var menu = world.Scenes.ActiveScene;
        Journal.Of(world).Clear();

        world.Scenes.Load("Game");

        Assert.Equal(["title.OnDisable", "title.OnDestroy", "arena.Awake", "arena.OnEnable"], Lines);
        Assert.False(menu.IsLoaded);
        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.True(keeper.Scene!.IsPersistent);
        Assert.Equal(["Game", "Persistent"], world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.NotNull(world.FindFirst<Recorder>());
    }

    /// <summary>
    /// The parent stays in the replaced scene and is destroyed with it, so the child lives on just
    /// because it was detached first.
    /// </summary>
    [Fact]
    public void PersistentChildIsMadeARootFirst()
    {
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);

        world.Scenes.MarkPersistent(child);
        world.Scenes.Load("Game");

        Assert.True(parent.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Null(child.Transform.Parent);
    }

    /// <summary>
    /// The handler copies the journal as it stands when called, which proves that Awake and
    /// OnEnable came first. Names match without regard to case, but the scene reports its
    /// registered name. The additive load leaves Menu's objects alone, so no OnDisable appears.
    /// </summary>
    [Fact]
    public void SceneLoadedIsRaisedAfterTheSceneHasWoken()
    {
        var seen = new List<string>();
        world.Scenes.OnSceneLoaded += (scene, mode) => seen.Add($"{scene.Name}/{mode}/{string.Join(",", Lines)}");

        world.Scenes.Load("menu");
        world.Scenes.Load("Game", LoadSceneMode.Additive);

        Assert.Equal(["Menu/Single/title.Awake,title.OnEnable", "Game/Additive/title.Awake,title.OnEnable,arena.Awake,arena.OnEnable"], seen);
        Assert.Equal(["Menu", "Game"], world.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void FindingSkipsInactiveObjectsUnlessAsked()
    {
        world.Scenes.Load("Menu");

        Assert.Null(world.FindFirst<Marker>());
        Assert.NotNull(world.FindFirst<Marker>(includeInactive: true));
        Assert.Single(world.Scenes.FindAll<Marker>(includeInactive: true));
    }

    /// <summary>
    /// The title still gets its LateUpdate after asking for the load, and arena wakes without a
    /// Start or Update in that frame. Fixed-step lines are filtered out, as their number depends on
    /// the frame's length.
    /// </summary>
    [Fact]
    public void LoadAskedForDuringAFrameHappensAtItsEnd()
    {
        world.Scenes.Load("Menu");
        var title = world.FindFirst<Recorder>()!;
        title.GameObject.AddComponent<LoadOnUpdate>().Target = "Game";
        Journal.Of(world).Clear();

        new HeadlessDriver(world).StepFrames(1);

        Assert.Equal(["title.Start", "title.Update", "title.LateUpdate", "title.OnDisable", "title.OnDestroy", "arena.Awake", "arena.OnEnable"], Lines.Where(l => !l.Contains("Fixed")));
        Assert.Equal("Game", world.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// A refused load must leave the present scene active, here the Untitled one a new world begins
    /// with.
    /// </summary>
    [Fact]
    public void UnknownSceneIsRefusedWithAnError()
    {
        using var capture = Log.Capture();

        Assert.False(world.Scenes.Load("Nowhere"));
        Assert.True(capture.Contains(LogLevel.Error, "Nowhere"));
        Assert.Equal("Untitled", world.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Without the restart the value would be 1.5, the whole time stepped.
    /// </summary>
    [Fact]
    public void TimeSinceSceneLoadRestartsOnEveryLoad()
    {
        var driver = new HeadlessDriver(world, 0.1f);
        driver.StepSeconds(1f);
        world.Scenes.Load("Menu");
        driver.StepSeconds(0.5f);

        Assert.Equal(0.5f, world.Time.TimeSinceSceneLoad, 4);
    }

    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Asks again on every Update, but the load at the frame's end destroys it, so one request is
    /// made.
    /// </summary>
    private sealed class LoadOnUpdate : Component
    {
        public string Target { get; set; } = "";

        protected override void Update() => World.Scenes.Load(Target);
    }
}
