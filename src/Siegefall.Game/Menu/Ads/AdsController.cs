using Siegefall.Engine.Logging;

namespace Core.Controller;

/// <summary>
/// Shows rewarded adverts through the advert provider the run was started with (<see cref="Init"/>). Without one no
/// advert is ready, and a show asked for is refused: no reward, and <c>onClose</c> runs at once. Callers keep their
/// advert buttons off while <see cref="IsRewardedReady"/> is false.
/// </summary>
public static partial class AdsController
{
    private static IRewardedAdProvider? provider;

    /// <summary>The provider adverts are shown through; null until <see cref="Init"/>.</summary>
    public static IRewardedAdProvider? Provider => provider;

    /// <summary>The provider's ready flag, asked each time; false without a provider.</summary>
    public static bool IsRewardedReady => provider?.IsRewardedReady ?? false;

    /// <summary>Whether the provider has an advert up now; false without a provider.</summary>
    public static bool IsShowing => provider?.IsShowing ?? false;

    /// <summary>
    /// Sets the provider adverts are shown through; the start-up of a run calls it, and a later run in the same process
    /// replaces it.
    /// </summary>
    public static void Init(IRewardedAdProvider adProvider) =>
        provider = adProvider ?? throw new ArgumentNullException(nameof(adProvider));

    /// <summary>Forgets <paramref name="adProvider"/> when it is the one set (its run ends); another one set since stays.</summary>
    public static void Release(IRewardedAdProvider adProvider)
    {
        ArgumentNullException.ThrowIfNull(adProvider);
        if (ReferenceEquals(provider, adProvider))
        {
            provider = null;
        }
    }

    /// <summary>
    /// Asks the provider to show a rewarded advert for <paramref name="placement"/>: <paramref name="onComplete"/> runs
    /// when the player has earned the reward, <paramref name="onClose"/> when the advert closes, refused or not.
    /// </summary>
    public static void ShowRewarded(string placement, Action onComplete, Action? onClose = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(placement);
        ArgumentNullException.ThrowIfNull(onComplete);
        if (provider is not { } current)
        {
            Log.Warning($"{nameof(AdsController)}: no advert provider; the advert for '{placement}' is not shown");
            Run(onClose, placement, "onClose");
            return;
        }
        current.ShowRewarded(placement, onComplete, onClose);
    }

    /// <summary>Runs a caller's callback; one that throws is logged and goes no further.</summary>
    public static void Run(Action? callback, string placement, string what)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{nameof(AdsController)}: {what} of the advert for '{placement}'");
        }
    }

    /// <summary>For tests: forgets the provider.</summary>
    internal static void ResetForTests() => provider = null;
}
