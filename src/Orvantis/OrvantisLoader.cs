using System.Collections;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Routines;

namespace Orvantis;

/// <summary>
/// Starts the analytics library and drives its clocks: one per process, kept across scene loads and named "Orvantis".
/// At its start it sets <see cref="TNLog"/>'s level, makes the one <see cref="OrvantisAnalytics"/> and initialises it,
/// unless <see cref="AnalyticsSettings.Enabled"/> is off, when nothing is made and nothing is reported. Then, once a
/// second of game time, it counts a second of playing time while the player has touched within the last
/// <see cref="TimeToStopCount"/> real seconds; the first touch after such an idle spell opens a new session. On the
/// desktop a touch is a mouse button or a key held down. The host calls <see cref="OnApplicationPause"/> and
/// <see cref="OnApplicationFocus"/>; either flushes the queue and writes the preference store.
/// </summary>
public sealed class OrvantisLoader : Component
{
    public const string ObjectName = "Orvantis";

    private static OrvantisLoader? instance;
    private static OrvantisAnalytics? analytics;

    private float stopTimeCountAfterTime;

    /// <summary>The one analytics object of the process, or null before a loader started it (or with reporting off).</summary>
    public static OrvantisAnalytics? Analytics => analytics;

    /// <summary>The same object as <see cref="Analytics"/>, under the name older callers use.</summary>
    public static OrvantisAnalytics? Analitycs => analytics;

    /// <summary>Idle real seconds after which playing time stops and the next touch opens a new session.</summary>
    public float TimeToStopCount { get; set; } = 300f;

    /// <summary>The level handed to <see cref="TNLog"/> at start.</summary>
    public TNLog.LogLevel LogLevel { get; set; } = TNLog.LogLevel.Error;

    /// <summary>What the library stands on; set before the loader starts, else the world's own (<see cref="OrvantisEnvironment.ForWorld"/>).</summary>
    public OrvantisEnvironment? Environment { get; set; }

    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            analytics?.OnPause();
        }
        TNExecutor.Instance?.OnApplicationPause(paused);
    }

    public void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            analytics?.OnPause();
        }
    }

    /// <summary>For tests: forgets the loader, the analytics object and the support services' state.</summary>
    internal static void ResetForTests()
    {
        instance = null;
        analytics = null;
        TNUser.ResetForTests();
        TNCurrencyConverter.ResetForTests();
        TNAndroidLibrary.ResetForTests();
        TNLog.SetLogLevel(TNLog.LogLevel.Error);
    }

    protected override void Start()
    {
        if (instance is not null && !instance.IsDestroyed && !ReferenceEquals(instance, this))
        {
            GameObject.Destroy();
            return;
        }
        instance = this;
        World.Scenes.MarkPersistent(GameObject);
        GameObject.Name = ObjectName;
        TNLog.SetLogLevel(LogLevel);
        if (analytics is null)
        {
            var environment = Environment ?? OrvantisEnvironment.ForWorld(World);
            if (environment.Settings.Enabled)
            {
                analytics = new OrvantisAnalytics(environment);
                analytics.Init();
            }
            else
            {
                Log.Info($"Orvantis: reporting is off ({AnalyticsSettings.EnabledSetting}); no event is kept or sent");
            }
        }
        stopTimeCountAfterTime = Time.UnscaledTime + TimeToStopCount;
        StartRoutine(TickLoop());
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.TouchCount == 0 && !input.IsAnyKeyDown)
        {
            return;
        }
        var now = Time.UnscaledTime;
        if (now >= stopTimeCountAfterTime && analytics is not null)
        {
            analytics.IncreaseSessionId();
            analytics.SendEvent("session_start");
        }
        stopTimeCountAfterTime = now + TimeToStopCount;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private IEnumerator TickLoop()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (Time.UnscaledTime < stopTimeCountAfterTime && analytics is not null)
            {
                analytics.OnSecondTick();
            }
        }
    }
}
