namespace Tarnvik.Helpers.Utils;

/// <summary>When a <see cref="RemoteData"/> fetches by itself. The development-build kinds act as <see cref="Manual"/> in a release build.</summary>
public enum FetchBehaviour
{
    /// <summary>Only when asked with <see cref="RemoteData.FetchData"/>.</summary>
    Manual = 0,

    /// <summary>At <see cref="RemoteData.Init"/> in a development build.</summary>
    OnInitIfDevelopmentBuild = 1,

    /// <summary>At <see cref="RemoteData.Init"/>.</summary>
    OnInit = 2,

    /// <summary>Whenever the asset is enabled, in a development build.</summary>
    OnAssetEnableIfDevelopmentBuild = 3,

    /// <summary>Whenever the asset is enabled.</summary>
    OnAssetEnable = 4,
}
