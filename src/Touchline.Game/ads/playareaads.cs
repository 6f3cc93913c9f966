namespace Touchline.Game.Ads;

#pragma warning disable CS8981 // the scene content knows the component by this name
/// <summary>A play scene's ads: a fresh interstitial is loaded (not shown) for the moments that follow.</summary>
public sealed class playareaads : Component
{
    protected override void OnStart()
    {
        ADmobObject.In(Host)?.RequestInterstialAd();
        Host.Platform.Videos.Initialize(Host.Platform.Settings.VideoGameId);
    }
}
