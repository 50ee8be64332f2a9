namespace Core.Controller;

/// <summary>
/// An advert provider's rewarded adverts, as <see cref="AdsController"/> asks for them. A provider shows one advert at a
/// time; <c>onComplete</c> runs only when the player has earned the reward, and <c>onClose</c>, when given, runs once
/// for every show asked for, also one the provider refuses (not ready, another advert up) or one cut off before its end.
/// </summary>
public interface IRewardedAdProvider
{
    /// <summary>Whether a rewarded advert can be shown now.</summary>
    bool IsRewardedReady { get; }

    /// <summary>Whether an advert is up now, from its show until it closes; a provider that cannot tell says no.</summary>
    bool IsShowing => false;

    void ShowRewarded(string placement, Action onComplete, Action? onClose);
}
