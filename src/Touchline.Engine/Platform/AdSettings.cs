namespace Touchline.Engine.Platform;

/// <summary>
/// The advertising identifiers and how the house ads behave. The identifiers are the publisher's configuration:
/// the defaults are harmless placeholders, and nothing here is ever written to the log.
/// </summary>
public sealed class AdSettings
{
    public string AppId { get; set; } = "house-app";
    public string BannerAdUnitId { get; set; } = "house-banner";
    public string InterstitialAdUnitId { get; set; } = "house-interstitial";
    public string RewardedVideoAdUnitId { get; set; } = "house-rewarded-video";
    public string VideoGameId { get; set; } = "house-video-game";

    /// <summary>The video network's placement shown when a caller names none.</summary>
    public string DefaultPlacementId { get; set; } = "video";

    /// <summary>Seconds (real time) from a load request to its loaded or failed callback.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Share of load requests that get an ad, 0..1; the misses are spread evenly, so runs repeat exactly.</summary>
    public float Fill { get; set; } = 1f;

    /// <summary>Whether the video network's placements become ready after initialising.</summary>
    public bool VideoReady { get; set; } = true;

    /// <summary>Seconds an interstitial shows before its close control appears.</summary>
    public float CloseDelaySeconds { get; set; } = 1f;

    /// <summary>Length of a house video; it can be skipped (without reward) once the close delay has passed.</summary>
    public float VideoSeconds { get; set; } = 5f;

    public override string ToString() => $"ads: load {LoadSeconds}s, fill {Fill}, video ready {VideoReady} (identifiers not shown)";
}
