using Touchline.Engine.Platform;

namespace Touchline.Game.Economy;

/// <summary>How a rewarded-video button got its video, if it got one.</summary>
public enum VideoSource
{
    None,
    AdNetwork,
    VideoNetwork,
}

/// <summary>
/// What the rewarded-video buttons share: the ad network's shared video first, the video network's placement
/// second, and otherwise the "no video" message and a fresh request. Either way a video pays only once it has
/// played to its end: the ad network through its reward callback, the video network through the result it
/// reports to <c>onVideoNetworkResult</c>. Every way a video ends asks for the next one.
/// </summary>
public static class RewardedVideoOffer
{
    public const string DefaultPlacement = "rewardedVideo";

    /// <summary>Initialises the ad network and asks for the shared rewarded video unless one is ready or playing.</summary>
    public static RewardedVideo Prepare(GameHost host)
    {
        var platform = host.Platform;
        platform.Ads.Initialize(platform.Settings.AppId);
        var video = platform.Ads.RewardedVideo;
        Request(host, video);
        return video;
    }

    public static VideoSource Show(GameHost host, string placementId, SceneObject? noVid, Action<ShowResult> onVideoNetworkResult)
    {
        var platform = host.Platform;
        var video = platform.Ads.RewardedVideo;
        VideoSource source;
        if (video.IsLoaded && !video.IsShowing)
        {
            video.Show();
            source = VideoSource.AdNetwork;
        }
        else if (platform.Videos.IsReady(placementId))
        {
            platform.Videos.Show(placementId, onVideoNetworkResult);
            platform.Videos.Initialize(platform.Settings.VideoGameId);
            source = VideoSource.VideoNetwork;
        }
        else
        {
            noVid?.SetActive(true);
            Request(host, video);
            return VideoSource.None;
        }
        noVid?.SetActive(false);
        return source;
    }

    /// <summary>Asks for the next shared video once one has ended (watched, skipped or failed), so the button works again.</summary>
    public static void RequestNext(GameHost host) => Request(host, host.Platform.Ads.RewardedVideo);

    private static void Request(GameHost host, RewardedVideo video)
    {
        if (video.IsLoaded || video.IsShowing || video.LoadState == AdLoadState.Loading) return;
        video.Load(new AdRequest(), host.Platform.Settings.RewardedVideoAdUnitId);
    }
}
