namespace Orvantis;

/// <summary>
/// The calls of the library's platform plug-in (on Android, the class "com.pub.tnsdk.Sdk"). The desktop has no such
/// plug-in, so <see cref="TNAndroidLibrary"/> answers its defaults there; a platform that has one binds it.
/// </summary>
public interface ITNSdkPlugin
{
    void Init();

    string GetGaid();

    bool IsAdLimited();

    string GetUserCountryFromNetwork();

    string GetUserCountryFromLocale();

    string GetReferrer();

    long GetInstallTimeFromReferrer();
}
