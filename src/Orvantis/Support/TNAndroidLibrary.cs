namespace Orvantis;

/// <summary>
/// The bridge to the library's platform plug-in. Every call answers its default when no plug-in is bound, which is
/// always the case on the desktop (there is no install referrer, advertising id or carrier country there), and when
/// the plug-in's call fails, whose error is logged: "" for texts, true for <see cref="IsAdLimited"/>, 0 for the
/// referrer's install time. The referrer is cached once the plug-in gives a non-empty one.
/// </summary>
public static class TNAndroidLibrary
{
    private static ITNSdkPlugin? sdk;
    private static string cachedReferrer = string.Empty;

    /// <summary>The bound plug-in, or null.</summary>
    public static ITNSdkPlugin? Plugin => Volatile.Read(ref sdk);

    /// <summary>Binds the platform's plug-in, when it has one, and calls its "init"; the desktop binds none.</summary>
    public static void Init(ITNSdkPlugin? plugin = null)
    {
        Volatile.Write(ref sdk, plugin);
        if (plugin is not null)
        {
            Call(() =>
            {
                plugin.Init();
                return true;
            }, false);
        }
    }

    public static string GetGaid() => Call(p => p.GetGaid(), string.Empty);

    public static bool IsAdLimited() => Call(p => p.IsAdLimited(), true);

    public static string GetCountryFromNetwork()
    {
        TNLog.LogInfo("Getting country from network....");
        return Call(p => p.GetUserCountryFromNetwork(), string.Empty);
    }

    public static string GetCountryFromLocale()
    {
        TNLog.LogInfo("Getting country from locale...");
        return Call(p => p.GetUserCountryFromLocale(), string.Empty);
    }

    public static string GetReferrer()
    {
        if (cachedReferrer.Length > 0)
        {
            return cachedReferrer;
        }
        cachedReferrer = Call(p => p.GetReferrer(), string.Empty);
        return cachedReferrer;
    }

    public static long GetInstallTimeFromReferrer() => Call(p => p.GetInstallTimeFromReferrer(), 0L);

    internal static void ResetForTests()
    {
        Volatile.Write(ref sdk, null);
        cachedReferrer = string.Empty;
    }

    private static T Call<T>(Func<ITNSdkPlugin, T> call, T fallback)
    {
        var plugin = Plugin;
        return plugin is null ? fallback : Call(() => call(plugin), fallback);
    }

    private static T Call<T>(Func<T> call, T fallback)
    {
        try
        {
            return call() ?? fallback;
        }
        catch (Exception exception)
        {
            TNLog.LogError(exception.Message);
            return fallback;
        }
    }
}
