namespace Tarnvik.Helpers.Utils;

/// <summary>
/// A <see cref="RemoteData"/> with a second address for development builds: there a fetch requests
/// <see cref="DebugDataUrl"/> when it is set; a release build always requests <see cref="RemoteData.DataUrl"/>.
/// </summary>
public abstract class SimpleTSVRemoteData : RemoteData
{
    private string debugDataUrl = string.Empty;

    /// <summary>The address fetched in a development build; empty means the stored <see cref="RemoteData.DataUrl"/>.</summary>
    public string DebugDataUrl
    {
        get => debugDataUrl;
        set => debugDataUrl = value ?? string.Empty;
    }

    public override string DataURL =>
        IsDevelopmentBuild && !string.IsNullOrWhiteSpace(DebugDataUrl) ? DebugDataUrl : DataUrl;
}
