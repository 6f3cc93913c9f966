using Touchline.Game.Ads;

namespace Touchline.Game.Challenges;

/// <summary>The challenges' ad moment: the ad manager's interstitial, which also pays a finished level's stars.</summary>
public static class ChallengeAds
{
    public static void ShowInterstitial(GameHost host) => ADmobObject.In(host)?.DisplyaIntersital();
}
