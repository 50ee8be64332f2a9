using System.Collections;
using System.Globalization;
using System.Text;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Networking;
using Siegefall.Engine.Routines;
using Tarnvik.Helpers.Events;
using Tarnvik.Helpers.Singletons;

namespace Tarnvik.Helpers.Utils;

/// <summary>
/// A data asset whose content is a table kept in the asset itself and refreshed, when asked, from a web address.
/// A fetch (<see cref="FetchData"/>) is a routine on the shared runner (<see cref="RoutineBehaviour"/>): it sends a
/// GET request through the world's <see cref="HttpService"/>, polls it once per frame and hands the body on as a table
/// (<see cref="OnData(string[][])"/>) when the server calls it tab- or comma-separated, otherwise as text
/// (<see cref="OnData(string)"/>). Every attempt ends with <see cref="OnDataUpdate"/>; the first ever also raises
/// <see cref="OnDataReady"/>. A failed attempt keeps the content as it was.
/// </summary>
/// <remarks>
/// <para>
/// The world: whoever makes the asset live sets <see cref="World"/>; without it the asset uses the world singletons
/// are bound to (<see cref="SingletonUtility.Bind"/>). A fetch runs on the shared runner, which lives in that bound
/// world, so a fetch for an asset of any other world fails with an error rather than wait on a loop nobody ticks.
/// </para>
/// <para>
/// Life: the owner fills the stored rows, calls <see cref="Init"/> (ready with what is stored, or a fetch for
/// <see cref="FetchBehaviour.OnInit"/>), then <see cref="Enable"/> once the asset is live, which refetches for
/// <see cref="FetchBehaviour.OnAssetEnable"/>. In a development build the development-build kinds act as their plain
/// kinds. Everything runs on the main thread.
/// </para>
/// </remarks>
public abstract class RemoteData
{
    /// <summary>Seconds a request may take unless told otherwise.</summary>
    public const int DefaultTimeout = 5;

    private string dataUrl = string.Empty;

    protected RemoteData()
    {
        Name = GetType().Name;
    }

    /// <summary>The asset's name, which begins each of its log lines.</summary>
    public string Name { get; set; }

    /// <summary>The world the asset lives in; null means the world singletons are bound to.</summary>
    public World? World { get; set; }

    /// <summary>The stored address; <see cref="DataURL"/> is the one a fetch uses.</summary>
    public string DataUrl
    {
        get => dataUrl;
        set => dataUrl = value ?? string.Empty;
    }

    /// <summary>Seconds a request may take; zero or less sets no bound.</summary>
    public int Timeout { get; set; } = DefaultTimeout;

    public FetchBehaviour FetchBehaviour { get; set; }

    /// <summary>Raised the first time the asset becomes ready: true for valid data, false for a failed fetch.</summary>
    public EventBool OnDataReady { get; } = new();

    /// <summary>Raised at the end of every fetch attempt, and when the asset becomes ready without fetching.</summary>
    public EventBool OnDataUpdate { get; } = new();

    /// <summary>True once a fetch attempt has ended or the asset was initialised without fetching.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The address a fetch requests.</summary>
    public virtual string DataURL => DataUrl;

    /// <summary>True in a development build of the asset's world; false without a world.</summary>
    protected bool IsDevelopmentBuild => ResolveWorld()?.Application.IsDevelopmentBuild ?? false;

    /// <summary>Receives a fetched body that was not delivered as a table.</summary>
    public virtual void OnData(string text) => LogError("Override OnData to interpret received data");

    /// <summary>Receives a table: rows of cells, as <see cref="TableText.Split"/> cuts them.</summary>
    public virtual void OnData(string[][] table) => LogError("Override OnData to interpret received table");

    /// <summary>
    /// Makes the asset ready, once: a fetch when the behaviour says so, otherwise at once with what it holds.
    /// Derived assets call it at the end of their own initialisation.
    /// </summary>
    public virtual void Init()
    {
        if (IsReady)
        {
            return;
        }
        if (FetchBehaviour == FetchBehaviour.OnInit
            || (FetchBehaviour == FetchBehaviour.OnInitIfDevelopmentBuild && IsDevelopmentBuild))
        {
            LogInfo("Auto-fetching");
            FetchData();
            return;
        }
        LogInfo("Initializing with no auto-fetching");
        MarkReady(true);
    }

    /// <summary>Tells the asset it is live; its owner calls it after loading it.</summary>
    public void Enable() => OnEnable();

    /// <summary>
    /// Starts a fetch on the shared routine runner and returns its routine; null when there is no runner, after the
    /// attempt has been reported as failed. Nothing stops a second fetch while one runs.
    /// </summary>
    public Routine? FetchData()
    {
        var runner = RoutineBehaviour.Instance;
        if (runner is null)
        {
            LogError("Cannot fetch: there is no routine runner; boot code binds a world with SingletonUtility.Bind(world)");
            MarkReady(false);
            return null;
        }
        var world = World ?? runner.World;
        if (!ReferenceEquals(world, runner.World))
        {
            LogError("Cannot fetch: the asset's world is not the world the routine runner lives in");
            MarkReady(false);
            return null;
        }
        return runner.StartRoutine(Fetch(world));
    }

    /// <summary>The number in <paramref name="data"/> as a 32-bit integer, any number style allowed, invariant culture; −1 when it is none.</summary>
    public static int TryGetInt(string? data) =>
        int.TryParse(data, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? value : -1;

    /// <summary>The number in <paramref name="data"/> with every ',' read as a decimal point; −1 when it is none.</summary>
    public static double TryGetDouble(string? data) =>
        data is not null && double.TryParse(data.Replace(',', '.'), NumberStyles.Any, CultureInfo.InvariantCulture, out var value)
            ? value
            : -1;

    /// <summary>
    /// A spreadsheet-style name of a cell for messages: the column's letters, the row counted from 1, '~', then the
    /// indices themselves, with '*' for a negative column (row 0, column 2 gives C1~(0,2)).
    /// </summary>
    public static string GetTableAddress(int row, int col)
    {
        var column = col < 0 ? "*" : ColumnLetters(col);
        var index = col < 0 ? "*" : col.ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"{column}{row + 1}~({row},{index})");
    }

    /// <summary>Raises <see cref="OnDataUpdate"/>, then, the first time, sets <see cref="IsReady"/> and raises <see cref="OnDataReady"/>.</summary>
    protected void MarkReady(bool withFetching)
    {
        OnDataUpdate.Invoke(withFetching);
        if (!IsReady)
        {
            IsReady = true;
            OnDataReady.Invoke(withFetching);
        }
    }

    /// <summary>The enable hook: refetches, unready meanwhile, when the behaviour asks for it.</summary>
    protected virtual void OnEnable()
    {
        if (FetchBehaviour == FetchBehaviour.OnAssetEnable
            || (FetchBehaviour == FetchBehaviour.OnAssetEnableIfDevelopmentBuild && IsDevelopmentBuild))
        {
            IsReady = false;
            LogInfo("Auto-fetching");
            FetchData();
        }
    }

    protected void LogInfo(string message) => Log.Info($"{Name}: {message}");

    protected void LogWarning(string message) => Log.Warning($"{Name}: {message}");

    protected void LogError(string message) => Log.Error($"{Name}: {message}");

    private World? ResolveWorld() => World ?? SingletonUtility.World;

    private IEnumerator Fetch(World world)
    {
        var url = DataURL;
        if (string.IsNullOrWhiteSpace(url))
        {
            LogWarning("Data URL is empty");
            MarkReady(false);
            yield break;
        }
        // The request is released however the routine ends, a throwing table included.
        using var request = world.Http.Get(url, TimeSpan.FromSeconds(Math.Max(0, Timeout)));
        LogInfo("Requesting data...");
        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }
        if (request.Result != HttpRequestResult.Success)
        {
            LogWarning("Request data error: " + request.Error);
            MarkReady(false);
            yield break;
        }
        LogInfo("Response is accepted");
        var contentType = MediaType(request.ContentType);
        if (contentType is "text/csv" or "text/tab-separated-values")
        {
            var separator = contentType.Contains("tab", StringComparison.Ordinal) ? TableText.Tab : TableText.Comma;
            OnData(TableText.Split(request.Text, separator));
        }
        else
        {
            OnData(request.Text);
        }
        request.Dispose();
        LogInfo("Data is ready");
        MarkReady(true);
    }

    /// <summary>The header's media type without parameters, as written; empty, with an error, when there is no header.</summary>
    private string MediaType(string? contentType)
    {
        if (contentType is null)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, "{0} is not available in {1}", "GetContentType", nameof(HttpRequest)));
            return string.Empty;
        }
        var semicolon = contentType.IndexOf(';', StringComparison.Ordinal);
        return semicolon < 0 ? contentType : contentType[..semicolon];
    }

    private static string ColumnLetters(int col)
    {
        var letters = new StringBuilder();
        for (var rest = (long)col + 1; rest > 0; rest = (rest - 1) / 26)
        {
            letters.Insert(0, (char)('A' + (int)((rest - 1) % 26)));
        }
        return letters.ToString();
    }
}
